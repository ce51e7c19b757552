/*
 * Checks how the device's language, the "Language" preference and the stories at hand settle three
 * things together: the story that plays, the language of the menus and the key the game is saved
 * under. The tests build a StoryLibrary and a GameHarness, start the game, then read the shown
 * text, the preferences and the log. The preference has to be written before the harness that
 * should obey it is built. Further tests cover a library with no story, a story that cannot load,
 * and one handed over as text.
 */
using Vastrel.Engine.Content;
using Vastrel.Engine.Device;
using Vastrel.Engine.Preferences;
using Vastrel.Game.Content;
using Vastrel.Game.Tests.Support;

namespace Vastrel.Game.Tests.Story;

/// <summary>Which compiled story runs, and which key its game is saved under.</summary>
public sealed class LanguageTests
{
    private static TextAsset Portuguese => StorySource.Fixture("casa-pt");
    private static TextAsset English => StorySource.Fixture("casa-en");

    // Which stories the game has: "both" languages', "Portuguese" only (as the main story too), or "none" beside the main story.
    public static TheoryData<string, SystemLanguage, string?, string, string, string, string?> Choices => new()
    {
        { "Portuguese device", SystemLanguage.Portuguese, null, "both", "Tove chega em casa.", "casa-ptPortugues", null },
        { "English device", SystemLanguage.English, null, "both", "Tove comes home.", "casa-enEnglish", null },
        { "any other device language", SystemLanguage.Other, null, "both", "Tove comes home.", "casa-enEnglish", null },
        { "override wins over the device", SystemLanguage.Portuguese, "English", "both", "Tove comes home.", "casa-enEnglish", null },
        { "unknown override gives way to the device", SystemLanguage.Portuguese, "Klingon", "both", "Tove chega em casa.", "casa-ptPortugues", "The preferences key \"Language\" holds \"Klingon\", which is no language of the game; the device's language (Portugues) is used." },
        { "no English story", SystemLanguage.English, null, "Portuguese", "Tove chega em casa.", "casa-ptPortugues", "There is no story in English; the story plays in Portugues, and so do the menus." },
        { "no story of either language", SystemLanguage.English, null, "none", "Tove chega em casa.", "casa-ptEnglish", "inkJSONAssetEng está nulo" },
        { "unknown override, no stories", SystemLanguage.English, "Klingon", "none", "Tove chega em casa.", "casa-ptEnglish", "inkJSONAssetEng está nulo" },
    };

    /// <summary>
    /// The save key is the story's name followed by the language's name, and the two can disagree.
    /// With only the main story and an English device, casa-pt plays but the key is
    /// "casa-ptEnglish"; with a Portuguese story and no English one, the language itself changes
    /// and the key is "casa-ptPortugues".
    /// </summary>
    [Theory]
    [MemberData(nameof(Choices))]
    public void The_language_picks_the_story_and_names_the_save(
        string _, SystemLanguage device, string? languageKey, string languageStories, string firstLine, string saveKey, string? logged)
    {
        var preferences = new MemoryPreferences();
        if (languageKey != null) preferences.SetString("Language", languageKey);
        // The arguments are the main story, the Portuguese one and the English one; the main story
        // is what plays when both others are null.
        var stories = languageStories switch
        {
            "both" => new StoryLibrary(Portuguese, Portuguese, English),
            "Portuguese" => new StoryLibrary(Portuguese, Portuguese, null),
            _ => new StoryLibrary(Portuguese, null, null),
        };
        var game = new GameHarness(stories, device, preferences);

        game.Start();

        Assert.Equal(firstLine, game.ShownText);
        Assert.Equal(saveKey, game.Locale.SaveName(game.Master.inkJSONName!));
        // There is no Quit before this check, so the save must already exist once the first line
        // is shown.
        Assert.True(preferences.HasKey(saveKey));
        // A row without a message demands a log with nothing above or below Info; a row with one
        // needs an entry of exactly that text.
        if (logged == null) Assert.DoesNotContain(game.Log.Entries, entry => entry.Level != Vastrel.Engine.Logging.LogLevel.Info);
        else Assert.Contains(game.Log.Entries, entry => entry.Message == logged);
    }

    [Fact]
    public void A_missing_English_story_is_told_and_the_menus_speak_the_Portuguese_that_plays()
    {
        var game = new GameHarness(new StoryLibrary(Portuguese, Portuguese, null), SystemLanguage.English);

        // Read before Start, since the menu must already speak the language of the story that is
        // going to play.
        var startLabel = game.Dialogue.StartButton.GetComponentInChildren<Vastrel.Engine.UI.Text>()!.Value;
        game.Start();

        Assert.Equal("Começar", startLabel);
        Assert.Equal("A história em inglês não foi encontrada; ela será jogada em português.", Vastrel.Game.Notices.NoticeBoard.Of(game.Engine)!.Shown);
    }

    /// <summary>
    /// The first run stops at the second line, so a resumed game shows the third, "Hello, Odila.".
    /// Had the unknown language been used for the key, no save would be found under
    /// "casa-enKlingon" and the story would open at its first line.
    /// </summary>
    [Fact]
    public void An_unknown_language_key_resumes_the_save_of_the_devices_language()
    {
        var preferences = new MemoryPreferences();
        var first = new GameHarness(new StoryLibrary(Portuguese, Portuguese, English), SystemLanguage.English, preferences);
        first.Start();
        first.ReadOn();
        first.Quit();
        preferences.SetString("Language", "Klingon");

        var next = first.Relaunch();
        next.Start();

        Assert.Equal("Hello, Odila.", next.ShownText);
        Assert.False(preferences.HasKey("casa-enKlingon"));
    }

    [Fact]
    public void Without_any_story_the_menu_stays_and_says_so()
    {
        var game = new GameHarness(StoryLibrary.Empty);

        game.Click(game.Dialogue.StartButton);
        game.Step(60);

        Assert.True(game.MenuShown);
        Assert.False(game.DialogueShown);
        Assert.True(game.Dialogue.MenuMessage.GameObject.ActiveInHierarchy);
        Assert.Equal("Não há história para jogar.", game.Dialogue.MenuMessage.Value);
        Assert.Contains(game.Errors, error => error.Contains("no story text"));
        // With no story object in place, Continue must answer false rather than throw.
        Assert.Null(game.Master.story);
        Assert.False(game.Master.Continue());
    }

    [Fact]
    public void A_story_that_does_not_load_is_named_and_the_menu_says_there_is_no_story()
    {
        // This parses as JSON and carries a version, but its root is a number where a compiled ink
        // story has a container, so the failure comes from building the story and not from reading
        // the text.
        var game = new GameHarness(new StoryLibrary(new TextAsset("quebrada", "{\"inkVersion\": 21, \"root\": 7}"), null, null), SystemLanguage.English);

        game.Click(game.Dialogue.StartButton);
        game.Step(60);

        Assert.Contains(game.Errors, error => error.Contains("'quebrada'"));
        Assert.True(game.MenuShown);
        Assert.Equal("There is no story to play.", game.Dialogue.MenuMessage.Value);
    }

    [Fact]
    public void A_story_given_by_name_and_text_runs_at_the_next_start()
    {
        var game = new GameHarness(new StoryLibrary(Portuguese, Portuguese, English));
        // Inline compiles the ink source, and DefineStory receives the compiled text. The name
        // given here, not a library asset, supplies the first part of the save key checked at the
        // end.
        game.Master.DefineStory("avulsa", StorySource.Inline("avulsa", "Uma história avulsa.\n-> END").Text);
        game.Settle();

        game.Master.StartStory(true);
        game.Settle();

        Assert.Equal("Uma história avulsa.", game.Master._text);
        Assert.True(game.Preferences.HasKey("avulsaPortugues"));
    }
}

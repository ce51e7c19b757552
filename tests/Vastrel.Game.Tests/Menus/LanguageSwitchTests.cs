/*
 * Plays the game through a harness that holds a Portuguese and an English story, and checks that
 * the settings switch, the kept "Language" preference, the labels and the story that starts all
 * agree. The tests feed rows of device language, kept value and pressed button into a new game,
 * turn the carousel to the settings panel, click, and read the result back from the scene. The
 * chosen language is judged by the button colours, the played one by the first line shown. A last
 * test follows the start button's words from a new game through a saved one to the end of the
 * story.
 */
using Vastrel.Engine.Content;
using Vastrel.Engine.Core;
using Vastrel.Engine.Device;
using Vastrel.Engine.Preferences;
using Vastrel.Engine.UI;
using Vastrel.Game.Content;
using Vastrel.Game.Menus;
using Vastrel.Game.Scene;
using Vastrel.Game.Tests.Support;

namespace Vastrel.Game.Tests.Menus;

/// <summary>The story language of the settings panel: what it shows, what it keeps, and which story then starts.</summary>
public sealed class LanguageSwitchTests
{
    /// <summary>
    /// These two lines must match what the casa-pt and casa-en fixtures show first, since they are
    /// how a test tells which story was started.
    /// </summary>
    private const string PortugueseLine = "Tove chega em casa.";
    private const string EnglishLine = "Tove comes home.";

    /// <summary>
    /// Each read builds a new library, so no test shares one with another. The Portuguese story
    /// takes the first two places and the English one the third.
    /// </summary>
    private static StoryLibrary Stories
    {
        get
        {
            TextAsset portuguese = StorySource.Fixture("casa-pt");
            return new StoryLibrary(portuguese, portuguese, StorySource.Fixture("casa-en"));
        }
    }

    /// <summary>
    /// The columns are a title for the row, device language, value kept beforehand, button pressed,
    /// language shown, value kept afterwards and first story line. In the "Klingon" row nothing is
    /// pressed, so the Portuguese device decides what is shown and played, while the unknown value
    /// stays in the preferences untouched.
    /// </summary>
    public static TheoryData<string, SystemLanguage, string?, string?, string, string?, string> Cases => new()
    {
        { "a Portuguese device, English chosen", SystemLanguage.Portuguese, null, MenuSettingsPanelBuilder.EnglishName, "English", "English", EnglishLine },
        { "an English device, Portuguese chosen", SystemLanguage.English, null, MenuSettingsPanelBuilder.PortugueseName, "Portugues", "Portugues", PortugueseLine },
        { "an English device, nothing chosen", SystemLanguage.English, null, null, "English", null, EnglishLine },
        { "a Portuguese device, nothing chosen", SystemLanguage.Portuguese, null, null, "Portugues", null, PortugueseLine },
        { "English kept on a Portuguese device", SystemLanguage.Portuguese, "English", null, "English", "English", EnglishLine },
        { "an unknown language kept gives way to the device", SystemLanguage.Portuguese, "Klingon", null, "Portugues", "Klingon", PortugueseLine },
        { "Portuguese chosen over a kept English", SystemLanguage.English, "English", MenuSettingsPanelBuilder.PortugueseName, "Portugues", "Portugues", PortugueseLine },
    };

    /// <summary>Until the player chooses, nothing is kept and the device's language decides.</summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void The_switch_shows_and_keeps_the_language_that_the_next_start_plays(
        string _, SystemLanguage device, string? kept, string? pressed, string shown, string? keptAfter, string firstLine)
    {
        // The preferences are made here and not by the harness, so that the test can fill them
        // before the game is built and read them after the click.
        var preferences = new MemoryPreferences();
        if (kept != null) preferences.SetString("Language", kept);
        var game = new GameHarness(Stories, device, preferences);
        // The buttons sit on the settings panel, which is panel 1, so the carousel is turned there
        // and given four frames before anything is clicked.
        var carousel = game.Engine.Scene.FindFirst<TouchScroller>()!;
        carousel.ShowPanel(1);
        game.Step(4);

        if (pressed != null) game.Click(SwitchPart(game, pressed));

        Assert.Equal(shown, Highlighted(game));
        // HasKey turns a missing key into null, which separates "nothing kept" from any text
        // GetString could give. Rows with no press and no kept value expect null: showing the
        // device's language must not write it.
        Assert.Equal(keptAfter, preferences.HasKey("Language") ? preferences.GetString("Language") : null);
        // The relaunched game is only looked at. The steps below go on with the first game, to
        // which the carousel belongs.
        Assert.Equal(shown, Highlighted(game.Relaunch()));
        carousel.ShowPanel(0);
        game.Step(4);
        game.Start();
        Assert.Equal(firstLine, game.ShownText);
    }

    /// <summary>
    /// Each row switches away from the device's language. Its words must differ between the two
    /// languages, because the test also demands that none of them was on show before the click.
    /// </summary>
    public static TheoryData<SystemLanguage, string, string[]> LabelLanguages => new()
    {
        { SystemLanguage.Portuguese, MenuSettingsPanelBuilder.EnglishName, ["Start", "Settings", "Sounds", "Story language", "Credits", "Resume", "Start over", "Paused"] },
        { SystemLanguage.English, MenuSettingsPanelBuilder.PortugueseName, ["Começar", "Configurações", "Sons", "Idioma da história", "Créditos", "Continuar", "Recomeçar", "Pausa"] },
    };

    [Theory]
    [MemberData(nameof(LabelLanguages))]
    public void Every_label_follows_the_story_language_at_once_when_it_is_switched(SystemLanguage device, string pressed, string[] expected)
    {
        var game = new GameHarness(Stories, device);
        // Taken before the click, as a list of plain strings, so the switch cannot change it
        // afterwards.
        var before = Labels(game);
        game.Engine.Scene.FindFirst<TouchScroller>()!.ShowPanel(1);
        game.Step(4);

        game.Click(SwitchPart(game, pressed));

        var after = Labels(game);
        Assert.All(expected, label => Assert.Contains(label, after));
        // Without this check a word that was there from the start would pass as a translated one.
        Assert.All(expected, label => Assert.DoesNotContain(label, before));
        Assert.DoesNotContain(after, label => label.Contains(" • "));
    }

    [Theory]
    [InlineData(SystemLanguage.Portuguese, "Começar", "Continuar")]
    [InlineData(SystemLanguage.English, "Start", "Continue")]
    public void The_start_button_says_continue_once_a_game_is_saved_and_start_again_after_the_end(SystemLanguage device, string start, string resume)
    {
        var game = new GameHarness(Stories, device);
        // The same label object is read through the whole test, so each check sees the text the
        // game has given it by then.
        var label = StartLabel(game);
        Assert.Equal(start, label.Value);

        // Reading on once before leaving gives the game progress to save, which is what changes
        // the button to its second wording.
        game.Start();
        game.ReadOn();
        LeaveForTheMenu(game);
        Assert.Equal(resume, label.Value);

        game.Start();
        // Plays to the very end: a pending choice takes the first option, anything else reads on.
        // It stops only when the story can neither continue nor offer a choice, so the fixture
        // must have an end along its first options.
        while (game.Master.story!.CanContinue || game.Master.HasPendingChoices)
        {
            if (game.Master.HasPendingChoices) game.Choose(0);
            else game.ReadOn();
        }
        // The tap goes past the last text to the end card, and leaving that card brings the menu
        // back with the first wording.
        game.Tap();
        game.LeaveTheEndCard();
        Assert.Equal(start, label.Value);
    }

    /// <summary>
    /// Works only while the story runs, since it goes through the pause button and then the pause
    /// menu's Exit. The closing assertion stops a test here if the menu did not return.
    /// </summary>
    private static void LeaveForTheMenu(GameHarness game)
    {
        game.Settle();
        game.Click(game.Ui.PauseButton);
        game.Click(game.Ui.PauseMenu.FindChild("Exit")!);
        Assert.True(game.MenuShown);
    }

    private static Text StartLabel(GameHarness game) => game.Dialogue.StartButton.GetComponentInChildren<Text>()!;

    /// <summary>The words of every label of the interface, shown or not.</summary>
    private static List<string> Labels(GameHarness game) =>
        game.Engine.Scene.FindAll<Text>(includeInactive: true).Select(text => text.Value).Where(value => value.Length > 0).ToList();

    /// <summary>The language whose button has the chosen look; it must be the only one.</summary>
    private static string Highlighted(GameHarness game)
    {
        // A button counts as chosen only when both its own colour and its label's colour match.
        // Exactly one may match, so once the assertion holds, "not Portuguese" can only mean
        // English.
        var choice = game.Engine.Scene.FindFirst<LanguageSwitch>()!;
        var portuguese = choice.portugueseButton.Color == choice.chosenColor && choice.portugueseLabel.Color == choice.chosenTextColor;
        var english = choice.englishButton.Color == choice.chosenColor && choice.englishLabel.Color == choice.chosenTextColor;
        Assert.NotEqual(portuguese, english);
        return portuguese ? "Portugues" : "English";
    }

    /// <summary>
    /// Finds the button by its path under the menu, so it depends on the names the builders give to
    /// the panel, the switch and the button.
    /// </summary>
    private static GameObject SwitchPart(GameHarness game, string name) =>
        game.Dialogue.Menu.FindChild($"{MainMenuBuilder.SettingsPanelName}/{MenuSettingsPanelBuilder.LanguageSwitchName}/{name}")!;
}

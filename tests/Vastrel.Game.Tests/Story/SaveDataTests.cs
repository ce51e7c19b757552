/*
 * Checks what a saved game brings back: the place in the story, the sets it defined and the stage
 * that is kept outside the story's state. Most tests follow one path: play some lines, quit or
 * pause, relaunch or resume, and compare the line shown with the one left. Preferences are what
 * joins two runs, so a test that edits a save does it after Quit and before the next Start. Two
 * stories written inline cover the order in which the stage is restored and the move from shared
 * stage keys to keys for one story.
 */
using Vastrel.Engine.Content;
using Vastrel.Engine.Device;
using Vastrel.Engine.Preferences;
using Vastrel.Game.Content;
using Vastrel.Game.Story;
using Vastrel.Game.Tests.Support;

namespace Vastrel.Game.Tests.Story;

/// <summary>
/// The expected texts follow the casa story: "Tove chega em casa.", "Olá, Tove.", "Olá, Odila.",
/// then the question "Quer um chá?". Its first choice leads to "Aqui está." and its second to "Fica
/// para depois.".
/// </summary>
public sealed class SaveDataTests
{
    /// <summary>
    /// The story's name followed by the language's name, so each language has a separate save.
    /// </summary>
    private const string PortugueseKey = "casa-ptPortugues";
    private const string EnglishKey = "casa-enEnglish";

    private static StoryLibrary Casa => new(StorySource.Fixture("casa-pt"), StorySource.Fixture("casa-pt"), StorySource.Fixture("casa-en"));

    /// <summary>
    /// Start shows the first line and each tap reads one more, so taps: 1 stops at "Olá, Tove." and
    /// taps: 3 at the question. Pass the same preferences to two calls to make the second one
    /// resume the first.
    /// </summary>
    private static GameHarness Started(SystemLanguage language = SystemLanguage.Portuguese, MemoryPreferences? preferences = null, int taps = 0)
    {
        var game = new GameHarness(Casa, language, preferences);
        game.Start();
        for (var i = 0; i < taps; i++) game.ReadOn();
        return game;
    }

    private static GameHarness QuitAndRelaunch(GameHarness game)
    {
        game.Quit();
        var next = game.Relaunch();
        next.Start();
        return next;
    }

    /// <summary>
    /// A start moves the loaded story on by one line, so leaving at the second line resumes at the
    /// third. The name plate and the background show that the presentation came back with it.
    /// </summary>
    [Fact]
    public void Quitting_and_starting_again_resumes_one_line_after_the_line_shown()
    {
        var game = Started(taps: 1);
        Assert.Equal("Olá, Tove.", game.ShownText);

        var next = QuitAndRelaunch(game);

        Assert.Equal("Olá, Odila.", next.ShownText);
        Assert.Equal("Tove", next.NamePlate);
        Assert.Equal("bg_hall", next.Master.GetStoryVar("bg"));
    }

    /// <summary>
    /// Both languages share one preferences object. Portuguese is left at line two and comes back
    /// at line three; English is left at line three and comes back at line four, so neither save
    /// has overwritten or moved the other.
    /// </summary>
    [Fact]
    public void Each_language_keeps_its_own_save()
    {
        var preferences = new MemoryPreferences();
        var portuguese = Started(SystemLanguage.Portuguese, preferences, taps: 1);
        portuguese.Quit();

        var english = Started(SystemLanguage.English, preferences);
        Assert.Equal("Tove comes home.", english.ShownText);
        english.ReadOn();
        english.ReadOn();
        english.Quit();

        var backInPortuguese = Started(SystemLanguage.Portuguese, preferences);
        Assert.Equal("Olá, Odila.", backInPortuguese.ShownText);
        var backInEnglish = Started(SystemLanguage.English, preferences);
        Assert.Equal("Some tea?", backInEnglish.ShownText);
        Assert.True(preferences.HasKey(PortugueseKey));
        Assert.True(preferences.HasKey(EnglishKey));
    }

    /// <summary>
    /// A question is the exception to resuming one line on: the story cannot pass it without a
    /// choice, so the same text and choices return. Choose counts from zero, so 1 picks "Agora
    /// não".
    /// </summary>
    [Fact]
    public void A_game_left_at_a_question_resumes_at_that_question()
    {
        var game = Started(taps: 3);
        Assert.Equal("Quer um chá?", game.ShownText);

        var next = QuitAndRelaunch(game);

        Assert.Equal("Quer um chá?", next.ShownText);
        Assert.Equal("Odila", next.NamePlate);
        Assert.Equal(["Quero", "Agora não"], next.Choices);
        Assert.True(next.Preferences.HasKey(PortugueseKey));
        next.Choose(1);
        Assert.Equal("Fica para depois.", next.ShownText);
    }

    [Fact]
    public void Pausing_at_a_question_and_coming_back_shows_the_same_question()
    {
        var game = Started(taps: 3);

        game.PauseApplication();
        game.ResumeApplication();
        // Returning to the application leaves the pause menu open; it has to be closed before the
        // story shows again.
        game.Ui.Resume();
        game.Settle();

        Assert.Equal("Quer um chá?", game.ShownText);
        Assert.Equal(["Quero", "Agora não"], game.Choices);
        game.Choose(0);
        Assert.Equal("Aqui está.", game.ShownText);
    }

    /// <summary>
    /// The same rule as after a relaunch: the pause saves at line two and the return loads that
    /// save, so line three is shown without a tap.
    /// </summary>
    [Fact]
    public void Coming_back_from_a_pause_reloads_the_save_one_line_on()
    {
        var game = Started(taps: 1);

        game.PauseApplication();
        game.ResumeApplication();
        game.Ui.Resume();
        game.Settle();

        Assert.Equal("Olá, Odila.", game.ShownText);
    }

    /// <summary>
    /// The scene controller is switched on by hand, so the pause and the return reach a game whose
    /// story is still null. Neither may write a save or log an error, and a normal start must still
    /// work afterwards.
    /// </summary>
    [Fact]
    public void A_resume_before_any_story_started_does_nothing()
    {
        var game = new GameHarness(Casa);
        game.SceneController.SetActive(true);

        game.PauseApplication();
        game.ResumeApplication();
        game.Step(10);

        Assert.Null(game.Master.story);
        Assert.Empty(game.Errors);
        Assert.False(game.Preferences.HasKey(PortugueseKey));
        game.Ui.Resume();
        game.Start();
        Assert.Equal("Tove chega em casa.", game.ShownText);
    }

    /// <summary>
    /// The set is defined in the part played before quitting and fired only in the second run,
    /// after the first choice. The box colour can have this value only if the definition outlived
    /// the first run.
    /// </summary>
    [Fact]
    public void A_set_defined_before_quitting_can_be_fired_after_starting_again()
    {
        var game = Started(taps: 1);

        var next = QuitAndRelaunch(game);
        next.ReadOn();
        next.Choose(0);
        next.ReadOn();

        Assert.Equal("Boa noite.", next.ShownText);
        Assert.Equal("10,20,30,255", next.Master.GetStoryVar("boxcolor"));
    }

    [Fact]
    public void With_autoload_off_nothing_is_written_and_every_start_begins_anew()
    {
        var game = new GameHarness(Casa);
        // Switched off before Start, so that neither the start, the quit nor the pause writes a
        // save. The return from the pause then has nothing to load and shows the first line again.
        game.SaveData.Autoload = false;
        game.Start();
        game.ReadOn();
        game.Quit();
        game.PauseApplication();
        game.ResumeApplication();
        game.Ui.Resume();
        game.Settle();

        Assert.Equal("Tove chega em casa.", game.ShownText);
        Assert.False(game.Preferences.HasKey(PortugueseKey));
        Assert.False(game.Preferences.HasKey("casa-pt_setPortugues"));
    }

    [Fact]
    public void The_stage_kept_outside_the_story_is_restored_after_a_load()
    {
        // The first run has no stage, so the stage values below are written by hand, after Quit
        // and under the story's own keys.
        var game = new GameHarness(Casa, withStage: false);
        game.Start();
        game.ReadOn();
        game.Quit();
        game.Preferences.SetInt(game.StageKey("Scenery"), 2);
        game.Preferences.SetString(game.StageKey("Charodila"), "odila ON");
        game.Preferences.SetString(game.StageKey("CharAnimodila"), "odila,senta");
        game.Preferences.SetString(game.StageKey("CharPostove"), "tove,1,0,0");

        var next = game.Relaunch();
        // The recorder must be in place before Start, because the restoring calls are made during
        // it.
        var stage = next.AddStageRecorder();
        next.Start();

        // Calls come in a fixed order, unlike the order of writing above: scenery, position,
        // switching on, then animation.
        Assert.Equal(["ChangeToScenery(2)", "SetCharPos(tove,1,0,0)", "SetCharOn(odila ON)", "SetAnimParameters(odila,senta)"], stage.Calls);
    }

    /// <summary>
    /// The first two lines change the scenery and the last has no tag, so a scenery call made when
    /// resuming at the last line can come only from the saved stage.
    /// </summary>
    private static readonly TextAsset TwoScenes = StorySource.Inline("rua", "In the street. #scenery:1\nAt the party. #scenery:5\nThe end.\n-> END\n");

    [Fact]
    public void A_save_from_before_the_stage_was_kept_per_story_takes_the_shared_stage_once()
    {
        var preferences = new MemoryPreferences();
        var game = new GameHarness(TwoScenes, SystemLanguage.English, preferences, withStage: false);
        game.Start();
        game.Quit();
        // As an earlier version left it: the stage under keys shared by every story, none of the story's own.
        foreach (var name in SavedStage.PartNames.Append("Stage")) preferences.DeleteKey(game.StageKey(name));
        preferences.SetInt("Scenery", 3);
        preferences.SetString("CharPostove", "tove,3,0,0");

        var adopted = game.Relaunch();
        var stage = adopted.AddStageRecorder();
        adopted.Start();
        // Only the first two calls are compared, because the resumed second line goes on to ask
        // for scenery 5 itself.
        Assert.Equal(["ChangeToScenery(3)", "SetCharPos(tove,3,0,0)"], stage.Calls.Take(2));
        adopted.Quit();
        // Changes the shared value after it has been taken over. If it were read a second time,
        // the next start would open with scenery 4 instead of the story's own 5.
        preferences.SetInt("Scenery", 4);

        var later = adopted.Relaunch();
        var laterStage = later.AddStageRecorder();
        later.Start();
        Assert.Equal("ChangeToScenery(5)", laterStage.Calls.First());
        // The shared keys are read but not removed or rewritten, so other stories can still find
        // them.
        Assert.Equal((4, "tove,3,0,0"), (preferences.GetInt("Scenery"), preferences.GetString("CharPostove")));
    }

    /// <summary>
    /// The values cover JSON cut short, plain text, an empty string, and well-formed JSON that
    /// holds no story state. In each case the warning names the key, and reading on to line two
    /// shows that the failed load left a working story.
    /// </summary>
    [Theory]
    [InlineData("{\"flows\": 12")]
    [InlineData("not a saved game")]
    [InlineData("")]
    [InlineData("{}")]
    [InlineData("[1, 2]")]
    public void An_unreadable_save_is_reported_and_the_story_starts_from_its_beginning(string saved)
    {
        var preferences = new MemoryPreferences();
        preferences.SetString(PortugueseKey, saved);

        var game = Started(preferences: preferences);

        Assert.Contains(game.Warnings, warning => warning.Contains(PortugueseKey));
        Assert.Equal("Tove chega em casa.", game.ShownText);
        game.ReadOn();
        Assert.Equal("Olá, Tove.", game.ShownText);
    }
}

/// <summary>
/// Checks that the stage is restored before the resumed line's tags run. In the other order, a tag
/// that poses or dresses a character would find that character not yet switched on and log a
/// warning starting with the operation's name.
/// </summary>
public sealed class ResumeOrderTests
{
    // The line after the one shown at quitting poses or dresses a character the story switched on earlier.
    [Theory]
    [InlineData("anim:tove,senta", "SetAnimParameters")]
    [InlineData("charClothes:tove,raincoat,jeans,boots", "SetCharClothes")]
    public void The_resumed_line_acts_on_the_stage_as_it_stood_at_quitting(string tag, string operation)
    {
        // Quitting at the first line leaves Tove on stage, and the relaunch goes straight to the
        // second line, whose tag needs Tove there.
        var story = StorySource.Inline("palco", $"Tove entra. #scenery:2 #char:tove ON\nTove fica. #{tag}\nFim.\n-> END\n");
        var game = new GameHarness(story);
        game.Start();
        Assert.Equal("Tove entra.", game.ShownText);
        game.Quit();

        var next = game.Relaunch();
        next.Start();

        Assert.Equal("Tove fica.", next.ShownText);
        Assert.DoesNotContain(next.Warnings, warning => warning.StartsWith(operation));
    }
}

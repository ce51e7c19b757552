using Vastrel.Engine.Device;
using Vastrel.Engine.Input;
using Vastrel.Engine.Preferences;
using Vastrel.Game.Menus;
using Vastrel.Game.Tests.Support;

namespace Vastrel.Game.Tests.Reading;

public sealed class SkipTests
{
    private const string Story = """
        -> start
        === start ===
        Morning in the street. #capa:One
        The baker waves.
        The rain stops. #fade
        Evening comes. #capa:Two
        Home or away?
        * [Home]
          Home it is.
        * [Away]
          Away it is.
        - Good night.
        Sleep well.
        -> END
        """;

    private static GameHarness NewGame(MemoryPreferences preferences, SystemLanguage language = SystemLanguage.Portuguese) =>
        new(StorySource.Inline("skip", Story), language, preferences);

    /// <summary>Plays the story from the menu to its end card, answering every question with <paramref name="choice"/>, and leaves for the menu.</summary>
    private static void ReadThrough(GameHarness game, int choice)
    {
        game.Start();
        while (true)
        {
            game.Settle();
            if (game.Ui.CoverShown) game.Click(game.Ui.cover);
            if (game.Master.HasEnded)
            {
                game.Tap();
                game.LeaveTheEndCard();
                return;
            }
            if (game.Master.HasPendingChoices) game.Choose(choice);
            else game.ReadOn();
        }
    }

    /// <summary>Starts the story from the menu and lifts the chapter card it opens with.</summary>
    private static void Begin(GameHarness game)
    {
        game.Start();
        if (game.Ui.CoverShown) game.Click(game.Ui.cover);
    }

    /// <summary>Holds A until the skip has stopped, or the story stands still for a second.</summary>
    private static void HoldSkip(GameHarness game)
    {
        game.Engine.Input.PressKey(Key.A);
        game.Step();
        game.RunUntil(() => !game.Master._maxContinueIsOn, "the skip to stop", frameLimit: 1200);
    }

    private static void LetGo(GameHarness game)
    {
        game.Engine.Input.ReleaseKey(Key.A);
        game.Step();
    }

    [Fact]
    public void The_skip_runs_through_what_an_earlier_run_read_through_fades_and_cards_and_stops_at_the_first_unread_line()
    {
        var preferences = new MemoryPreferences();
        ReadThrough(NewGame(preferences), choice: 0);

        var game = NewGame(preferences);
        Begin(game);
        HoldSkip(game);
        Assert.Equal("Home or away?", game.Master._text);

        LetGo(game);
        game.Settle();
        game.Click(game.QuestionBox.ButtonOfChoice(1)!.GameObject);
        Assert.Equal("Away it is.", game.Master._text);
        Assert.True(game.Typing._isTyping);
        HoldSkip(game);
        Assert.Equal("Away it is.", game.Master._text);
        Assert.True(game.Typing._isTyping, "a line never read before types at the reader's pace under a held skip");
        LetGo(game);

        game.Settle();
        HoldSkip(game);
        Assert.Equal("Sleep well.", game.Master._text);
        Assert.False(game.Ui.endCard!.IsShown);
    }

    [Fact]
    public void A_held_skip_goes_on_after_a_fade_and_stops_at_the_unread_line_it_leads_to()
    {
        var preferences = new MemoryPreferences();
        var first = NewGame(preferences);
        first.Start();
        first.ReadOn();
        first.Quit();

        var game = first.Relaunch();
        game.Start();
        Assert.Equal("The rain stops.", game.ShownText);
        HoldSkip(game);

        Assert.Equal("Evening comes.", game.Master._text);
        Assert.True(game.Typing._isTyping);
        game.Step(30);
        Assert.Equal("Evening comes.", game.Master._text);
    }

    public static TheoryData<string, string> HiddenSkips => new()
    {
        { "the chapter card", "Home or away?" },
        { "the question", "Sleep well." },
    };

    /// <summary>A press of A made while the skip button is hidden is taken once the button is back, if A is still held.</summary>
    [Theory]
    [MemberData(nameof(HiddenSkips))]
    public void A_held_A_pressed_while_the_skip_is_hidden_skips_once_it_shows(string hiding, string stopsAt)
    {
        var preferences = new MemoryPreferences();
        ReadThrough(NewGame(preferences), choice: 0);

        var game = NewGame(preferences);
        game.Start();
        if (hiding == "the question")
        {
            while (!game.Master.HasPendingChoices)
            {
                game.Settle();
                if (game.Ui.CoverShown) game.Click(game.Ui.cover);
                else game.ReadOn();
            }
            game.Settle();
        }
        Assert.False(game.Ui.maxcontinuePrefab.IsInteractable, $"the skip button can be pressed under {hiding}");

        game.Engine.Input.PressKey(Key.A);
        game.Step();
        if (hiding == "the question") game.Click(game.QuestionBox.ButtonOfChoice(0)!.GameObject);
        else game.Click(game.Ui.cover);
        game.RunUntil(() => game.Master._text == stopsAt && !game.Master._maxContinueIsOn, $"the held skip to stop at \"{stopsAt}\"", frameLimit: 1200);
    }

    [Fact]
    public void With_the_setting_on_the_skip_runs_through_lines_never_read()
    {
        var game = NewGame(new MemoryPreferences());
        game.Dialogue.Settings.Set(PlayerSettings.SkipUnread, 1);
        Begin(game);

        HoldSkip(game);

        Assert.Equal("Home or away?", game.Master._text);
    }

    [Fact]
    public void What_was_read_in_one_language_is_unread_in_the_other()
    {
        var preferences = new MemoryPreferences();
        ReadThrough(NewGame(preferences, SystemLanguage.Portuguese), choice: 0);

        var english = NewGame(preferences, SystemLanguage.English);
        Begin(english);
        HoldSkip(english);
        // The first line was out whole before the skip was held; the next, never read in English, stops it.
        Assert.Equal("The baker waves.", english.Master._text);

        var portuguese = NewGame(preferences, SystemLanguage.Portuguese);
        Begin(portuguese);
        HoldSkip(portuguese);
        Assert.Equal("Home or away?", portuguese.Master._text);
    }

    [Theory]
    [InlineData("0123")]
    [InlineData("zzzzzzzzzzzzzzzz")]
    public void A_damaged_record_of_read_lines_keeps_the_lines_it_still_names(string damage)
    {
        var preferences = new MemoryPreferences();
        ReadThrough(NewGame(preferences), choice: 0);
        preferences.SetString("ReadLinesPortugues", preferences.GetString("ReadLinesPortugues") + damage);

        var game = NewGame(preferences);
        Begin(game);
        HoldSkip(game);

        Assert.Equal("Home or away?", game.Master._text);
        Assert.Single(game.Warnings, warning => warning.Contains("ReadLinesPortugues"));
    }
}

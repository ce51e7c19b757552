/*
 * Plays small ink stories that go wrong after two good lines. An endless divert, an endless
 * recursion or a runtime error must end at the menu with a notice to the player, an error in the
 * log and a save still in place, while a mere warning is logged and the story goes on. The stories
 * share their opening, so the state before the break can be captured at the second line and
 * compared with the save afterwards.
 */
using Vastrel.Engine.Device;
using Vastrel.Engine.Logging;
using Vastrel.Game.Notices;
using Vastrel.Game.Story;
using Vastrel.Game.Tests.Support;
using static Vastrel.Game.Tests.Dialogue.DialogueSteps;

namespace Vastrel.Game.Tests.Story;

/// <summary>A story that breaks while it is played: the player is told, taken back to the menu, and the game stays saved.</summary>
public sealed class StoryFailureTests
{
    /// <summary>
    /// Two plain lines, so that there is a line to return to and to name in the log when the next
    /// one breaks.
    /// </summary>
    private const string Opening = "Primeira linha.\nSegunda linha.\n";

    // What breaks after the second line, and what the player is told about it.
    public static TheoryData<string, string, string> Breaks() => new()
    {
        { "two knots that divert to each other", "-> ping\n=== ping ===\n-> pong\n=== pong ===\n-> ping\n", "ran away in knot 'p" },
        { "a function that calls itself", "~ sempre(1)\n-> END\n=== function sempre(x) ===\n~ return sempre(x + 1)\n", "ran away in knot 'sempre'" },
        { "an error the story cannot go past", "Terceira {RANDOM(5, 1)}.\nQuarta linha.\n-> END\n", "RANDOM was called with minimum as 5 and maximum as 1" },
    };

    /// <summary>
    /// The two knots may be caught in either "ping" or "pong", so that row's expected text stops
    /// after the shared first letter.
    /// </summary>
    [Theory]
    [MemberData(nameof(Breaks))]
    public void A_story_that_breaks_is_shown_to_the_player_who_is_taken_back_to_the_menu(string caseName, string rest, string told)
    {
        var story = StorySource.Inline("quebra", Opening + rest);
        var game = new GameHarness(story, SystemLanguage.English);
        game.Start();
        game.ReadOn();
        Assert.Equal("Segunda linha.", game.ShownText);
        // Taken at the last good line, before the tap that sets off the break.
        var beforeTheBreak = game.Master.story!.State.ToJson();

        // Breaks need not surface on the same tap, so up to three are allowed, and tapping stops
        // once the menu is up.
        for (var tap = 0; tap < 3 && !game.MenuShown; tap++) game.ReadOn();

        Assert.True(game.MenuShown, $"{caseName}: the menu is not shown; the box shows \"{game.ShownText}\"");
        var shown = NoticeBoard.Of(game.Engine)!.Shown;
        Assert.StartsWith("The story stopped at an error and went back to the menu: ", shown);
        Assert.Contains(told, shown);
        Assert.Contains(game.Errors, error => error.Contains("'quebra'") && error.Contains("after the line"));
        // After a runaway the save must equal the state at the second line exactly. For the story
        // error only the presence of a save is required.
        if (caseName != "an error the story cannot go past") Assert.Equal(beforeTheBreak, game.Preferences.GetString(game.SaveData.StateKey));
        else Assert.True(game.Preferences.HasKey(game.SaveData.StateKey));
    }

    [Fact]
    public void Auto_advance_into_a_runaway_stops_at_the_menu()
    {
        var game = new GameHarness(StorySource.Inline("quebra", Opening + "-> ping\n=== ping ===\n-> ping\n")).SkippingUnread();
        game.Start();

        // The button stays held until the menu appears, so the runaway is met by the automatic
        // advance and not by a tap.
        game.Press(game.Ui.maxcontinuePrefab.GameObject);
        game.RunUntil(() => game.MenuShown, "the menu after the runaway");
        game.Release();
        game.Step(10);

        // Auto-advance must be off afterwards, or it would still be set when a story is next
        // started.
        Assert.False(game.Master._maxContinueIsOn);
        Assert.StartsWith("A história parou em um erro e voltou ao menu: ", NoticeBoard.Of(game.Engine)!.Shown);
    }

    /// <summary>
    /// The temporary variable is read one line before it is declared. Ink gives 0 and a warning
    /// instead of an error, so "Valor 0." is shown, no notice appears, and the log names the line
    /// before it, "Segunda linha.".
    /// </summary>
    [Fact]
    public void A_warning_of_the_story_is_logged_and_the_story_goes_on()
    {
        var story = StorySource.Inline("aviso", "-> k\n=== k ===\n" + Opening + "Valor {x}.\n~ temp x = 5\nQuarta linha.\n-> END\n");
        var game = new GameHarness(story);
        game.Start();

        game.ReadOn();
        game.ReadOn();
        Assert.Equal("Valor 0.", game.ShownText);
        game.ReadOn();

        Assert.Equal("Quarta linha.", game.ShownText);
        Assert.Null(NoticeBoard.Of(game.Engine)!.Shown);
        Assert.Contains(game.Warnings, warning => warning.Contains("'aviso' warns after the line \"Segunda linha.\"") && warning.Contains("Variable not found: 'x'"));
    }
}

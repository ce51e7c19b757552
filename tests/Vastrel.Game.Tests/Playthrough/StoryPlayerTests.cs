/*
 * Runs StoryPlayer against tiny ink stories written inside the tests and checks the PlayRecord
 * that comes back. Each test goes through Played, which builds a harness without the stage, lets
 * the test change the game and then plays the story to its end or to the point where it stops.
 * StoryPlayer.Play puts what went wrong into Failure instead of throwing, so tests of a stopped
 * playthrough read that text and the others require it to be null. Two small helpers stand in for
 * a minigame and for whoever wins it.
 */
using Vastrel.Engine.Core;
using Vastrel.Engine.UI;
using Vastrel.Game.Story;
using Vastrel.Game.Tests.Support;

namespace Vastrel.Game.Tests.Playthrough;

/// <summary>The playthrough on small stories: what it catches, and the end of a story played again at once.</summary>
public sealed class StoryPlayerTests
{
    /// <summary>
    /// The setUp action runs before the StoryPlayer is made and the start button is pressed, so
    /// changes to the game hold from the first line on. Without a script the list is empty, and the
    /// first question the story asks would then stop the playthrough.
    /// </summary>
    private static PlayRecord Played(string body, IReadOnlyList<QuestionChoice>? script = null, IMinigameWinner? winner = null, Action<GameHarness>? setUp = null)
    {
        var game = new GameHarness(StorySource.Inline("player", body), withStage: false);
        setUp?.Invoke(game);
        return new StoryPlayer(game) { MinigameWinner = winner }.Play(script ?? [], "Portuguese", "fixture");
    }

    [Fact]
    public void Pressing_start_at_once_after_the_end_shows_the_first_line_again()
    {
        var record = Played("""
            The first line, long enough to be typing still when the player is back at the menu.
            The last line.
            -> END
            """);

        Assert.Null(record.Failure);
        Assert.True(record.Ended);
        Assert.Equal("The first line, long enough to be typing still when the player is back at the menu.", record.NextStartLine);
        Assert.Empty(record.WarningsAndErrors);
    }

    /// <summary>
    /// The two answers sit at different positions, Knock first and Push second, so a player that
    /// simply pressed the first button would fail here.
    /// </summary>
    [Fact]
    public void A_question_is_answered_by_the_script_and_a_button_mash_choice_by_hammering_its_button()
    {
        var record = Played(
            """
            Knock or wait? #repetitive:1
            * [Knock] Knocked.
            * [Wait] Waited.
            - Push or pull? #repetitive:2
            * [Pull] Pulled.
            * [Push] Pushed.
            - -> END
            """,
            [new("Knock or wait?", "Knock"), new("Push or pull?", "Push")]);

        Assert.Null(record.Failure);
        Assert.Equal([new("Knock or wait?", "Knock"), new("Push or pull?", "Push")], record.Taken);
        // Ink leaves text in square brackets out of the line that follows a choice, hence
        // "Knocked." and not "Knock Knocked."
        Assert.Equal(["Knock or wait?", "Knocked.", "Push or pull?", "Pushed."], record.Lines.Select(line => line.Text));
    }

    /// <summary>
    /// The script names the right question but a choice that is not offered, so the player passes
    /// its check of the question and stops at the lookup of the choice.
    /// </summary>
    [Fact]
    public void A_script_that_does_not_match_the_question_stops_the_playthrough_saying_so()
    {
        var record = Played("""
            Tea or coffee?
            * [Tea] Tea.
            * [Coffee] Coffee.
            - -> END
            """,
            [new("Tea or coffee?", "Water")]);

        Assert.Contains("the script wants [Water]", record.Failure);
        Assert.Contains("[Tea], [Coffee]", record.Failure);
    }

    [Fact]
    public void A_minigame_that_holds_the_story_stops_the_playthrough_naming_it_unless_a_winner_wins_it()
    {
        const string story = """
            She packs the suitcase. #minigame:mala
            Done.
            -> END
            """;
        // Added to SceneController because Hold looks for InkMaster through its own GetComponent.
        static void Holding(GameHarness game) => game.SceneController.AddComponent<HoldingMinigames>();

        var held = Played(story, setUp: Holding);
        Assert.Contains("minigame \"mala\" holds the story", held.Failure);
        Assert.Contains("She packs the suitcase.", held.Failure);

        var winner = new ReleasingWinner();
        var won = Played(story, winner: winner, setUp: Holding);
        Assert.Null(won.Failure);
        Assert.Equal(["mala"], winner.Won);
        Assert.Equal(["She packs the suitcase.", "Done."], won.Lines.Select(line => line.Text));
    }

    [Fact]
    public void A_game_that_stops_answering_taps_is_reported_stuck_at_its_line()
    {
        // With the panel's button off, taps bring no new line while StoryPlayer keeps counting
        // frames, until the count passes FrameLimitPerLine.
        var record = Played("First.\nSecond.\n-> END\n", setUp: game => game.Ui.clickPanel.GetComponent<Button>()!.Interactable = false);

        Assert.StartsWith($"The game is stuck: {StoryPlayer.FrameLimitPerLine} frames after line 1 \"First.\" it has not moved on", record.Failure);
    }

    /// <summary>
    /// Rows are 20 characters wide and the box holds 3. The second line has 100 characters, so it
    /// needs at least five rows; the long word of the third is cut after its 20th character,
    /// "Unbelievablyextraord".
    /// </summary>
    [Theory]
    [InlineData("One two three four.", null)]
    [InlineData("A line of many short words that goes on and on until it needs more display lines than the box holds.", "display lines where the box holds 3")]
    [InlineData("Unbelievablyextraordinarilylongword here.", "word cut by the typewriter: \"Unbelievablyextraord|inarilylongword\"")]
    [InlineData("She stops and waits... and waits.", null)]
    public void A_line_that_does_not_fit_its_box_is_found_as_the_typewriter_wrapped_it(string line, string? problem)
    {
        var record = Played(line + "\n-> END\n", setUp: game =>
        {
            game.Typing.maxCharsPerLine = 20;
            game.Typing.MaxLines = 3;
        });

        Assert.Null(record.Failure);
        var problems = LineFit.Problems(record.Lines.Single(), 3);
        if (problem == null) Assert.Empty(problems);
        else Assert.Contains(problems, found => found.Contains(problem));
    }

    /// <summary>Minigames that hold the story the way the real ones do, and never end by themselves.</summary>
    private sealed class HoldingMinigames : Component, IMinigameStarter
    {
        public void StartCampainhaMinigame() => Hold();
        public void StartMalaMinigame() => Hold();
        public void StartEspelhoMinigame() => Hold();
        public void StartSaiaMinigame() => Hold();

        private void Hold() => GetComponent<InkMaster>()!.PausedbyMinigame = true;
    }

    private sealed class ReleasingWinner : IMinigameWinner
    {
        public List<string> Won { get; } = new();

        public bool TryWin(GameHarness game, string minigame)
        {
            Won.Add(minigame);
            // StoryPlayer waits after a win until this flag is false, so a winner that returned
            // true without clearing it would end in a Failure.
            game.Master.PausedbyMinigame = false;
            return true;
        }
    }
}

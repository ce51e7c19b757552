/*
 * Checks how long auto-read waits before it reads on and what makes it hold. Each test plays a
 * small story in a game harness, and waits are counted in frames and compared with the time
 * computed from the letters shown. The holding tests step 600 frames, far more than the wait for
 * these short lines, and expect the same text to stand.
 */
using Vastrel.Engine.Input;
using Vastrel.Game.Menus;
using Vastrel.Game.Reading;
using Vastrel.Game.Tests.Support;
using static Vastrel.Game.Tests.Dialogue.DialogueSteps;

namespace Vastrel.Game.Tests.Reading;

public sealed class AutoReadTests
{
    private const string Story = """
        Twenty letters long.
        Shall we go on?
        * [Yes] Gone on.
        * [No] Stayed.
        - The last line.
        -> END
        """;

    private static AutoRead AutoReadOf(GameHarness game) => game.SceneController.GetComponent<AutoRead>()!;

    /// <summary>Frames from now until the line on screen is another one.</summary>
    private static int FramesUntilTheLineChanges(GameHarness game)
    {
        // The change is told by the text alone, so two equal lines in a row would go unnoticed.
        var line = game.Master._text;
        var frames = 0;
        game.RunUntil(() =>
        {
            frames++;
            return game.Master._text != line;
        }, "auto-read to read on");
        // The condition counts its own checks, and n checks have n - 1 steps between them.
        return frames - 1;
    }

    [Theory]
    [InlineData(0, 0.5f)]
    [InlineData(2, 1f)]
    [InlineData(4, 2f)]
    public void Auto_read_waits_one_second_and_a_twentieth_a_letter_times_its_setting_then_reads_on(int step, float factor)
    {
        var game = Started(Story);
        game.Engine.Input.PressKey(Key.R);
        game.Step();
        game.Engine.Input.ReleaseKey(Key.R);
        // Changed while auto-read is already on, and must still count for the line on screen.
        game.Dialogue.Settings.Set(PlayerSettings.AutoReadWait, step);
        Assert.True(AutoReadOf(game).IsOn);

        var frames = FramesUntilTheLineChanges(game);

        // For 20 letters: 1 + 0.05 * 20 = 2 seconds, which the factors turn into 1, 2 and 4
        // seconds before the division gives frames.
        var expected = factor * (1f + 0.05f * "Twenty letters long.".Length) / GameHarness.FrameSeconds;
        Assert.InRange(frames, expected - 2, expected + 2);
        Assert.Equal("Shall we go on?", game.Master._text);
    }

    [Fact]
    public void Auto_read_waits_at_a_question_reads_on_after_the_answer_and_stays_on_the_last_line()
    {
        var game = Started(Story);
        AutoReadOf(game).Switch(true);
        game.RunUntil(() => game.Master.HasPendingChoices && !game.IsBusy, "the question");

        game.Step(600);
        Assert.Equal("Shall we go on?", game.ShownText);

        game.Choose(0);
        game.RunUntil(() => game.ShownText == "The last line.", "auto-read to reach the last line");
        game.Step(600);
        Assert.Equal("The last line.", game.ShownText);
        Assert.False(game.Ui.endCard!.IsShown);
        // Still on, so it is the end of the story that holds the line and not a switched-off
        // auto-read.
        Assert.True(AutoReadOf(game).IsOn);
    }

    [Fact]
    public void Auto_read_scrolls_a_full_box_after_a_wait_for_the_letters_it_shows()
    {
        var game = NewGame(string.Join(' ', Enumerable.Repeat("A line so long that it fills more than one box of the dialogue.", 4)) + "\nNext.\n-> END");
        game.Click(game.Dialogue.StartButton);
        game.RunUntil(() => game.Typing._maxCharsWritten && !game.Fade.isFading, "the first box to fill");
        // Taken before the scroll changes the box; the wait goes by these letters, not by the
        // whole line.
        var boxLetters = game.TextBox.textPrefab.Shown.Length;
        AutoReadOf(game).Switch(true);

        var frames = 0;
        game.RunUntil(() =>
        {
            frames++;
            return !game.Typing._maxCharsWritten;
        }, "auto-read to scroll the box");

        var expected = (1f + 0.05f * boxLetters) / GameHarness.FrameSeconds;
        Assert.InRange(frames, expected - 3, expected + 3);
        Assert.True(game.Typing._isTyping);
    }

    [Fact]
    public void Auto_read_holds_while_the_history_or_the_pause_menu_is_open_and_when_switched_off()
    {
        var game = Started(Story);
        var autoRead = AutoReadOf(game);
        autoRead.Switch(true);
        var history = game.Engine.Scene.FindFirst<HistoryPanel>(includeInactive: true)!;

        history.Open();
        game.Step(600);
        history.Close();
        game.Click(game.Ui.PauseButton);
        game.Step(600);
        Assert.Equal("Twenty letters long.", game.ShownText);

        game.Ui.Resume();
        game.Click(game.Ui.autoReadPrefab!.GameObject);
        Assert.False(autoRead.IsOn);
        // Nothing is open now, so auto-read being off is what must hold the line.
        game.Step(600);
        Assert.Equal("Twenty letters long.", game.ShownText);
    }
}

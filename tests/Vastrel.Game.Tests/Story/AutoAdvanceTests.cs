/*
 * Checks when auto-advance, started by holding its button or pressing a key, runs on and when it
 * must stop. Started builds a game on a story of three plain lines and a question, without the
 * real stage but with a recorder for the calls made to it. Tests then step frames by hand and look
 * at both the shown text and the story's current text, since the story can produce a line before
 * it has been typed out.
 */
using Vastrel.Engine.Input;
using Vastrel.Game.Tests.Support;
using static Vastrel.Game.Tests.Dialogue.DialogueSteps;

namespace Vastrel.Game.Tests.Story;

public sealed class AutoAdvanceTests
{
    private static GameHarness Started(out StageRecorder stage)
    {
        var game = new GameHarness(StorySource.Inline("auto", """
            One. #shake
            Two. #shake
            Three. #shake
            A question? #shake
            * [Left]
              Went left.
            * [Right]
              Went right.
            - -> END
            """), withStage: false);
        stage = game.AddStageRecorder();
        game.SkippingUnread();
        game.Start();
        return game;
    }

    /// <summary>
    /// Presses without releasing: the button stays held until the test calls Release.
    /// </summary>
    private static void HoldAutoAdvance(GameHarness game) => game.Press(game.Ui.maxcontinuePrefab.GameObject);

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Holding_auto_advance_runs_to_the_next_question_and_stops_there(float speed)
    {
        var game = Started(out var stage);
        game.Master.MaxContinueSpeed = speed;

        HoldAutoAdvance(game);
        // Pending choices alone are not enough to wait for, as the question may still be typing
        // when they appear.
        game.RunUntil(() => game.Master.HasPendingChoices && !game.Typing._isTyping, "the question typed out");
        game.Step(60);

        Assert.Equal("A question?", game.ShownText);
        Assert.Equal(["Left", "Right"], game.Choices);
        Assert.False(game.Master._maxContinueIsOn);
        Assert.True(game.DialogueShown);
        // Four lines carry the shake tag, yet one call is expected for the whole run, so lines
        // that auto-advance passes over must not each shake the stage.
        Assert.Equal(["Shake(0.05,0.4)"], stage.Calls);
        game.Release();
    }

    [Theory]
    [InlineData(false, "A question?")]
    [InlineData(true, "Went left.")]
    public void Auto_advance_pressed_where_the_story_cannot_go_on_leaves_the_line_as_it_stands(bool lastLine, string shown)
    {
        var game = Started(out _);
        HoldAutoAdvance(game);
        game.RunUntil(() => game.Master.HasPendingChoices && !game.Typing._isTyping, "the question typed out");
        game.Release();
        // Choosing the left branch shows its only line, after which the story ends; without the
        // choice the question still waits for an answer. Those are the two places where nothing
        // can follow.
        if (lastLine) game.Choose(0);

        // The key, which reaches auto-advance whatever the screen shows.
        game.Engine.Input.PressKey(Key.A);
        game.Step();
        Assert.False(game.Typing._isTyping, "the line was typed again");
        Assert.Equal(shown, game.ShownText);
        game.Engine.Input.ReleaseKey(Key.A);
    }

    [Fact]
    public void Releasing_auto_advance_stops_it_at_its_next_attempt()
    {
        var game = Started(out _);
        HoldAutoAdvance(game);
        // Waits for the story to produce the second line, not for the screen to show it, so the
        // release falls while auto-advance is still at work on that line.
        game.RunUntil(() => game.Master.story!.CurrentText.StartsWith("Two."), "the second line produced");

        game.Release();
        game.Settle();
        game.Step(120);

        // The line under way is still shown in full after the release; 120 further frames must not
        // bring the third.
        Assert.Equal("Two.", game.ShownText);
        Assert.False(game.Master._maxContinueIsOn);
    }

    [Fact]
    public void A_minigame_taking_the_story_stops_auto_advance()
    {
        var game = Started(out _);
        HoldAutoAdvance(game);
        game.RunUntil(() => game.Master.story!.CurrentText.StartsWith("Two."), "the second line produced");

        game.Master.PausedbyMinigame = true;
        game.Step(120);
        game.Master.PausedbyMinigame = false;
        // The button is still held when the minigame lets go, so these frames prove that
        // auto-advance stays off and does not pick up again by itself.
        game.Step(120);

        Assert.False(game.Master._maxContinueIsOn);
        Assert.StartsWith("Two.", game.Master.story!.CurrentText);
        game.Release();
    }
}

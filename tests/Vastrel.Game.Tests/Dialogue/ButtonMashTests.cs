/*
 * Exercises a choice that must be pressed over and over: presses fill a bar, time drains it, and
 * passing full takes the choice. Shown starts a story and hands back the game with the
 * RepetitiveClick of the first choice, whose speed, drain or percentage most tests then set by
 * hand to get exact sums. FillClick is called directly where no frame should pass, so the bar
 * drains only when a test steps the game.
 */
using Vastrel.Engine.Animation;
using Vastrel.Game.Dialogue;
using Vastrel.Game.Tests.Support;
using static Vastrel.Game.Tests.Dialogue.DialogueSteps;

namespace Vastrel.Game.Tests.Dialogue;

public sealed class ButtonMashTests
{
    /// <summary>
    /// The number in the tag counts choices from 1 while ButtonOfChoice counts from 0, so
    /// #repetitive:1 marks ButtonOfChoice(0).
    /// </summary>
    private const string Question = """
        Will you push the stuck door open, or wait for someone to come by and help you? #repetitive:1
        * [Push] Pushed.
        * [Wait] Waited.
        - -> END
        """;

    private static (GameHarness Game, RepetitiveClick Mash) Shown(string story = Question)
    {
        var game = Started(story);
        var button = game.QuestionBox.ButtonOfChoice(0)!;
        return (game, button.GetComponent<RepetitiveClick>()!);
    }

    [Fact]
    public void About_fifteen_fast_presses_take_the_choice()
    {
        var (game, mash) = Shown();
        var presses = 0;
        // The limit of 40 ends the loop if the bar never fills, and the range check below then
        // fails. Seven frames at 60 a second drain about 0.6 points between presses.
        while (!mash.Done && presses < 40)
        {
            Press(game.QuestionBox.ButtonOfChoice(0)!);
            presses++;
            game.Step(7);
        }
        Assert.InRange(presses, 13, 17);
        game.RunUntil(() => game.ShownText == "Pushed.", "the button-mash choice taken");
    }

    /// <summary>
    /// The drain stops at zero: 10 points over 5 seconds would lose 25, yet the bar ends at 0 and
    /// not at -15.
    /// </summary>
    [Theory]
    [InlineData(50f, 1f, 45f)]
    [InlineData(100f, 20f, 0f)]
    [InlineData(10f, 5f, 0f)]
    public void The_bar_drains_five_points_a_second_down_to_empty(float start, float seconds, float left)
    {
        var (game, mash) = Shown();
        mash.percentage = start;
        game.Step((int)(seconds * 60));
        Assert.Equal(left, mash.percentage, 0.5f);
        Assert.Equal(left / 100f, mash.fillBar!.FillAmount, 0.01f);
    }

    [Fact]
    public void A_bar_at_exactly_full_waits_for_one_more_press_and_then_takes_the_choice_once()
    {
        var (game, mash) = Shown();
        // A constant curve adds 10 points at any fill level and the drain is off, so 90 lands on
        // exactly 100, which is not yet Done.
        mash.SpeedCurve = AnimationCurve.Constant(10f);
        mash.DecreaseSpeed = 0f;
        mash.percentage = 90f;

        mash.FillClick();
        Assert.False(mash.Done);
        Assert.Equal(100f, mash.percentage);

        mash.FillClick();
        Assert.True(mash.Done);
        for (var i = 0; i < 5; i++) mash.FillClick();
        Assert.Equal(100f, mash.percentage);
        // Done does not take the choice at once: after 20 frames both choices still stand. Taking
        // it later hides the button and resets its bar.
        game.Step(20);
        Assert.Equal(["Push", "Wait"], game.Choices);

        game.RunUntil(() => game.ShownText == "Pushed.", "the button-mash choice taken");
        Assert.False(mash.GameObject.ActiveSelf);
        Assert.Equal(0f, mash.percentage);
        Assert.False(mash.Done);
    }

    [Fact]
    public void A_bar_filled_while_the_question_types_keeps_its_choice()
    {
        var game = StartedTyping(Question);
        var mash = game.QuestionBox.ButtonOfChoice(0)!.GetComponent<RepetitiveClick>()!;
        // At 60 points a press, the second press would reach 120, so the bar is Done, all within
        // the typing.
        mash.SpeedCurve = AnimationCurve.Constant(60f);

        mash.FillClick();
        mash.FillClick();
        Assert.True(mash.Done);
        Assert.True(game.Typing._isTyping);

        game.RunUntil(() => game.ShownText == "Pushed.", "the button-mash choice taken");
    }

    [Fact]
    public void A_bar_full_when_the_other_choice_is_taken_starts_empty_at_the_next_question()
    {
        var (game, mash) = Shown("""
            First? #repetitive:1
            * [Hard] -> next
            * [Easy] -> next
            === next ===
            Second? #repetitive:1
            * [Hard again] Hard.
            * [Easy again] Easy.
            - -> END
            """);
        mash.SpeedCurve = AnimationCurve.Constant(60f);
        mash.FillClick();
        mash.FillClick();
        Assert.True(mash.Done);

        game.Choose(1);
        Assert.Equal("Second?", game.ShownText);
        // The same component is read across both questions, so a full bar or a Done flag left from
        // the first would show here.
        Assert.False(mash.Done);
        Assert.Equal(0f, mash.percentage);
        mash.FillClick();
        Assert.True(mash.percentage > 0f);
    }
}

/*
 * Checks how questions are shown and answered: which controls are visible, which button stands for
 * which choice, and when a press counts. Choices are numbered from 0 in story order, and
 * ButtonOfChoice maps such a number to the button used by the current layout, which the
 * #repetitive tag changes. Choose takes an answer through to the next shown line, while Press,
 * Release and ChoiceOnClick are used where the timing or the slot itself is under test. Started
 * gives a question already typed out; StartedTyping gives one still typing.
 */
using static Vastrel.Game.Tests.Dialogue.DialogueSteps;

namespace Vastrel.Game.Tests.Dialogue;

public sealed class QuestionTests
{
    /// <summary>
    /// Long enough to be still typing when a test presses a choice.
    /// </summary>
    private const string LongQuestion =
        "Which of these two drinks would you like to have this morning, now that the kettle is warm and the shop below is open?";

    private static string Drinks(string questionTags = "", string question = "Tea or coffee?") => $"""
        {question} {questionTags}
        * [Tea] Tea it is.
        * [Coffee] Coffee it is.
        - Done.
        -> END
        """;

    /// <summary>
    /// Both answers lead straight to the second question with no line between, so one question box
    /// directly follows another. The third question has no tag, which shows whether the mash layout
    /// is put away again.
    /// </summary>
    private const string TwoQuestions = """
        Ready?
        * [Yes] -> second
        * [No] -> second
        === second ===
        Which door do you open? #repetitive:1
        * [The red door] Red door.
        * [The blue door] Blue door.
        - Which window? 
        * [Left] Left window.
        * [Right] Right window.
        - -> END
        """;

    [Fact]
    public void A_question_shows_its_box_choices_and_back_button_but_no_continue_controls()
    {
        var game = Started(Drinks());

        Assert.Equal("Tea or coffee?", game.QuestionText());
        Assert.Equal(["Tea", "Coffee"], game.Choices);
        Assert.True(game.QuestionBox.QuestionBoxL.GameObject.ActiveInHierarchy);
        Assert.False(game.TextBox.textPrefab.GameObject.ActiveInHierarchy);
        Assert.True(game.Ui.backPrefab.GameObject.ActiveInHierarchy);
        // A question can be left by a choice or by going back, so everything that would continue
        // past it is hidden.
        Assert.False(game.Ui.maxcontinuePrefab.GameObject.ActiveInHierarchy);
        Assert.False(game.Ui.clickPanel.ActiveInHierarchy);
        Assert.False(game.Ui.continuePrefab.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_choice_pressed_while_the_question_types_only_finishes_the_typing_and_stays_offered()
    {
        var game = StartedTyping(Drinks(question: LongQuestion));

        // The button accepts the press even while the text types, as the helper asserts, but the
        // press is spent on finishing the text.
        Press(game.QuestionBox.ButtonOfChoice(1)!);
        game.Step();
        Assert.False(game.Typing._isTyping);
        Assert.Equal(LongQuestion, game.ShownText);
        Assert.Equal(["Tea", "Coffee"], game.Choices);

        // The same choice now counts, so the earlier press did not use it up.
        game.Choose(1);
        Assert.Equal("Coffee it is.", game.ShownText);
    }

    [Fact]
    public void A_click_pressed_while_the_question_types_takes_no_choice_though_the_typing_ends_before_its_release()
    {
        var game = StartedTyping(Drinks(question: LongQuestion));
        var coffee = game.QuestionBox.ButtonOfChoice(1)!.GameObject;

        // The press and the release fall on either side of the end of the typing. Judging the
        // click by its release alone would take a choice the player pressed before the question
        // was whole.
        game.Press(coffee);
        game.TypeOut();
        game.Release();
        game.Step(5);

        Assert.Equal(LongQuestion, game.ShownText);
        Assert.Equal(["Tea", "Coffee"], game.Choices);
        // A fresh click, begun after the typing ended, is accepted.
        game.Click(coffee);
        game.Settle();
        Assert.Equal("Coffee it is.", game.ShownText);
    }

    [Fact]
    public void A_question_with_more_choices_than_buttons_warns_once_however_often_it_is_shown()
    {
        var choices = string.Join("\n", Enumerable.Range(1, 8).Select(number => $"* [Door {number}] Door {number}."));
        var game = Started($"Which door?\n{choices}\n- Done.\n-> END\n");

        // Refreshing the view and holding auto-advance both go over the question again, and
        // neither may repeat the warning.
        for (var i = 0; i < 50; i++) game.Ui.RefreshView();
        game.Engine.Input.SetKeyHeld(Vastrel.Engine.Input.Key.A, true);
        game.Step(120);
        game.Engine.Input.SetKeyHeld(Vastrel.Engine.Input.Key.A, false);
        game.Settle();

        Assert.Equal(6, game.Choices.Count);
        // Single fails on no warning as well as on two.
        var warning = Assert.Single(game.Warnings, warning => warning.Contains("Which door?"));
        Assert.Contains("offers 8 choices, but the question box has buttons for 6; \"Door 7\" and \"Door 8\" are not shown", warning);
    }

    [Fact]
    public void A_long_question_is_typed_out_whole_and_can_be_answered()
    {
        var game = Started(Drinks(question: LongQuestion + " " + LongQuestion));

        // The doubled question must be typed to its end, without being cut at the limit on
        // characters.
        Assert.False(game.Typing._maxCharsWritten);
        Assert.Equal(LongQuestion + " " + LongQuestion, game.ShownText);
        game.Choose(0);
        Assert.Equal("Tea it is.", game.ShownText);
    }

    [Fact]
    public void A_question_right_after_a_choice_is_typed_once_with_the_layout_its_tags_ask_for()
    {
        var game = Started(TwoQuestions);
        game.Choose(0);

        Assert.Equal("Which door do you open?", game.QuestionText());
        // The mash button takes the first choice, so the second choice moves to the first regular
        // button.
        Assert.Equal(["Mash Choice 1", "Choice 1"], game.ShownChoiceButtons());
        Assert.Equal(["The red door", "The blue door"], game.Choices);

        game.Choose(1);
        Assert.Equal("Blue door.", game.ShownText);
        game.ReadOn();
        Assert.Equal("Which window?", game.QuestionText());
        // With no tag on this question, both choices are back on the regular buttons in order.
        Assert.Equal(["Choice 1", "Choice 2"], game.ShownChoiceButtons());
    }

    /// <summary>
    /// The number in the tag says which choice gets the mash button, counted from 1. With 1, "Tea"
    /// is on "Mash Choice 1" and "Coffee" on "Choice 1"; with 2, "Tea" is on "Choice 1" and
    /// "Coffee" on "Mash Choice 2".
    /// </summary>
    [Theory]
    [InlineData("", "Choice 1", "Choice 2")]
    [InlineData("#repetitive:1", "Mash Choice 1", "Choice 1")]
    [InlineData("#repetitive:2", "Choice 1", "Mash Choice 2")]
    public void Each_layout_shows_each_choice_on_its_button(string tags, string firstButton, string secondButton)
    {
        var game = Started(Drinks(tags));

        Assert.Equal(firstButton, game.QuestionBox.ButtonOfChoice(0)!.GameObject.Name);
        Assert.Equal(secondButton, game.QuestionBox.ButtonOfChoice(1)!.GameObject.Name);
        Assert.Equal(["Tea", "Coffee"], game.Choices);
    }

    /// <summary>
    /// Under #repetitive:1 the regular button shows choice 1, "Coffee", so taking the choice by the
    /// button's own position would wrongly give "Tea".
    /// </summary>
    [Theory]
    [InlineData("#repetitive:1", 1, "Coffee it is.")]
    [InlineData("#repetitive:2", 0, "Tea it is.")]
    public void The_regular_button_of_a_button_mash_layout_takes_the_choice_it_shows(string tags, int choice, string outcome)
    {
        var game = Started(Drinks(tags));
        game.Choose(choice);
        Assert.Equal(outcome, game.ShownText);
    }

    [Fact]
    public void A_slot_no_button_of_this_question_stands_for_takes_nothing()
    {
        var game = Started("""
            First?
            * [One] -> next
            * [Two] -> next
            === next ===
            Second? #repetitive:1
            * [Hard] Hard.
            * [Easy] Easy.
            - -> END
            """);
        // The first question used regular slot 1 for "Two", so a leftover link from it would still
        // answer here.
        game.Choose(1);

        // Calls the slot directly, since its button is not among those offered. The mash layout
        // uses regular slot 0 for "Easy" and leaves slot 1 without a choice.
        game.QuestionBox.ChoiceOnClick(1);
        game.Step();
        Assert.Equal("Second?", game.ShownText);
        Assert.Single(game.WarningsAbout("Choice button 1"));
    }

    [Fact]
    public void A_changed_box_colour_recolours_the_boxes_and_the_choice_buttons()
    {
        var game = Started("""
            Plain line.
            Coloured line. #boxcolor:10,20,30,255
            Which?
            * [A] A.
            * [B] B.
            - -> END
            """);
        // Read before the tagged line, to show below that the colour really changed.
        var plain = game.TextBox.TextBoxL.Color;
        game.ReadOn();
        // The three-value form equals the tag's colour with its alpha of 255.
        var coloured = Engine.Rendering.Color.FromBytes(10, 20, 30);
        Assert.NotEqual(plain, coloured);
        Assert.Equal(coloured, game.TextBox.TextBoxL.Color);

        game.ReadOn();
        // The question has no colour tag of its own: the colour set on the line before carries
        // over to it.
        Assert.Equal(coloured, game.QuestionBox.QuestionBoxL.Color);
        Assert.Equal(coloured, game.QuestionBox.ButtonOfChoice(0)!.GetComponent<Engine.UI.Image>()!.Color);
        Assert.Equal(coloured, game.QuestionBox.ButtonOfChoice(1)!.GetComponent<Engine.UI.Image>()!.Color);
    }

    // Questions offering more choices than the two the box is laid out for, and the layout tag on them.
    [Theory]
    [InlineData(3, "")]
    [InlineData(5, "")]
    [InlineData(6, "")]
    [InlineData(4, "#repetitive:1")]
    [InlineData(4, "#repetitive:2")]
    public void Every_choice_a_question_offers_is_on_screen_and_can_be_taken(int count, string tags)
    {
        var choices = Enumerable.Range(1, count).Select(n => $"* [Door {n}] Behind door {n}.").ToList();
        var game = Started($"Which door? {tags}\n{string.Join("\n", choices)}\n- -> END");

        Assert.Equal(Enumerable.Range(1, count).Select(n => $"Door {n}"), game.Choices);
        // Sorted by position on screen, because choice order need not be top-to-bottom order,
        // notably with a mash button.
        var rows = Enumerable.Range(0, count).Select(i => Engine.UI.RectTransform.RectOf(game.QuestionBox.ButtonOfChoice(i)!.GameObject)).OrderBy(rect => rect.Y).ToList();
        var questionBox = Engine.UI.RectTransform.RectOf(game.QuestionBox.QuestionBoxL.GameObject);
        var back = Engine.UI.RectTransform.RectOf(game.Ui.backPrefab.GameObject);
        // Y grows downwards, so the rows must begin at or below the question box's lower edge and
        // end at or above the back button's upper edge.
        Assert.True(rows[0].Y >= questionBox.YMax, $"the first choice starts at {rows[0].Y}, over the question box ending at {questionBox.YMax}");
        Assert.True(rows[^1].YMax <= back.Y, $"the last choice ends at {rows[^1].YMax}, over the back button at {back.Y}");
        // Neighbouring rows may touch but not overlap.
        for (var i = 1; i < count; i++) Assert.True(rows[i].Y >= rows[i - 1].YMax, $"choices {i} and {i + 1} overlap");
        // Keeps more choices from being fitted in by shrinking the buttons below 60 units.
        Assert.All(rows, rect => Assert.True(rect.Height >= 60, $"a choice only {rect.Height} tall"));

        // The last choice is the one most easily lost when there are more than two.
        game.Choose(count - 1);
        Assert.Equal($"Behind door {count}.", game.ShownText);
    }
}

/*
 * Plays small compiled stories and compares their text, tags, choices, saved states and errors
 * with literal expectations, so no reference runtime is needed. Most tests build a Story from
 * RuntimeStories and drive it with Continue or ContinueMaximally; one goes through
 * TranscriptPlayer with typed input, and one uses a story kept here. Expected strings are exact,
 * line ends included, so a change in whitespace or number formatting fails them.
 */
using Vastrel.Ink.Errors;

namespace Vastrel.Ink.Tests.Runtime;

/// <summary>Behaviours checked against the reference runtime once, kept here as fixed expectations.</summary>
public sealed class RuntimeBehaviourTests
{
    [Fact]
    public void Glue_joins_lines_and_function_output_is_trimmed()
    {
        var story = new Story(RuntimeStories.Glue);

        Assert.Equal("We walked slowly home.\n", story.Continue());
        Assert.Equal("Tagged line\n", story.Continue());
        // CurrentTags belongs to the line just given, so it is read before anything else moves the
        // story on.
        Assert.Equal(["one", "two 2"], story.CurrentTags);
        Assert.False(story.CanContinue);
    }

    [Fact]
    public void Choices_have_text_tags_and_indices_and_lead_on()
    {
        var story = new Story(RuntimeStories.Glue);
        story.ContinueMaximally();

        var choices = story.CurrentChoices;
        Assert.Equal(["Left", "Right"], choices.Select(c => c.Text));
        Assert.Equal(["west"], choices[0].Tags);
        // Index 1 is "Right", whose text is printed as the first line after choosing. The story
        // then offers nothing more, so even index 0 is refused.
        story.ChooseChoiceIndex(1);
        Assert.Equal("Right\nDone.\n", story.ContinueMaximally());
        Assert.Throws<StoryException>(() => story.ChooseChoiceIndex(0));
    }

    [Fact]
    public void An_emptied_text_variable_is_saved_as_an_empty_text()
    {
        var story = new Story(RuntimeStories.Glue);
        // The untouched story's save does not mention the variable, so finding it after play shows
        // that the change itself was saved.
        Assert.DoesNotContain("\"text\"", story.State.ToJson());
        story.ContinueMaximally();

        // Texts are saved behind a ^ mark, so an empty one is the mark alone and can still be told
        // from a missing value.
        Assert.Contains("\"text\":\"^\"", story.State.ToJson());
        Assert.Equal("", story.VariablesState["text"]);
    }

    [Fact]
    public void Numbers_follow_the_reference_rules()
    {
        var story = new Story(RuntimeStories.Numbers);

        Assert.Equal("27383 19790 513827\n", story.Continue());
        // INT(-3.9) is -3: towards zero, as ink's writing guide has it, where the reference floors.
        Assert.Equal("3 -4 0.3 1 -0.33333334 2.5 -3 2147483648 1e+21\n", story.Continue());
        Assert.Equal("d b\n", story.Continue());
    }

    [Fact]
    public void Lists_print_sorted_and_keep_origins_when_emptied()
    {
        var story = new Story(RuntimeStories.Lists);

        Assert.Equal("green [red, green, blue] red, blue blue green, blue true\n", story.Continue());
        // The story goes on after its list is emptied; this output depends on the list still
        // knowing where its items came from.
        story.ChooseChoiceIndex(0);
        Assert.Equal("blue 1\n", story.ContinueMaximally());
    }

    [Fact]
    public void A_saved_state_loads_into_a_fresh_story_and_play_goes_on_identically()
    {
        var story = new Story(RuntimeStories.Glue);
        story.ContinueMaximally();
        var saved = story.State.ToJson();

        var fresh = new Story(RuntimeStories.Glue);
        fresh.State.LoadJson(saved);

        // Saving again right after loading must give the same text. This comes before the choices,
        // since choosing changes the state.
        Assert.Equal(saved, fresh.State.ToJson());
        Assert.Equal(["Left", "Right"], fresh.CurrentChoices.Select(c => c.Text));
        fresh.ChooseChoiceIndex(0);
        story.ChooseChoiceIndex(0);
        Assert.Equal(story.ContinueMaximally(), fresh.ContinueMaximally());
    }

    [Fact]
    public void The_seed_can_be_set_so_that_runs_repeat()
    {
        string Play(int seed)
        {
            var story = new Story(RuntimeStories.Numbers);
            // The seed is set before the first Continue, so that it governs every draw. Each run
            // uses a new story, leaving the seed as the thing they share.
            story.State.StorySeed = seed;
            return story.ContinueMaximally();
        }

        Assert.Equal(Play(3), Play(3));
    }

    [Fact]
    public void Undeclared_variables_read_as_null_and_cannot_be_assigned()
    {
        var story = new Story(RuntimeStories.Glue);

        Assert.Null(story.VariablesState["missing"]);
        // Reading and writing differ on purpose in what they accept: an unknown name reads as
        // null, but assigning to it throws and does not create it.
        var error = Assert.Throws<StoryException>(() => story.VariablesState["missing"] = "x");
        Assert.Equal("Cannot assign to a variable that hasn't been declared in the story", error.Message);
    }

    [Fact]
    public void A_ref_parameter_reached_by_a_plain_divert_is_the_variable_passed_under_its_name()
    {
        // What ink itself does (the reference runtime overflows its stack on this story).
        var output = new StringWriter();
        var error = new StringWriter();

        // The player counts choices from 1. The first 1 takes Again, which is then gone from the
        // list, so the second 1 takes Stop.
        var exitCode = Vastrel.Ink.Player.TranscriptPlayer.Play(RuntimeStories.RefParametersByPlainDivert, new StringReader("1\n1\n"), output, error);

        // The error output is compared first, so that a failing play shows its message and not
        // just a wrong exit code.
        Assert.Equal("", error.ToString());
        Assert.Equal(0, exitCode);
        Assert.Equal("Before\nCount 1\nOther 11, count 2\n\n1: Again\n2: Stop\n?> Count 3\nOther 13, count 4\n\n1: Stop\n?> Done 4\n", output.ToString());
    }

    // VAR n = 6
    // VAR glue = false
    // ~ temp i = 0
    // - (top)
    // {false: never}
    // ~ i = i + 1
    // {i < n: -> top}
    // {glue: <>}
    // Done {i}.
    // -> END
    private const string EmptyLinesUpToN = """{"inkVersion":21,"root":[["ev",0,"/ev",{"temp=":"i"},["ev",false,"/ev",[{"->":".^.b","c":true},{"b":["^ never",{"->":"0.top.4"},null]}],"nop","\n","ev",{"VAR?":"i"},1,"+","/ev",{"VAR=":"i","re":true},"ev",{"VAR?":"i"},{"VAR?":"n"},"<","/ev",[{"->":".^.b","c":true},{"b":["^ ",{"->":"0.top"},{"->":"0.top.18"},null]}],"nop","\n","ev",{"VAR?":"glue"},"/ev",[{"->":".^.b","c":true},{"b":["^ ","<>",{"->":"0.top.24"},null]}],"nop","\n","^Done ","ev",{"VAR?":"i"},"out","/ev","^.","\n","end",["done",{"#n":"g-0"}],{"#n":"top"}],null],"done",{"global decl":["ev",6,{"VAR=":"n"},false,{"VAR=":"glue"},"/ev","end",null]}],"listDefs":{}}""";

    /// <summary>
    /// Without glue the story gives n - 1 empty lines before "Done": five for 6 and two for 3. With
    /// glue, the empty lines not yet given are swallowed, so 6 and 9 both show just the two already
    /// read.
    /// </summary>
    [Theory]
    [InlineData(6, false, "\n|\n|\n|\n|\n|Done 6.\n")]
    [InlineData(6, true, "\n|\n|Done 6.\n")]
    [InlineData(3, false, "\n|\n|Done 3.\n")]
    [InlineData(9, true, "\n|\n|Done 9.\n")]
    public void Empty_lines_follow_variables_the_game_changes_between_them(int n, bool glue, string expected)
    {
        // What the reference gives when the variables are set after the second line.
        var story = new Story(EmptyLinesUpToN);
        // Two lines are read while n is 6 and glue is false. The new values must then count from
        // the third line on, even if the runtime has already looked past the second.
        var lines = new List<string> { story.Continue(), story.Continue() };
        story.VariablesState["n"] = n;
        story.VariablesState["glue"] = glue;
        while (story.CanContinue) lines.Add(story.Continue());

        Assert.Equal(expected, string.Join("|", lines));
    }

    /// <summary>
    /// The cases are empty text, JSON without a root, and format versions on either side of the 21
    /// used by the stories here. The second column is a fragment the message must contain.
    /// </summary>
    [Theory]
    [InlineData("", "JSON")]
    [InlineData("{\"inkVersion\":21}", "Root")]
    [InlineData("{\"inkVersion\":22,\"root\":[null]}", "newer")]
    [InlineData("{\"inkVersion\":17,\"root\":[null]}", "too old")]
    public void Bad_story_text_is_refused_naming_the_problem(string text, string problem)
    {
        var error = Assert.Throws<StoryException>(() => new Story(text));
        Assert.Contains(problem, error.Message);
    }
}

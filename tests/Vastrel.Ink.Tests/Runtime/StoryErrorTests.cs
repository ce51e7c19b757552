/*
 * Plays small ink stories into a RANDOM call with reversed bounds and checks what the error leaves
 * behind. A table of cases feeds one theory, which runs each story with and without an OnError
 * handler, and two further tests cover an error met while looking ahead and one inside
 * EvaluateFunction. With no handler set the error surfaces as a StoryException, and the test calls
 * ResetErrors before it uses the story further.
 */
using Vastrel.Ink.Errors;
using Vastrel.Ink.Tests.Reference;

namespace Vastrel.Ink.Tests.Runtime;

/// <summary>
/// A runtime error of the story ends its flow: reported once, nothing left to continue and no choices, until
/// the game chooses a path. What the reference runtime does, checked against it and kept as fixed expectations.
/// </summary>
public sealed class StoryErrorTests(ReferenceCorpus reference) : IClassFixture<ReferenceCorpus>
{
    // RANDOM with its bounds reversed is the story error in every case; knot k is where the game goes on.
    private const string Knot = """

        == k
        In k.
        -> END
        """;

    /// <summary>
    /// Each source opens with "Start." so that one Continue succeeds before the failing one.
    /// TextBeforeError is what the failing Continue still returns when a handler is set: "Hello
    /// {g()} there." yields "Hello", with no trailing space or line break.
    /// </summary>
    private static readonly (string Where, string Source, string TextBeforeError)[] Errors =
    [
        ("at the top of the story", "Start.\n{RANDOM(5, 1)}\nAfter.\n-> END", ""),
        ("in a function called from a line", "Start.\nHello {g()} there.\nAfter.\n-> END\n== function g()\n~ temp x = RANDOM(5, 1)\n~ return 1", "Hello"),
        ("in a tunnel", "Start.\n-> t ->\nAfter.\n-> END\n== t\nIn t. {RANDOM(5, 1)}\n->->", "In t."),
        ("after a thread offered a choice", "Start.\n<- offer\nMid {RANDOM(5, 1)}\n-> DONE\n== offer\n* [Offered] -> k\n-> DONE", "Mid"),
    ];

    /// <summary>
    /// Pairs each case with handled true and false, so four cases give eight rows.
    /// </summary>
    public static TheoryData<string, string, string, bool> ErrorsHandledOrThrown
    {
        get
        {
            var data = new TheoryData<string, string, string, bool>();
            foreach (var (where, source, text) in Errors)
            {
                data.Add(where, source, text, true);
                data.Add(where, source, text, false);
            }
            return data;
        }
    }

    [RequiresNodeTheory]
    [MemberData(nameof(ErrorsHandledOrThrown))]
    public void An_error_ends_the_flow_until_a_path_is_chosen(string where, string source, string textBeforeError, bool handled)
    {
        // Knot begins with a line break, which puts its header on a line of its own after a source
        // that ends without one.
        var story = new Story(reference.CompileSource(source + Knot));
        var reported = new List<string>();
        if (handled) story.OnError = (message, type) => reported.Add($"{type}: {message}");
        Assert.Equal("Start.\n", story.Continue());

        if (handled)
        {
            Assert.Equal(textBeforeError, story.Continue());
            Assert.Contains("RANDOM was called with minimum as 5", Assert.Single(reported));
        }
        else
        {
            var error = Assert.Throws<StoryException>(() => story.Continue());
            Assert.StartsWith("Ink had 1 error.", error.Message);
            Assert.False(story.CanContinue, where);
            // CanContinue is checked on both sides of this call: clearing the errors must not
            // bring the ended flow back.
            story.ResetErrors();
        }

        Assert.False(story.CanContinue, where);
        // Matters most for the thread case, where a choice was already offered before the error.
        Assert.Empty(story.CurrentChoices);
        Assert.Null(story.State.CurrentPathString);
        story.ChoosePathString("k");
        Assert.Equal("In k.\n", story.ContinueMaximally());
    }

    [RequiresNodeFact]
    public void An_error_met_while_looking_past_a_finished_line_comes_with_the_next_continue()
    {
        var story = new Story(reference.CompileSource("Hello {f()} there.\nAfter.\n-> END\n== function f()\nin f\n~ temp x = RANDOM(5, 1)\n~ return 1" + Knot));
        var reported = new List<string>();
        story.OnError = (message, _) => reported.Add(message);

        // The line break after "in f" finishes this line, but Continue must look further in case
        // glue joins more text to it, and there it meets RANDOM. The error must stay unreported
        // until the next call.
        Assert.Equal("Hello in f\n", story.Continue());
        Assert.True(story.CanContinue);
        Assert.Empty(reported);

        story.Continue();
        Assert.Single(reported);
        Assert.False(story.CanContinue);
    }

    [RequiresNodeTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_error_in_a_function_the_game_evaluates_leaves_the_story_where_it_was(bool handled)
    {
        // The reference ends the whole flow here (and then fails with an internal error); ours keeps the story's place.
        var story = new Story(reference.CompileSource("Start.\nAfter.\n-> END\n== function g()\nin g\n~ temp x = RANDOM(5, 1)\n~ return 1" + Knot));
        var reported = new List<string>();
        if (handled) story.OnError = (message, _) => reported.Add(message);
        Assert.Equal("Start.\n", story.Continue());

        if (handled)
        {
            Assert.Null(story.EvaluateFunction("g"));
            Assert.Single(reported);
        }
        else
        {
            Assert.Throws<StoryException>(() => story.EvaluateFunction("g"));
            story.ResetErrors();
        }

        // The text "in g" written by the function must not leak into the story's current line.
        Assert.Equal("Start.\n", story.CurrentText);
        Assert.True(story.CanContinue);
        Assert.Equal("After.\n", story.Continue());
    }
}

/*
 * Runs endless stories under step and call stack bounds and checks which bound stops them, what
 * the error says and that the story stays stopped. The last two tests cover neighbouring dangers
 * that the bounds do not set off: content nested too deeply to load on a small stack, and a saved
 * variable that refers to itself.
 */
using Vastrel.Ink.Errors;
using Vastrel.Ink.Tests.Fixtures;

namespace Vastrel.Ink.Tests.Runtime;

/// <summary>A story that loops or recurses without end stops with a runaway error instead of hanging or crashing.</summary>
public sealed class RunawayTests
{
    // Low bounds keep these quick; the defaults are checked once below.
    private const int Steps = 20_000;
    private const int Depth = 500;

    /// <summary>
    /// The last column is how the reported knot's name must begin; an empty one stands for content
    /// outside any knot.
    /// </summary>
    public static TheoryData<string, string, RunawayLimit, string> Runaways => new()
    {
        { "knots diverting to each other", RunawayStories.KnotsDivertingToEachOther, RunawayLimit.Steps, "p" },
        { "empty lines at the top", RunawayStories.EmptyLinesForever, RunawayLimit.Steps, "" },
        { "function calling itself", RunawayStories.FunctionCallingItself, RunawayLimit.CallStackDepth, "deeper" },
        { "tunnel calling itself", RunawayStories.TunnelCallingItself, RunawayLimit.CallStackDepth, "down" },
        { "thread starting itself", RunawayStories.ThreadStartingItself, RunawayLimit.CallStackDepth, "spin" },
    };

    [Theory]
    [MemberData(nameof(Runaways))]
    public void One_continue_stops_with_an_error_naming_the_knot_and_the_bound(string what, string json, RunawayLimit limit, string knot)
    {
        // Both bounds are set in every case, so the reported limit shows which one was reached
        // first.
        var story = new Story(json) { MaxStepsPerContinue = Steps, MaxCallStackDepth = Depth };

        var error = Assert.Throws<StoryRunawayException>(() => story.Continue());

        Assert.Equal(limit, error.Limit);
        // An empty prefix matches any name, so for the top-level case the message check below is
        // the one that tells.
        Assert.StartsWith(knot, error.Knot);
        Assert.Contains(knot == "" ? "at the top of the story" : $"in knot '{error.Knot}'", error.Message);
        Assert.Contains((limit == RunawayLimit.Steps ? Steps : Depth).ToString(), error.Message);
        Assert.Contains(limit == RunawayLimit.Steps ? "Story.MaxStepsPerContinue" : "Story.MaxCallStackDepth", error.Message);
        Assert.False(story.CanContinue, what);
    }

    [Fact]
    public void The_error_is_thrown_even_when_errors_are_handled_and_the_story_stays_stopped()
    {
        var reported = new List<string>();
        var story = new Story(RunawayStories.KnotsDivertingToEachOther) { MaxStepsPerContinue = Steps, OnError = (message, _) => reported.Add(message) };

        Assert.Throws<StoryRunawayException>(() => story.Continue());

        // The handler is told nothing: the runaway reaches the caller as an exception, yet is
        // still listed once in CurrentErrors.
        Assert.Empty(reported);
        Assert.False(story.CanContinue);
        Assert.Single(story.CurrentErrors);
    }

    [Fact]
    public void A_line_finished_before_the_runaway_is_given_and_the_next_continue_stops()
    {
        var story = new Story(RunawayStories.LineThenEmptyLinesForever) { MaxStepsPerContinue = Steps };

        // The endless empty lines after "Hello" must not cost the reader the finished line, so the
        // error waits for the next call.
        Assert.Equal("Hello\n", story.Continue());
        Assert.Throws<StoryRunawayException>(() => story.Continue());
    }

    [Fact]
    public void There_are_no_bounds_unless_the_caller_sets_them_and_a_deep_bound_stops_recursion_without_exhausting_the_stack()
    {
        // A stack overflow would end the whole test process and could not be caught, so recursion
        // this deep must be stopped by the bound itself.
        const int deep = 100_000;
        var story = new Story(RunawayStories.FunctionCallingItself);
        Assert.Null(story.MaxStepsPerContinue);
        Assert.Null(story.MaxCallStackDepth);
        story.MaxCallStackDepth = deep;

        var error = Assert.Throws<StoryRunawayException>(() => story.Continue());

        Assert.Equal(RunawayLimit.CallStackDepth, error.Limit);
        Assert.Contains(deep.ToString(), error.Message);
    }

    [Fact]
    public void Content_nested_too_deeply_for_the_stack_is_refused_with_a_story_error()
    {
        const int depth = 1000;
        var json = """{"inkVersion":21,"root":[""" + new string('[', depth) + "\"^deep\",\"\\n\",\"done\"" + new string(']', depth) + ""","done",null],"listDefs":{}}""";
        Exception? caught = null;
        // The small stack makes 1000 nested arrays too deep on any machine. Record.Exception keeps
        // the error on this thread, where an unhandled one would end the process, and Join makes
        // sure it is set before it is read.
        var thread = new Thread(() => caught = Record.Exception(() => new Story(json)), maxStackSize: 256 * 1024);

        thread.Start();
        thread.Join();

        var error = Assert.IsType<StoryException>(caught);
        Assert.Contains("nested too deeply", error.Message);
    }

    [Fact]
    public void A_saved_variable_that_points_at_itself_is_a_story_error()
    {
        var story = new Story(RunawayStories.TemporaryReadAfterAChoice);
        story.ContinueMaximally();
        // Rewrites the saved temporary x from the value 1 into a pointer to x itself. The next
        // assertion proves the replacement matched; otherwise a changed save format would leave an
        // ordinary state.
        var looped = story.State.ToJson().Replace("\"temp\":{\"x\":1}", "\"temp\":{\"x\":{\"^var\":\"x\",\"ci\":1}}");
        Assert.Contains("\"^var\":\"x\"", looped);
        story.State.LoadJson(looped);
        story.ChooseChoiceIndex(0);

        // Loading and choosing must succeed, since they lie outside the assertion; the error comes
        // when the story goes on.
        var error = Assert.Throws<StoryException>(() => story.Continue());

        Assert.Contains("The variable 'x' refers to itself", error.Message);
    }
}

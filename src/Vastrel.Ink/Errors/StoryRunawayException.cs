namespace Vastrel.Ink.Errors;

/// <summary>
/// Thrown by <see cref="Story.Continue"/> when one Continue does more work than its caller allows: more steps
/// than <see cref="Story.MaxStepsPerContinue"/> (a loop that never reaches a line, a choice or an end?), or a
/// call stack deeper than <see cref="Story.MaxCallStackDepth"/> (a function or tunnel that never returns?).
/// Neither has a limit unless the caller sets one.
/// It is thrown whether or not <see cref="Story.OnError"/> is set, and the story cannot continue afterwards.
/// </summary>
public sealed class StoryRunawayException : StoryException
{
    internal StoryRunawayException(RunawayLimit limit, string knot, int bound)
        : base(MessageFor(limit, knot, bound))
    {
        Limit = limit;
        Knot = knot;
    }

    /// <summary>Which bound the story passed.</summary>
    public RunawayLimit Limit { get; }

    /// <summary>The knot (or function) the story was in when it passed the bound; empty at the top of the story.</summary>
    public string Knot { get; }

    private static string MessageFor(RunawayLimit limit, string knot, int bound)
    {
        string where = knot.Length == 0 ? "at the top of the story" : "in knot '" + knot + "'";
        return limit == RunawayLimit.Steps
            ? "The story ran away " + where + ": more than " + bound + " steps in one Continue (a loop that never reaches a line, a choice or an end?); a story that needs more can be given a higher Story.MaxStepsPerContinue, or null for none"
            : "The story ran away " + where + ": more than " + bound + " nested calls or threads (a function, tunnel or thread that never returns?); a story that needs more can be given a higher Story.MaxCallStackDepth, or null for none";
    }
}

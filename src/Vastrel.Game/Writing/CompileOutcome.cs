namespace Vastrel.Game.Writing;

/// <summary>What compiling a story gave: the compiled story (null when it failed) and the compiler's errors and warnings.</summary>
internal sealed record CompileOutcome(string? Json, IReadOnlyList<StoryProblem> Problems)
{
    public static CompileOutcome Failed(string message, string? file = null) => new(null, [new StoryProblem(ProblemLevel.Error, message, file)]);
}

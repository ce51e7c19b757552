namespace Vastrel.Game.Writing;

/// <summary>
/// Something wrong with the story being written, where it is: the file (as the story names it, relative to the
/// main file's folder) and the line, when they are known.
/// </summary>
internal sealed record StoryProblem(ProblemLevel Level, string Message, string? File = null, int? Line = null)
{
    /// <summary>"file:line: message", as compilers write it; without what is not known.</summary>
    public override string ToString()
    {
        if (File == null) return Message;
        return Line is { } line ? $"{File}:{line}: {Message}" : $"{File}: {Message}";
    }
}

namespace Vastrel.Game.Writing;

/// <summary>How much a problem of the story matters: an error stops a version or a line, a warning is shown and passed over.</summary>
internal enum ProblemLevel
{
    Note,
    Warning,
    Error,
}

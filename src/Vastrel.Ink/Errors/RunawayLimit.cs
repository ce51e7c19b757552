namespace Vastrel.Ink.Errors;

/// <summary>The bound a runaway story passed (see <see cref="StoryRunawayException"/>).</summary>
public enum RunawayLimit
{
    /// <summary>Too many steps in one Continue.</summary>
    Steps,

    /// <summary>Too many nested function or tunnel calls, or threads.</summary>
    CallStackDepth,
}

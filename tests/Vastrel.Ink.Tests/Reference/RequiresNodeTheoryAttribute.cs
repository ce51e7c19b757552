namespace Vastrel.Ink.Tests.Reference;

/// <summary>A theory that compares with the reference runtime, skipped when node is not installed.</summary>
public sealed class RequiresNodeTheoryAttribute : TheoryAttribute
{
    public RequiresNodeTheoryAttribute()
    {
        if (NodeExecutable.FilePath is null) Skip = NodeExecutable.MissingReason;
    }
}

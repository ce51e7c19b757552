namespace Vastrel.Ink.Tests.Reference;

/// <summary>A fact that compares with the reference runtime, skipped when node is not installed.</summary>
public sealed class RequiresNodeFactAttribute : FactAttribute
{
    public RequiresNodeFactAttribute()
    {
        if (NodeExecutable.FilePath is null) Skip = NodeExecutable.MissingReason;
    }
}

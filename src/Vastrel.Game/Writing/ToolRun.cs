namespace Vastrel.Game.Writing;

/// <summary>What a run of a node tool gave: its exit code and what it wrote, or why it could not run at all.</summary>
internal sealed record ToolRun(int ExitCode, string Output, string Errors, string? Failure)
{
    public static ToolRun Failed(string failure) => new(-1, "", "", failure);
}

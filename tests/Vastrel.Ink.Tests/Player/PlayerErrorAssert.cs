namespace Vastrel.Ink.Tests.Player;

internal static class PlayerErrorAssert
{
    /// <summary>The error output is exactly one non-empty line and shows no stack trace.</summary>
    public static void OneClearLine(string error, string problem)
    {
        var lines = error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length == 1, $"{problem}: expected one error line, got:\n{error}");
        Assert.False(string.IsNullOrWhiteSpace(lines[0]), $"{problem}: the error line is blank");
        Assert.DoesNotContain("   at ", error);
    }
}

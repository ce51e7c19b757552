/*
 * Texts that differ are passed through FloatText.Normalise and compared again, so a difference
 * that normalising removes does not fail a test. What remains is located by its first unequal line
 * and reported with an excerpt of both sides that starts at the same line.
 */
namespace Vastrel.Ink.Tests.Corpus;

/// <summary>
/// Compares transcripts, floats printed as ours prints them (<see cref="FloatText"/>), and when they differ
/// says where in a form that is quick to read.
/// </summary>
internal static class TranscriptAssert
{
    private const int ContextLines = 3;

    public static void Equal(string expected, string actual, string what)
    {
        if (expected == actual) return;
        expected = FloatText.Normalise(expected);
        actual = FloatText.Normalise(actual);
        if (expected == actual) return;
        var expectedLines = expected.Split('\n');
        var actualLines = actual.Split('\n');
        // The scan also stops where the shorter text ends; the index is then past one array, which
        // Quote reports as ended.
        var line = 0;
        while (line < expectedLines.Length && line < actualLines.Length && expectedLines[line] == actualLines[line]) line++;
        var from = Math.Max(0, line - ContextLines);
        Assert.Fail(
            $"{what}: the transcripts differ at line {line + 1}.\n" +
            $"  reference: {Quote(expectedLines, line)}\n" +
            $"  ours:      {Quote(actualLines, line)}\n" +
            $"--- reference from line {from + 1} ---\n{Excerpt(expectedLines, from)}\n" +
            $"--- ours from line {from + 1} ---\n{Excerpt(actualLines, from)}");
    }

    private static string Quote(string[] lines, int index) => index < lines.Length ? $"«{lines[index]}»" : "(transcript ended)";

    private static string Excerpt(string[] lines, int from) => string.Join("\n", lines.Skip(from).Take(ContextLines * 2 + 1));
}

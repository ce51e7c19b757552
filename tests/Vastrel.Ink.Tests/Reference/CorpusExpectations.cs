using System.Text.RegularExpressions;

namespace Vastrel.Ink.Tests.Reference;

/// <summary>
/// Where a corpus story's output must differ from the reference's (ink's own documentation says otherwise than
/// the reference does), the story says so in a comment of its own, with its reason beside it:
/// <c>// expect "-4" instead of the reference's "-5"</c>. The reference's transcripts are rewritten that way
/// before ours is compared with them; a fixed expectation whose text the reference no longer prints fails.
/// </summary>
public sealed partial class CorpusExpectations
{
    private readonly IReadOnlyList<(string Reference, string Ours)> _replacements;

    private CorpusExpectations(IReadOnlyList<(string Reference, string Ours)> replacements) => _replacements = replacements;

    public static CorpusExpectations None { get; } = new([]);

    public bool IsEmpty => _replacements.Count == 0;

    public static CorpusExpectations Parse(string inkSource)
    {
        var replacements = new List<(string, string)>();
        foreach (Match match in ExpectLine().Matches(inkSource))
            replacements.Add((match.Groups["reference"].Value, match.Groups["ours"].Value));
        return replacements.Count == 0 ? None : new CorpusExpectations(replacements);
    }

    /// <summary>What ours must print where the reference printed <paramref name="referenceTranscript"/>.</summary>
    /// <param name="whole">The transcript is a whole play, so every expectation's text must be in it.</param>
    public string Apply(string referenceTranscript, bool whole, string story)
    {
        foreach (var (reference, ours) in _replacements)
        {
            if (whole && !referenceTranscript.Contains(reference, StringComparison.Ordinal))
                throw new InvalidOperationException($"{story}: the reference no longer prints «{reference}», which the story expects ours to print as «{ours}»");
            referenceTranscript = referenceTranscript.Replace(reference, ours, StringComparison.Ordinal);
        }
        return referenceTranscript;
    }

    [GeneratedRegex("""^//\s*expect "(?<ours>[^"]*)" instead of the reference's "(?<reference>[^"]*)"\s*$""", RegexOptions.Multiline)]
    private static partial Regex ExpectLine();
}

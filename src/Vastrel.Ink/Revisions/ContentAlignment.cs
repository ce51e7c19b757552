namespace Vastrel.Ink.Revisions;

/// <summary>
/// Lines up the content of two revisions of a container: the elements both share, in order (a longest common
/// subsequence of their keys, taking what was added before what was removed), and for any other element the
/// place it most likely took among the changed elements between the same shared ones: a text goes to the text
/// most like it (a line reworded), else to the text in the same place among them; anything else goes by its
/// place. An element that was removed maps to the shared element after it.
/// </summary>
internal sealed class ContentAlignment
{
    // Beyond this many cells the changed middle is lined up by position only.
    private const long MaxTableCells = 4_000_000;

    // How alike two texts must be (in the words they share) for one to be taken as the other reworded.
    private const double RewordedLikeness = 0.5;

    private readonly IReadOnlyList<string> _previous;
    private readonly IReadOnlyList<string> _revised;
    private readonly int[] _previousToRevised;
    private readonly int _revisedCount;

    public ContentAlignment(IReadOnlyList<string> previous, IReadOnlyList<string> revised)
    {
        _previous = previous;
        _revised = revised;
        _revisedCount = revised.Count;
        _previousToRevised = new int[previous.Count];
        Array.Fill(_previousToRevised, -1);

        var head = 0;
        while (head < previous.Count && head < revised.Count && previous[head] == revised[head])
        {
            _previousToRevised[head] = head;
            head++;
        }
        var tail = 0;
        while (tail < previous.Count - head && tail < revised.Count - head && previous[^(tail + 1)] == revised[^(tail + 1)])
        {
            _previousToRevised[previous.Count - 1 - tail] = revised.Count - 1 - tail;
            tail++;
        }
        MatchMiddle(previous, revised, head, previous.Count - tail, revised.Count - tail);
    }

    /// <summary>Where the element at <paramref name="index"/> of the previous content stands in the revised one.</summary>
    public int Map(int index)
    {
        if (index >= _previousToRevised.Length) return _revisedCount;
        if (index < 0) return index;
        if (_previousToRevised[index] >= 0) return _previousToRevised[index];

        var before = index - 1;
        while (before >= 0 && _previousToRevised[before] < 0) before--;
        var after = index + 1;
        while (after < _previousToRevised.Length && _previousToRevised[after] < 0) after++;
        var revisedBefore = before >= 0 ? _previousToRevised[before] : -1;
        var revisedAfter = after < _previousToRevised.Length ? _previousToRevised[after] : _revisedCount;
        if (IsText(_previous, index) && TextFor(index, before, revisedBefore, revisedAfter) is { } text) return text;
        return Math.Min(revisedBefore + (index - before), revisedAfter);
    }

    /// <summary>
    /// Among the revised elements between the shared ones, the text most like the previous text at
    /// <paramref name="index"/>, or the text standing where it stood among the texts; null when there is none.
    /// </summary>
    private int? TextFor(int index, int before, int revisedBefore, int revisedAfter)
    {
        int? best = null;
        var bestLikeness = RewordedLikeness;
        var texts = new List<int>();
        var words = Words(_previous[index]);
        for (var candidate = revisedBefore + 1; candidate < revisedAfter; candidate++)
        {
            if (!IsText(_revised, candidate)) continue;
            texts.Add(candidate);
            var likeness = Likeness(words, Words(_revised[candidate]));
            if (likeness < bestLikeness) continue;
            bestLikeness = likeness;
            best = candidate;
        }
        if (best != null || texts.Count == 0) return best;
        var textsBefore = 0;
        for (var earlier = before + 1; earlier < index; earlier++)
            if (IsText(_previous, earlier)) textsBefore++;
        return texts[Math.Min(textsBefore, texts.Count - 1)];
    }

    private const string TextMark = "\"^";
    private const string TagStart = "\"#\"";

    /// <summary>Whether the element is text of a line: a text, and not the text of a tag.</summary>
    private static bool IsText(IReadOnlyList<string> keys, int index) =>
        keys[index].StartsWith(TextMark, StringComparison.Ordinal) && (index == 0 || keys[index - 1] != TagStart);

    private static string[] Words(string key) =>
        key[TextMark.Length..^1].Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>How many words two texts share, from 0 (none) to 1 (all).</summary>
    private static double Likeness(string[] a, string[] b)
    {
        if (a.Length + b.Length == 0) return 1;
        var unmatched = new List<string>(b);
        var shared = a.Count(word => unmatched.Remove(word));
        return 2.0 * shared / (a.Length + b.Length);
    }

    private void MatchMiddle(IReadOnlyList<string> previous, IReadOnlyList<string> revised, int start, int previousEnd, int revisedEnd)
    {
        var rows = previousEnd - start;
        var columns = revisedEnd - start;
        if (rows <= 0 || columns <= 0 || (long)rows * columns > MaxTableCells) return;

        // lengths[i, j]: the longest common run of previous[start + i..] and revised[start + j..].
        var lengths = new int[(rows + 1) * (columns + 1)];
        int At(int i, int j) => i * (columns + 1) + j;
        for (var i = rows - 1; i >= 0; i--)
            for (var j = columns - 1; j >= 0; j--)
                lengths[At(i, j)] = previous[start + i] == revised[start + j]
                    ? lengths[At(i + 1, j + 1)] + 1
                    : Math.Max(lengths[At(i + 1, j)], lengths[At(i, j + 1)]);

        for (int i = 0, j = 0; i < rows && j < columns;)
        {
            if (previous[start + i] == revised[start + j])
            {
                _previousToRevised[start + i] = start + j;
                i++;
                j++;
            }
            // On a tie what was added is passed first, so a shared element binds to its latest match.
            else if (lengths[At(i, j + 1)] >= lengths[At(i + 1, j)]) j++;
            else i++;
        }
    }
}

namespace Vastrel.Ink.Revisions;

/// <summary>
/// Lines up the content of two revisions of a container: the elements both share, in order (a longest common
/// subsequence of their keys), and for any other element the place it most likely took, counted from the last
/// shared element before it. An element that was removed maps to the shared element after it.
/// </summary>
internal sealed class ContentAlignment
{
    // Beyond this many cells the changed middle is lined up by position only.
    private const long MaxTableCells = 4_000_000;

    private readonly int[] _previousToRevised;
    private readonly int _revisedCount;

    public ContentAlignment(IReadOnlyList<string> previous, IReadOnlyList<string> revised)
    {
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
        return Math.Min(revisedBefore + (index - before), revisedAfter);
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
            else if (lengths[At(i + 1, j)] >= lengths[At(i, j + 1)]) i++;
            else j++;
        }
    }
}

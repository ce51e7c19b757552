using Vastrel.Engine.Rendering;

namespace Vastrel.Game.Minigames;

/// <summary>
/// Paints the discs of one stroke step into a texture in place, row span by row span, so that the work
/// follows the pixels the discs cover rather than the whole picture. A pixel (x, y) belongs to the disc of
/// radius t around (cx, cy) when the distance between them, in double precision, is at most t; the discs of
/// a step share one colour, so only their union is written, each pixel once.
/// </summary>
internal sealed class DiscStroke
{
    private int[] _centreX = new int[64];
    private int[] _centreY = new int[64];
    private int _count;
    private int[] _halfWidths = [];
    private int _radius = -1;
    private int[] _spanStart = new int[64];
    private int[] _spanEnd = new int[64];

    /// <summary>Starts a new step with no discs.</summary>
    public void Clear() => _count = 0;

    /// <summary>
    /// Adds a disc around a pixel. Discs must come in stroke order (along a straight line, so that both
    /// coordinates only ever grow or only ever shrink); a disc equal to the one before adds nothing.
    /// </summary>
    public void Add(int centreX, int centreY)
    {
        if (_count > 0 && _centreX[_count - 1] == centreX && _centreY[_count - 1] == centreY) return;
        if (_count == _centreX.Length)
        {
            Array.Resize(ref _centreX, _count * 2);
            Array.Resize(ref _centreY, _count * 2);
        }
        _centreX[_count] = centreX;
        _centreY[_count] = centreY;
        _count++;
    }

    /// <summary>Writes the union of the discs of <paramref name="radius"/> into the texture; pixels outside it are left out.</summary>
    public void Paint(Texture2D texture, int radius, Color32 colour)
    {
        if (_count == 0 || radius < 0) return;
        PrepareHalfWidths(radius);
        if (_count > 1 && _centreY[0] > _centreY[_count - 1])
        {
            Array.Reverse(_centreX, 0, _count);
            Array.Reverse(_centreY, 0, _count);
        }
        if (_spanStart.Length < _count)
        {
            _spanStart = new int[_centreX.Length];
            _spanEnd = new int[_centreX.Length];
        }

        var width = texture.Width;
        var firstRow = (int)Math.Max(0L, (long)_centreY[0] - radius);
        var lastRow = (int)Math.Min(texture.Height - 1L, (long)_centreY[_count - 1] + radius);
        var ascending = _centreX[0] <= _centreX[_count - 1];
        int low = 0, high = -1;
        for (var y = firstRow; y <= lastRow; y++)
        {
            // The discs reaching this row are a run of neighbours, since their rows only grow.
            while (low < _count && (long)_centreY[low] < (long)y - radius) low++;
            while (high + 1 < _count && (long)_centreY[high + 1] <= (long)y + radius) high++;
            var spans = 0;
            for (var k = 0; k <= high - low; k++)
            {
                var i = ascending ? low + k : high - k;
                var dy = Math.Abs((long)y - _centreY[i]);
                if (dy > radius) continue;
                var half = _halfWidths[dy];
                var start = Math.Max(0L, (long)_centreX[i] - half);
                var end = Math.Min(width - 1L, (long)_centreX[i] + half);
                if (start > end) continue;
                InsertSpan(ref spans, (int)start, (int)end);
            }
            WriteSpans(texture, y, spans, colour);
        }
    }

    /// <summary>Keeps the row's spans sorted by their start; they arrive nearly sorted, so this is short.</summary>
    private void InsertSpan(ref int spans, int start, int end)
    {
        var at = spans;
        while (at > 0 && _spanStart[at - 1] > start)
        {
            _spanStart[at] = _spanStart[at - 1];
            _spanEnd[at] = _spanEnd[at - 1];
            at--;
        }
        _spanStart[at] = start;
        _spanEnd[at] = end;
        spans++;
    }

    private void WriteSpans(Texture2D texture, int y, int spans, Color32 colour)
    {
        if (spans == 0) return;
        var start = _spanStart[0];
        var end = _spanEnd[0];
        for (var s = 1; s < spans; s++)
        {
            if (_spanStart[s] <= end + 1)
            {
                end = Math.Max(end, _spanEnd[s]);
                continue;
            }
            texture.FillRow(start, y, end - start + 1, colour);
            start = _spanStart[s];
            end = _spanEnd[s];
        }
        texture.FillRow(start, y, end - start + 1, colour);
    }

    /// <summary>For each row distance dy, the largest column distance whose pixel is still within the radius.</summary>
    private void PrepareHalfWidths(int radius)
    {
        if (radius == _radius) return;
        if (_halfWidths.Length < radius + 1) _halfWidths = new int[radius + 1];
        for (var dy = 0; dy <= radius; dy++)
        {
            var half = (long)Math.Sqrt((double)radius * radius - (double)dy * dy);
            while (half > 0 && !Within(half, dy, radius)) half--;
            while (Within(half + 1, dy, radius)) half++;
            _halfWidths[dy] = (int)half;
        }
        _radius = radius;
    }

    private static bool Within(long dx, long dy, int radius) => Math.Sqrt((double)(dx * dx + dy * dy)) <= radius;
}

namespace Vastrel.Engine.UI;

/// <summary>
/// Lines of text in an installed font. The text is not wrapped here: the game breaks its lines itself with
/// line feeds, and the host draws each line with the alignment. A text catches no pointer unless asked to,
/// so a label never hides the button under it.
/// </summary>
public sealed class Text : Graphic
{
    /// <summary>Line height as a multiple of the font size at a line spacing of 1.</summary>
    public const float LineHeightFactor = 1.2f;

    // The text shows the part of _source from _start, _length characters long; _value is that part as a
    // string, made when it is asked for, so that a part moving along a string (a line typed out) makes none.
    private string _source = "";
    private int _start;
    private int _length;
    private string? _value = "";
    private (int Start, int Length)[] _lines = [(0, 0)];
    private int _lineCount = 1;
    private float _fontSize = 40f;
    private float _lineSpacing = 1f;

    public Text() => RaycastTarget = false;

    public string Value
    {
        get => _value ??= _source.Substring(_start, _length);
        set
        {
            var text = value ?? "";
            if (ReferenceEquals(text, _value)) return;
            ShowPart(text, 0, text.Length);
        }
    }

    /// <summary>What the text shows, without making a string of it.</summary>
    public ReadOnlySpan<char> Shown => _source.AsSpan(_start, _length);

    /// <summary>
    /// Shows <paramref name="length"/> characters of <paramref name="source"/> from <paramref name="start"/> on, as
    /// if <see cref="Value"/> were set to them, but without copying them: <see cref="Value"/> makes its string only
    /// when it is read.
    /// </summary>
    public void ShowPart(string source, int start, int length)
    {
        ArgumentNullException.ThrowIfNull(source);
        if ((uint)start > (uint)source.Length || (uint)length > (uint)(source.Length - start))
            throw new ArgumentOutOfRangeException(nameof(length), $"Characters {start} to {start + length} are not all in a text of {source.Length}.");
        if (ReferenceEquals(source, _source) && start == _start && length == _length) return;
        _source = source;
        _start = start;
        _length = length;
        _value = start == 0 && length == source.Length ? source : null;
        SplitLines();
    }

    /// <summary>How many lines the text has at its line feeds (an empty text has one, empty).</summary>
    public int LineCount => _lineCount;

    /// <summary>Line <paramref name="index"/> of the text, without its line feed or a carriage return before one.</summary>
    public ReadOnlySpan<char> Line(int index)
    {
        if ((uint)index >= (uint)_lineCount) throw new ArgumentOutOfRangeException(nameof(index), $"The text has {_lineCount} lines, not a line {index}.");
        var (start, length) = _lines[index];
        return _source.AsSpan(start, length);
    }

    /// <summary>An installed font family as fontconfig names it, such as "DejaVu Sans" (a style may follow: "DejaVu Sans:bold").</summary>
    public string FontFamily { get; set; } = "DejaVu Sans";

    /// <summary>Font size in canvas units: the height of the font's letters from the highest ascender to the lowest descender.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => _fontSize = float.IsFinite(value) ? Math.Max(0f, value) : _fontSize;
    }

    public TextAlignment Alignment { get; set; } = TextAlignment.UpperLeft;

    /// <summary>
    /// When set, nothing of the text is drawn outside its rectangle: lines that do not fit it are cut at its
    /// edges. For texts whose length the story decides, so that a box never draws outside itself.
    /// </summary>
    public bool ClipsToRect { get; set; }

    /// <summary>Multiplies the distance between lines.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => _lineSpacing = float.IsFinite(value) ? value : _lineSpacing;
    }

    /// <summary>Distance from one line's top to the next one's, in canvas units.</summary>
    public float LineHeight => FontSize * LineHeightFactor * LineSpacing;

    private void SplitLines()
    {
        _lineCount = 0;
        var shown = Shown;
        var lineStart = 0;
        while (true)
        {
            var feed = shown[lineStart..].IndexOf('\n');
            var end = feed < 0 ? shown.Length : lineStart + feed;
            var length = end - lineStart;
            if (feed >= 0 && length > 0 && shown[end - 1] == '\r') length--;
            if (_lineCount == _lines.Length) Array.Resize(ref _lines, _lines.Length * 2);
            _lines[_lineCount++] = (_start + lineStart, length);
            if (feed < 0) return;
            lineStart = end + 1;
        }
    }
}

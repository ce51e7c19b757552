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

    private string _value = "";
    private IReadOnlyList<string> _lines = [""];
    private float _fontSize = 40f;
    private float _lineSpacing = 1f;

    public Text() => RaycastTarget = false;

    public string Value
    {
        get => _value;
        set
        {
            var text = value ?? "";
            if (ReferenceEquals(text, _value)) return;
            _value = text;
            _lines = text.Replace("\r\n", "\n").Split('\n');
        }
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

    /// <summary>The text split at its line feeds (a carriage return before a line feed is dropped), split once per value.</summary>
    public IReadOnlyList<string> Lines => _lines;
}

using Raylib_cs;

namespace Vastrel.Desktop;

/// <summary>
/// A font face rasterised into glyphs and an atlas picture in main memory, work that needs no window and
/// so can be done on another thread; <see cref="Upload"/> turns it into a drawable font on the window's thread.
/// </summary>
public sealed unsafe class PreparedFontFace
{
    // The glyph padding Raylib itself gives faces loaded from TrueType files.
    private const int GlyphPadding = 4;

    private readonly int _size;
    private readonly int _glyphCount;
    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private Image _atlas;

    private PreparedFontFace(int size, int glyphCount, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        _size = size;
        _glyphCount = glyphCount;
        _glyphs = glyphs;
        _recs = recs;
        _atlas = atlas;
    }

    /// <summary>Rasterises the face of a TrueType file at a pixel size; null when the file gives no glyphs.</summary>
    public static PreparedFontFace? Rasterise(byte[] fileData, int size, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = fileData)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(data, fileData.Length, size, points, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        var atlas = GlyphAtlas.Pack(glyphs, codepoints.Length, GlyphPadding, out var recs);
        // Drawing reads the atlas and each glyph's metrics; the glyphs' own pixels are in the atlas now.
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.MemFree(glyphs[i].Image.Data);
            glyphs[i].Image.Data = null;
        }
        return new PreparedFontFace(size, codepoints.Length, glyphs, recs, atlas);
    }

    /// <summary>Puts the atlas on the graphics card; the font then owns the glyphs and is freed with UnloadFont.</summary>
    public Font Upload()
    {
        var font = new Font
        {
            BaseSize = _size,
            GlyphCount = _glyphCount,
            GlyphPadding = GlyphPadding,
            Texture = Raylib.LoadTextureFromImage(_atlas),
            Recs = _recs,
            Glyphs = _glyphs,
        };
        Raylib.UnloadImage(_atlas);
        Forget();
        return font;
    }

    /// <summary>Frees a face that was never uploaded.</summary>
    public void Release()
    {
        if (_glyphs == null) return;
        Raylib.UnloadImage(_atlas);
        Raylib.UnloadFontData(_glyphs, _glyphCount);
        Raylib.MemFree(_recs);
        Forget();
    }

    private void Forget()
    {
        _glyphs = null;
        _recs = null;
        _atlas = default;
    }
}

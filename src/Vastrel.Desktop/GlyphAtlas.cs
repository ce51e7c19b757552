using Raylib_cs;

namespace Vastrel.Desktop;

/// <summary>
/// Packs rasterised glyphs into one picture sized to hold them: rows of glyphs from the tallest down, in
/// the power-of-two width that keeps the picture about square, each glyph with a margin of empty pixels
/// so that filtering never bleeds a neighbour in. The picture is white with the glyphs' coverage as
/// alpha, and its memory, like the rectangles', belongs to Raylib's allocator, as a font's does.
/// </summary>
internal static unsafe class GlyphAtlas
{
    public static Image Pack(GlyphInfo* glyphs, int count, int padding, out Rectangle* recs)
    {
        var order = new int[count];
        var area = 0L;
        var widest = 1;
        for (var i = 0; i < count; i++)
        {
            order[i] = i;
            var (width, height) = PaddedSize(glyphs[i].Image, padding);
            area += (long)width * height;
            widest = Math.Max(widest, width);
        }
        Array.Sort(order, (a, b) => glyphs[b].Image.Height.CompareTo(glyphs[a].Image.Height));
        var atlasWidth = (int)Math.Max(NextPowerOfTwo(widest), NextPowerOfTwo((int)Math.Ceiling(Math.Sqrt(area))));

        var places = new (int X, int Y)[count];
        int x = 0, y = 0, rowHeight = 0;
        foreach (var i in order)
        {
            var (width, height) = PaddedSize(glyphs[i].Image, padding);
            if (x + width > atlasWidth)
            {
                x = 0;
                y += rowHeight;
                rowHeight = 0;
            }
            places[i] = (x, y);
            x += width;
            rowHeight = Math.Max(rowHeight, height);
        }
        var atlasHeight = Math.Max(1, y + rowHeight);

        var pixels = (byte*)Raylib.MemAlloc((uint)(atlasWidth * atlasHeight * 2));
        for (var p = 0; p < atlasWidth * atlasHeight; p++) pixels[2 * p] = 255;
        recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        for (var i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            var left = places[i].X + padding;
            var top = places[i].Y + padding;
            recs[i] = new Rectangle(left, top, image.Width, image.Height);
            // Glyphs come as coverage, one byte a pixel; anything else (none seen) stays blank.
            if (image.Format != PixelFormat.UncompressedGrayscale || image.Data == null) continue;
            var coverage = (byte*)image.Data;
            for (var row = 0; row < image.Height; row++)
            for (var column = 0; column < image.Width; column++)
                pixels[2 * ((top + row) * atlasWidth + left + column) + 1] = coverage[row * image.Width + column];
        }
        return new Image { Data = pixels, Width = atlasWidth, Height = atlasHeight, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
    }

    private static (int Width, int Height) PaddedSize(Image glyph, int padding) => (glyph.Width + 2 * padding, glyph.Height + 2 * padding);

    private static int NextPowerOfTwo(int value)
    {
        var power = 1;
        while (power < value) power *= 2;
        return power;
    }
}

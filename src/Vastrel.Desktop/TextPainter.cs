using System.Numerics;
using Raylib_cs;
using Vastrel.Engine.UI;

namespace Vastrel.Desktop;

/// <summary>
/// Draws a text's lines inside its rectangle with its alignment: each line starts <see cref="Text.LineHeight"/>
/// below the previous one (in the frame's pixels), and the block of lines is placed at the top, middle or bottom.
/// </summary>
public sealed class TextPainter
{
    private readonly FontLibrary _fonts;
    private readonly Utf8Text _utf8 = new();

    public TextPainter(FontLibrary fonts) => _fonts = fonts;

    /// <summary>Adds to the fingerprint everything <see cref="Draw"/> reads of the text.</summary>
    public static void AddTo(PictureFingerprint fingerprint, Text text, CanvasMapping mapping)
    {
        fingerprint.Add(text.Shown);
        fingerprint.Add(text.FontFamily);
        fingerprint.Add(text.FontSize * mapping.Scale);
        fingerprint.Add(text.LineHeight * mapping.Scale);
        fingerprint.Add((int)text.Alignment);
        fingerprint.Add(text.VisibleColor);
        fingerprint.Add(mapping.Map(text.Rect));
        fingerprint.Add(text.ClipsToRect);
    }

    /// <summary>Draws the text; one that clips to its rectangle is cut to it on the surface of <paramref name="view"/>.</summary>
    public void Draw(Text text, CanvasMapping mapping, GameView view)
    {
        if (!text.ClipsToRect)
        {
            Draw(text, mapping, float.PositiveInfinity);
            return;
        }
        var rect = mapping.Map(text.Rect);
        var (x, y, width, height) = view.DestinationPixels;
        var left = Math.Max(x, (int)MathF.Floor(view.Offset.X + rect.X * view.Scale));
        var top = Math.Max(y, (int)MathF.Floor(view.Offset.Y + rect.Y * view.Scale));
        var right = Math.Min(x + width, (int)MathF.Ceiling(view.Offset.X + rect.XMax * view.Scale));
        var bottom = Math.Min(y + height, (int)MathF.Ceiling(view.Offset.Y + rect.YMax * view.Scale));
        if (right <= left || bottom <= top) return;
        Raylib.BeginScissorMode(left, top, right - left, bottom - top);
        Draw(text, mapping, rect.YMax);
        // Back to the frame's own cut, which the frame ends when all is drawn.
        Raylib.BeginScissorMode(x, y, width, height);
    }

    /// <summary>Draws the lines that start above <paramref name="lowest"/> (in the frame's pixels).</summary>
    private void Draw(Text text, CanvasMapping mapping, float lowest)
    {
        if (text.Shown.Length == 0 || text.FontSize <= 0) return;
        var color = text.VisibleColor.ToRaylib();
        if (color.A == 0) return;

        var face = _fonts.Get(text.FontFamily, text.FontSize * mapping.Scale, text.Shown);
        var rect = mapping.Map(text.Rect);
        var lineHeight = text.LineHeight * mapping.Scale;
        var lineCount = text.LineCount;
        var blockHeight = (lineCount - 1) * lineHeight + face.Size;
        var top = VerticalPart(text.Alignment) switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - blockHeight) / 2f,
            _ => rect.YMax - blockHeight,
        };
        for (var i = 0; i < lineCount && top + i * lineHeight < lowest; i++)
        {
            var line = text.Line(i);
            if (line.Length == 0) continue;
            _utf8.Set(line);
            var width = _utf8.Measure(face.Font, face.Size, face.Spacing).X;
            var left = HorizontalPart(text.Alignment) switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - width) / 2f,
                _ => rect.XMax - width,
            };
            // Whole pixels keep the glyphs one texel to one pixel.
            var position = new Vector2(MathF.Round(left), MathF.Round(top + i * lineHeight));
            _utf8.Draw(face.Font, position, face.Size, face.Spacing, color);
        }
    }

    private static int VerticalPart(TextAlignment alignment) => (int)alignment / 3;

    private static int HorizontalPart(TextAlignment alignment) => (int)alignment % 3;
}

using System.Numerics;
using Vastrel.Engine.Rendering;

namespace Vastrel.Game.Tests.Minigames;

/// <summary>
/// The paint surface's stroke step and the mirror's done test done the plain way, as the reference the fast
/// painting must match: every step copies the whole picture, marks each disc pixel by pixel with a distance
/// test, writes the whole picture back and applies it; the done test sums the blue of every pixel in a float.
/// Shared by the tests and the benchmark.
/// </summary>
public sealed class NaivePainting
{
    private readonly Texture2D _texture;
    private readonly int _width;
    private readonly int _height;
    private Color32[] _marked = [];

    public NaivePainting(Texture2D texture)
    {
        _texture = texture;
        _width = texture.Width;
        _height = texture.Height;
    }

    /// <summary>The pixel painted last in the current stroke; (0, 0) when no stroke is under way.</summary>
    public Vector2 Previous { get; set; }

    public void PenStep(Vector2 pixel, int width, Color colour)
    {
        _marked = _texture.GetPixels32();
        if (Previous == Vector2.Zero) MarkDisc(pixel, width, colour);
        else MarkLine(Previous, pixel, width, colour);
        _texture.SetPixels32(_marked);
        _texture.Apply();
        Previous = pixel;
    }

    public static bool IsDone(Texture2D texture)
    {
        var pixels = texture.GetPixels32();
        var sum = 0f;
        for (var i = 0; i < pixels.Length; i++) sum += pixels[i].B;
        return (uint)(sum / pixels.Length) < 100;
    }

    private void MarkDisc(Vector2 centre, int radius, Color colour)
    {
        int cx = (int)centre.X, cy = (int)centre.Y;
        for (var x = cx - radius; x <= cx + radius; x++)
        {
            if (x < 0 || x >= _width) continue;
            for (var y = cy - radius; y <= cy + radius; y++)
                if (Math.Sqrt((double)(x - cx) * (x - cx) + (double)(y - cy) * (y - cy)) <= radius) MarkPixel(x, y, colour);
        }
    }

    private void MarkLine(Vector2 start, Vector2 end, int width, Color colour)
    {
        var distance = Vector2.Distance(start, end);
        var step = 1f / distance;
        for (var f = 0f; f <= 1f; f += step)
        {
            MarkDisc(start + (end - start) * f, width, colour);
            if (f + step == f) break;
        }
    }

    private void MarkPixel(int x, int y, Color colour)
    {
        var index = y * _width + x;
        if (index < 0 || index >= _width * _height) return;
        _marked[index] = colour.ToColor32();
    }
}

using Raylib_cs;

namespace Vastrel.Desktop.Tests;

/// <summary>A PNG file's pixels, read with Raylib's image loader (which needs no window).</summary>
internal sealed class Picture
{
    private readonly Color[] _pixels;

    private Picture(int width, int height, Color[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    public Color this[int x, int y] => _pixels[y * Width + x];

    public static Picture Load(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            if (image.Width <= 0 || image.Height <= 0) throw new InvalidDataException($"'{path}' could not be read as a picture.");
            var pixels = new Color[image.Width * image.Height];
            for (var y = 0; y < image.Height; y++)
                for (var x = 0; x < image.Width; x++)
                    pixels[y * image.Width + x] = Raylib.GetImageColor(image, x, y);
            return new Picture(image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public int DistinctColours()
    {
        var colours = new HashSet<int>();
        foreach (var pixel in _pixels) colours.Add(pixel.R << 16 | pixel.G << 8 | pixel.B);
        return colours.Count;
    }

    /// <summary>How many pixels of the rectangle from (left, top) to (right, bottom), exclusive, match.</summary>
    public int Count(int left, int top, int right, int bottom, Func<Color, bool> matches)
    {
        var count = 0;
        for (var y = top; y < bottom; y++)
            for (var x = left; x < right; x++)
                if (matches(this[x, y])) count++;
        return count;
    }

    /// <summary>How many pixels of the rectangle from (left, top) to (right, bottom), exclusive, match by their place.</summary>
    public int Count(int left, int top, int right, int bottom, Func<int, int, bool> matches)
    {
        var count = 0;
        for (var y = top; y < bottom; y++)
            for (var x = left; x < right; x++)
                if (matches(x, y)) count++;
        return count;
    }

    /// <summary>True when every pixel within <paramref name="radius"/> of (x, y), in a square, is the colour at (x, y).</summary>
    public bool IsUniform(int x, int y, int radius)
    {
        var centre = this[x, y];
        for (var row = Math.Max(0, y - radius); row <= Math.Min(Height - 1, y + radius); row++)
        for (var column = Math.Max(0, x - radius); column <= Math.Min(Width - 1, x + radius); column++)
        {
            var pixel = this[column, row];
            if (pixel.R != centre.R || pixel.G != centre.G || pixel.B != centre.B) return false;
        }
        return true;
    }

    public static float Brightness(Color pixel) => 0.299f * pixel.R + 0.587f * pixel.G + 0.114f * pixel.B;
}

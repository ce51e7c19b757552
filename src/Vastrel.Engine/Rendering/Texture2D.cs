namespace Vastrel.Engine.Rendering;

/// <summary>
/// RGBA pixels the game can read and write, row by row from the bottom row up: the pixel at column x and
/// row y is entry y × width + x. Writes are collected into a changed rectangle; <see cref="Apply"/> hands
/// them to the host, which uploads only that rectangle. The texture keeps the exact sum of every channel
/// as pixels change, so a mean colour costs nothing to read.
/// </summary>
public sealed class Texture2D
{
    private readonly Color32[] _pixels;
    private ChannelTotals _totals;
    private PixelRect _marked = PixelRect.Empty;
    private PixelRect _applied = PixelRect.Empty;

    public Texture2D(int width, int height, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A texture needs a positive size, not {width}x{height}.");
        Width = width;
        Height = height;
        Name = name;
        _pixels = new Color32[width * height];
    }

    public string Name { get; set; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Grows by one at every <see cref="Apply"/>; the host re-uploads when it changes.</summary>
    public int Version { get; private set; }

    public ReadOnlySpan<Color32> Pixels => _pixels;

    /// <summary>Grows with every write of pixels, applied or not.</summary>
    public long WriteCount { get; private set; }

    /// <summary>The sums of the four channels over all pixels, as they are now.</summary>
    public ChannelTotals Totals => _totals;

    public Color32 GetPixel(int x, int y) => _pixels[Index(x, y)];

    public void SetPixel(int x, int y, Color32 color)
    {
        ref var pixel = ref _pixels[Index(x, y)];
        _totals = _totals.Subtract(pixel).Add(color);
        pixel = color;
        Mark(new PixelRect(x, y, 1, 1));
    }

    /// <summary>Sets <paramref name="count"/> pixels of row <paramref name="y"/> from column <paramref name="x"/> on.</summary>
    public void FillRow(int x, int y, int count, Color32 color)
    {
        if (count <= 0) return;
        if (count > Width - x) throw new ArgumentOutOfRangeException(nameof(count), $"Pixels {x} to {x + count - 1} of row {y} are outside the {Width}x{Height} texture '{Name}'.");
        var row = _pixels.AsSpan(Index(x, y), count);
        foreach (var pixel in row) _totals = _totals.Subtract(pixel);
        row.Fill(color);
        _totals = _totals.Add(color, count);
        Mark(new PixelRect(x, y, count, 1));
    }

    public Color32[] GetPixels32() => (Color32[])_pixels.Clone();

    public void SetPixels32(ReadOnlySpan<Color32> pixels)
    {
        if (pixels.Length != _pixels.Length) throw new ArgumentException($"Expected {_pixels.Length} pixels for {Width}x{Height}, got {pixels.Length}.", nameof(pixels));
        pixels.CopyTo(_pixels);
        _totals = ChannelTotals.Of(_pixels);
        Mark(new PixelRect(0, 0, Width, Height));
    }

    public void Fill(Color32 color)
    {
        Array.Fill(_pixels, color);
        _totals = new ChannelTotals().Add(color, _pixels.Length);
        Mark(new PixelRect(0, 0, Width, Height));
    }

    /// <summary>Hands the pixels written since the last call to the host.</summary>
    public void Apply()
    {
        _applied = _applied.Union(_marked);
        _marked = PixelRect.Empty;
        Version++;
    }

    /// <summary>
    /// For the host that shows the texture: the rectangle of pixels applied since it last asked (empty when
    /// none were), which it uploads; asking again before the next <see cref="Apply"/> gives an empty one.
    /// </summary>
    public PixelRect TakeAppliedChanges()
    {
        var applied = _applied;
        _applied = PixelRect.Empty;
        return applied;
    }

    private void Mark(PixelRect changed)
    {
        _marked = _marked.Union(changed);
        WriteCount++;
    }

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside the {Width}x{Height} texture '{Name}'.");
        return y * Width + x;
    }
}

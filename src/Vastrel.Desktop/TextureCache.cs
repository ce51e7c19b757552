using Raylib_cs;
using EngineTexture = Vastrel.Engine.Rendering.Texture2D;
using GpuTexture = Raylib_cs.Texture2D;
using Pixel = Vastrel.Engine.Rendering.Color32;
using PixelRect = Vastrel.Engine.Rendering.PixelRect;
using Rect = Vastrel.Engine.Rendering.Rect;

namespace Vastrel.Desktop;

/// <summary>
/// The game's textures on the graphics card: uploaded whole when first drawn, then only the rectangle each
/// change applied; a texture not drawn for a while is released. The engine keeps rows from the bottom up;
/// on the card they run from the top, as Raylib draws them, so rows are turned over on the way.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private const int FramesKeptUnused = 300;

    private sealed class Entry
    {
        public GpuTexture Texture;
        public int Version;
        public long LastUsedFrame;
        // The last upload of changes: the version the card held before it, and the pixels it brought.
        public int UploadedFrom;
        public PixelRect Uploaded;
    }

    private readonly Dictionary<EngineTexture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    // Room for a few at once, so that releasing textures allocates nothing.
    private readonly List<EngineTexture> _expired = new(16);
    private Pixel[] _staging = [];
    private long _frame;

    /// <summary>A sprite region (rows counted from the bottom, as the engine does) as Raylib counts it, from the top.</summary>
    public static Rect FromTop(Rect region, EngineTexture texture) =>
        region with { Y = texture.Height - region.YMax };

    public GpuTexture Get(EngineTexture texture)
    {
        if (!_entries.TryGetValue(texture, out var entry))
        {
            var blank = Raylib.GenImageColor(texture.Width, texture.Height, Color.Blank);
            entry = new Entry { Texture = Raylib.LoadTextureFromImage(blank), Version = texture.Version, UploadedFrom = -1 };
            Raylib.UnloadImage(blank);
            Raylib.SetTextureFilter(entry.Texture, TextureFilter.Bilinear);
            // Clamped, so filtering at an edge never blends in the opposite edge.
            Raylib.SetTextureWrap(entry.Texture, TextureWrap.Clamp);
            _entries.Add(texture, entry);
            texture.TakeAppliedChanges();
            Upload(entry.Texture, texture, new PixelRect(0, 0, texture.Width, texture.Height));
        }
        else if (entry.Version != texture.Version)
        {
            entry.UploadedFrom = entry.Version;
            entry.Uploaded = texture.TakeAppliedChanges();
            Upload(entry.Texture, texture, entry.Uploaded);
            entry.Version = texture.Version;
        }
        entry.LastUsedFrame = _frame;
        return entry.Texture;
    }

    /// <summary>
    /// The pixels (rows from the bottom) in which the texture on the card differs from its version
    /// <paramref name="version"/>, as far as the cache can tell: false when it cannot (the texture is not on the
    /// card at its latest version, or more than one upload lies between).
    /// </summary>
    public bool ChangesSince(EngineTexture texture, int version, out PixelRect changed)
    {
        changed = PixelRect.Empty;
        if (!_entries.TryGetValue(texture, out var entry) || entry.Version != texture.Version) return false;
        if (version == entry.Version) return true;
        if (version != entry.UploadedFrom) return false;
        changed = entry.Uploaded;
        return true;
    }

    private void Upload(GpuTexture target, EngineTexture texture, PixelRect changed)
    {
        if (changed.IsEmpty) return;
        var count = changed.Width * changed.Height;
        if (_staging.Length < count) _staging = new Pixel[count];
        var pixels = texture.Pixels;
        for (var row = 0; row < changed.Height; row++)
        {
            var source = pixels.Slice((changed.YMax - 1 - row) * texture.Width + changed.X, changed.Width);
            source.CopyTo(_staging.AsSpan(row * changed.Width, changed.Width));
        }
        var onCard = new Rectangle(changed.X, texture.Height - changed.YMax, changed.Width, changed.Height);
        Raylib.UpdateTextureRec(target, onCard, new ReadOnlySpan<Pixel>(_staging, 0, count));
    }

    /// <summary>Ends a frame: releases the textures that have not been drawn for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        foreach (var (texture, entry) in _entries)
            if (_frame - entry.LastUsedFrame > FramesKeptUnused) _expired.Add(texture);
        foreach (var texture in _expired)
        {
            Raylib.UnloadTexture(_entries[texture].Texture);
            _entries.Remove(texture);
        }
        _expired.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Raylib.UnloadTexture(entry.Texture);
        _entries.Clear();
    }
}

using Raylib_cs;
using EngineTexture = Vastrel.Engine.Rendering.Texture2D;
using GpuTexture = Raylib_cs.Texture2D;

namespace Vastrel.Desktop;

/// <summary>
/// The game's textures on the graphics card: uploaded when first drawn and again whenever their version
/// changes; a texture not drawn for a while is released.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private const int FramesKeptUnused = 300;

    private sealed class Entry
    {
        public GpuTexture Texture;
        public int Version;
        public long LastUsedFrame;
    }

    private readonly Dictionary<EngineTexture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineTexture> _expired = new();
    private long _frame;

    public GpuTexture Get(EngineTexture texture)
    {
        if (!_entries.TryGetValue(texture, out var entry))
        {
            var blank = Raylib.GenImageColor(texture.Width, texture.Height, Color.Blank);
            entry = new Entry { Texture = Raylib.LoadTextureFromImage(blank), Version = texture.Version - 1 };
            Raylib.UnloadImage(blank);
            Raylib.SetTextureFilter(entry.Texture, TextureFilter.Bilinear);
            // Clamped, so filtering at an edge never blends in the opposite edge.
            Raylib.SetTextureWrap(entry.Texture, TextureWrap.Clamp);
            _entries.Add(texture, entry);
        }
        if (entry.Version != texture.Version)
        {
            Raylib.UpdateTexture(entry.Texture, texture.Pixels);
            entry.Version = texture.Version;
        }
        entry.LastUsedFrame = _frame;
        return entry.Texture;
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

using System.Numerics;
using Vastrel.Engine.Core;
using Vastrel.Engine.Rendering;

namespace Vastrel.Engine.Stage;

/// <summary>
/// A region shaped by a sprite's opaque pixels that sprite renderers can be drawn inside or outside
/// of (<see cref="SpriteRenderer.MaskInteraction"/>). The mask itself is never drawn.
/// </summary>
public sealed class SpriteMask : Component
{
    private float _alphaCutoff = 0.5f;

    public Sprite? Sprite { get; set; }

    /// <summary>Pixels of the sprite at least this opaque (0 to 1) belong to the mask.</summary>
    public float AlphaCutoff
    {
        get => _alphaCutoff;
        set => _alphaCutoff = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0.5f;
    }

    /// <summary>The world rectangle the mask's sprite covers (x and y; rotation ignored).</summary>
    public Rect WorldBounds => SpriteBounds.Of(Sprite, Transform);

    /// <summary>Whether a world point falls on an opaque enough pixel of the mask's sprite.</summary>
    public bool Covers(Vector2 worldPoint)
    {
        if (Sprite is not { } sprite || !IsActiveAndEnabled) return false;
        var bounds = WorldBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0 || !bounds.Contains(worldPoint)) return false;
        var region = sprite.Region;
        if (region.Width < 1 || region.Height < 1) return false;
        var u = (worldPoint.X - bounds.X) / bounds.Width;
        var v = (worldPoint.Y - bounds.Y) / bounds.Height;
        var x = Math.Clamp((int)(region.X + u * region.Width), (int)region.X, (int)region.XMax - 1);
        var y = Math.Clamp((int)(region.Y + v * region.Height), (int)region.Y, (int)region.YMax - 1);
        return sprite.Texture.GetPixel(x, y).A >= _alphaCutoff * 255f;
    }
}

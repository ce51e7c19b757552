using System.Numerics;

namespace Vastrel.Engine.Rendering;

/// <summary>
/// A named region of a texture (<see cref="Region"/> in texture pixels, rows counted from the bottom as the
/// texture stores them), with a pivot (0..1 from the top left) and a world scale.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Texture2D texture, Rect? region = null, Vector2? pivot = null, float pixelsPerUnit = 100f)
    {
        Name = name;
        Texture = texture;
        Region = region ?? new Rect(0, 0, texture.Width, texture.Height);
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Name { get; }
    public Texture2D Texture { get; }
    public Rect Region { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }

    /// <summary>Size in world units: the region's pixels divided by <see cref="PixelsPerUnit"/>.</summary>
    public Vector2 WorldSize => new(Region.Width / PixelsPerUnit, Region.Height / PixelsPerUnit);

    public override string ToString() => Name;
}

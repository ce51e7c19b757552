using System.Numerics;
using Vastrel.Engine.Core;
using Vastrel.Engine.Rendering;

namespace Vastrel.Engine.Stage;

/// <summary>
/// A sprite in the world, tinted by <see cref="Color"/>; higher <see cref="SortingOrder"/> draws in
/// front. Its size is the sprite's world size times the object's scale.
/// </summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public int SortingOrder { get; set; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public SpriteMaskInteraction MaskInteraction { get; set; } = SpriteMaskInteraction.None;

    /// <summary>
    /// The picture's edges between opaque and clear are drawn as smooth lines, however far it is enlarged: for
    /// a picture whose pixels are either opaque or clear, such as steam wiped away, the host takes the filtered
    /// opacity through a narrow ramp instead of showing the pixels' steps.
    /// </summary>
    public bool SmoothEdges { get; set; }

    /// <summary>Width and height in world units.</summary>
    public Vector2 WorldSize => SpriteBounds.SizeOf(Sprite, Transform);

    /// <summary>The world rectangle the sprite covers (x and y; rotation ignored).</summary>
    public Rect WorldBounds => SpriteBounds.Of(Sprite, Transform);

    public bool IsDrawn => Sprite != null && IsActiveAndEnabled && Color.A > 0;
}

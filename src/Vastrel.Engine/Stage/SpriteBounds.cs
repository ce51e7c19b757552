using System.Numerics;
using Vastrel.Engine.Core;
using Vastrel.Engine.Rendering;

namespace Vastrel.Engine.Stage;

/// <summary>Where a sprite lies in the world on its object, ignoring rotation.</summary>
internal static class SpriteBounds
{
    public static Vector2 SizeOf(Sprite? sprite, Transform transform)
    {
        if (sprite == null) return Vector2.Zero;
        var scale = transform.LossyScale;
        return sprite.WorldSize * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
    }

    /// <summary>The sprite's rectangle in world x and y; its pivot (measured from the top left) sits at the object's position.</summary>
    public static Rect Of(Sprite? sprite, Transform transform)
    {
        var position = transform.Position;
        if (sprite == null) return new Rect(position.X, position.Y, 0, 0);
        var size = SizeOf(sprite, transform);
        var left = position.X - sprite.Pivot.X * size.X;
        var top = position.Y + sprite.Pivot.Y * size.Y;
        return new Rect(left, top - size.Y, size.X, size.Y);
    }
}

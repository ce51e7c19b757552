using System.Numerics;
using Vastrel.Engine.Rendering;
using Vastrel.Engine.UI;

namespace Vastrel.Desktop;

/// <summary>From a canvas's units to the frame's pixels: the canvas fitted whole into the frame and centred.</summary>
public readonly record struct CanvasMapping(float Scale, Vector2 Offset)
{
    public static CanvasMapping Of(Canvas canvas) => new(canvas.ScreenScale, canvas.CanvasToScreen(Vector2.Zero));

    public Rect Map(Rect rect) => new(rect.X * Scale + Offset.X, rect.Y * Scale + Offset.Y, rect.Width * Scale, rect.Height * Scale);
}

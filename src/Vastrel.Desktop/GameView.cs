using System.Numerics;
using Raylib_cs;

namespace Vastrel.Desktop;

/// <summary>
/// Where the game's frame sits on the surface it is drawn on (the window, or a picture of the frame's own
/// size): scaled to fit whole, centred, with bars on the two remaining sides. Converts surface pixels to
/// the frame's pixels.
/// </summary>
public readonly record struct GameView(float Scale, Vector2 Offset, Vector2 FrameSize, Vector2 SurfaceSize)
{
    public static GameView Fit(Vector2 windowSize, Vector2 frameSize)
    {
        var scale = windowSize.X <= 0 || windowSize.Y <= 0 ? 1f : MathF.Min(windowSize.X / frameSize.X, windowSize.Y / frameSize.Y);
        return new GameView(scale, (windowSize - frameSize * scale) / 2f, frameSize, windowSize);
    }

    /// <summary>The frame drawn on a surface of its own size, pixel for pixel.</summary>
    public static GameView Whole(Vector2 frameSize) => new(1f, Vector2.Zero, frameSize, frameSize);

    /// <summary>The surface rectangle the frame is drawn into.</summary>
    public Rectangle Destination => new(Offset.X, Offset.Y, FrameSize.X * Scale, FrameSize.Y * Scale);

    /// <summary>
    /// <see cref="Destination"/> in whole surface pixels, every pixel the frame touches: what drawing is cut
    /// to, so nothing the frame holds spills into the bars.
    /// </summary>
    public (int X, int Y, int Width, int Height) DestinationPixels
    {
        get
        {
            var destination = Destination;
            var left = (int)MathF.Floor(destination.X);
            var top = (int)MathF.Floor(destination.Y);
            var right = (int)MathF.Ceiling(destination.X + destination.Width);
            var bottom = (int)MathF.Ceiling(destination.Y + destination.Height);
            return (left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
        }
    }

    /// <summary>Whether the frame covers every pixel of the surface, leaving no bars.</summary>
    public bool FillsSurface => Offset == Vector2.Zero && FrameSize * Scale == SurfaceSize;

    /// <summary>From the frame's pixels to the surface's, for Raylib's two-dimensional drawing.</summary>
    public Camera2D FrameToSurface => new(Offset, Vector2.Zero, 0f, Scale);

    public Vector2 WindowToFrame(Vector2 windowPoint) => (windowPoint - Offset) / Scale;
}

using System.Numerics;
using Raylib_cs;

namespace Vastrel.Desktop;

/// <summary>
/// Where the game's frame sits in the window: scaled to fit whole, centred, with bars on the two
/// remaining sides. Converts window pixels to the frame's pixels.
/// </summary>
public readonly record struct GameView(float Scale, Vector2 Offset, Vector2 FrameSize)
{
    public static GameView Fit(Vector2 windowSize, Vector2 frameSize)
    {
        var scale = windowSize.X <= 0 || windowSize.Y <= 0 ? 1f : MathF.Min(windowSize.X / frameSize.X, windowSize.Y / frameSize.Y);
        return new GameView(scale, (windowSize - frameSize * scale) / 2f, frameSize);
    }

    /// <summary>The window rectangle the frame is drawn into.</summary>
    public Rectangle Destination => new(Offset.X, Offset.Y, FrameSize.X * Scale, FrameSize.Y * Scale);

    public Vector2 WindowToFrame(Vector2 windowPoint) => (windowPoint - Offset) / Scale;
}

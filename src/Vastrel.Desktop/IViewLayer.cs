using System.Numerics;
using Vastrel.Engine.Core;

namespace Vastrel.Desktop;

/// <summary>
/// One layer of the game's frame (the stage, the interface), drawn back to front. Each frame the layer
/// first gathers what it shows, adding everything its drawing will read to the picture's fingerprint,
/// then draws what it gathered. A layer draws in the frame's pixels: the frame has mapped them onto the
/// surface when <see cref="Draw"/> is called, and a layer that sets its own viewport places it by the view.
/// </summary>
public interface IViewLayer
{
    /// <summary>
    /// Gathers what the layer shows this frame, in a frame of <paramref name="frameSize"/> reference pixels;
    /// true when it hides everything beneath it, which then is neither gathered nor drawn.
    /// </summary>
    bool Collect(GameEngine engine, PictureFingerprint fingerprint, Vector2 frameSize);

    /// <summary>Draws what <see cref="Collect"/> gathered.</summary>
    void Draw(GameEngine engine, GameView view);

    /// <summary>Told instead of <see cref="Collect"/> in a frame where a layer above hides this one: what it keeps only for showing may go.</summary>
    void Hidden()
    {
    }
}

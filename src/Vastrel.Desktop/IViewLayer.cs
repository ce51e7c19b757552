using Vastrel.Engine.Core;

namespace Vastrel.Desktop;

/// <summary>
/// One layer of the game's frame (the stage, the interface), drawn back to front. A layer draws in the
/// frame's pixels: the frame has already mapped them onto the surface when <see cref="Draw"/> is called,
/// and a layer that sets its own viewport or projection places it by the view.
/// </summary>
public interface IViewLayer
{
    void Draw(GameEngine engine, GameView view);
}

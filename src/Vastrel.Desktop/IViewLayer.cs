using Vastrel.Engine.Core;

namespace Vastrel.Desktop;

/// <summary>One layer of the game's frame (the stage, the interface), drawn in the frame's pixels, back to front.</summary>
public interface IViewLayer
{
    void Draw(GameEngine engine);
}

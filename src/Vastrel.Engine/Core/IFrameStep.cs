namespace Vastrel.Engine.Core;

/// <summary>
/// An engine system stepped once per frame after routines and timers (physics, animators,
/// particles), in the order the systems were added.
/// </summary>
public interface IFrameStep
{
    void Step(GameEngine engine);
}

using Vastrel.Engine.Core;
using Vastrel.Game.Content;

namespace Vastrel.Desktop;

/// <summary>
/// The content made at start-up (painted pictures, synthesised sounds) passes through large working
/// buffers that are garbage once it is delivered, and the collector, left to itself, keeps their memory.
/// Once everything is delivered this collects once, compacting and giving the freed memory back to the
/// system, while the menu is still; the game holds only what it uses from then on.
/// </summary>
public sealed class StartUpMemory
{
    private readonly ContentDelivery? _content;
    private bool _released;

    public StartUpMemory(GameEngine engine) => _content = engine.Scene.FindFirst<ContentDelivery>(includeInactive: true);

    public void ReleaseWhenMade()
    {
        if (_released || _content is not { IsComplete: true }) return;
        _released = true;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}

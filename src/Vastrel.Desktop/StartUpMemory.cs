using Vastrel.Engine.Core;
using Vastrel.Engine.Logging;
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

    private readonly Log _log;

    public StartUpMemory(GameEngine engine)
    {
        _content = engine.Scene.FindFirst<ContentDelivery>(includeInactive: true);
        _log = engine.Log;
    }

    public void ReleaseWhenMade()
    {
        if (_released || _content is not { IsStartUpComplete: true }) return;
        _released = true;
        var before = GC.GetTotalMemory(forceFullCollection: false);
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        _log.Info($"The start-up content is made: {(before - GC.GetTotalMemory(forceFullCollection: false)) / (1024 * 1024)} MB of its working memory given back.");
    }
}

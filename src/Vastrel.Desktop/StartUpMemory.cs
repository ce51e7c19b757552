using Vastrel.Engine.Core;
using Vastrel.Engine.Logging;
using Vastrel.Game.Content;

namespace Vastrel.Desktop;

/// <summary>
/// The content made in the background (painted pictures, synthesised sounds) passes through large working
/// buffers that are garbage once it is delivered, and the collector, left to itself, keeps their memory.
/// Once the start-up content is delivered (while the menu is still), and again once the content made for
/// the story is (behind the story's opening cover), this collects once, compacting and giving the freed
/// memory back to the system; the game holds only what it uses from then on. Between the two, each piece
/// of the story's content that arrives while others are still being made is followed by a collection that
/// frees what its making left behind, so that the working memory of all the pieces never piles up at once.
/// </summary>
public sealed class StartUpMemory
{
    private readonly ContentDelivery? _content;
    private readonly Log _log;
    private bool _startUpReleased;
    private bool _storyReleased;
    private int _delivered;

    public StartUpMemory(GameEngine engine)
    {
        _content = engine.Scene.FindFirst<ContentDelivery>(includeInactive: true);
        _log = engine.Log;
    }

    public void ReleaseWhenMade()
    {
        if (_content == null) return;
        if (!_startUpReleased && _content.IsStartUpComplete)
        {
            _startUpReleased = true;
            Release("start-up");
        }
        if (!_storyReleased && _content.IsComplete)
        {
            _storyReleased = true;
            Release("story's");
        }
        else if (_startUpReleased && !_storyReleased && _content.Delivered != _delivered)
        {
            // A piece of the story's content arrived while others are still being made: the working memory
            // it leaves behind is given up now, so that it does not pile up under theirs.
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: false);
        }
        _delivered = _content.Delivered;
    }

    private void Release(string which)
    {
        var before = GC.GetTotalMemory(forceFullCollection: false);
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        var given = (before - GC.GetTotalMemory(forceFullCollection: false)) / (1024 * 1024);
        _log.Info($"The {which} content is made: {given} MB of its working memory given back.");
    }
}

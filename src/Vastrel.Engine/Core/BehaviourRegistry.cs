/*
 * Holds the components that are currently live and drives their Start and Update phases.
 * Component.Activate registers a component and Deactivate unregisters it, while GameEngine.Tick
 * calls RunStarts and then RunUpdates. Both phases copy their list into one shared buffer first,
 * so callbacks may change the lists, but neither phase may be entered from inside the other.
 */
namespace Vastrel.Engine.Core;

/// <summary>
/// The live components (enabled, on active objects) in the order they went live; runs their Start
/// and Update phases without allocating in steady state.
/// </summary>
public sealed class BehaviourRegistry
{
    private readonly List<Component> _live = new();
    private readonly List<Component> _toStart = new();
    private Component[] _frameBuffer = new Component[64];

    public int Count => _live.Count;

    internal void Register(Component component)
    {
        _live.Add(component);
        if (!component.HasStarted) _toStart.Add(component);
    }

    internal void Unregister(Component component) => _live.Remove(component);

    internal void RunStarts()
    {
        // A Start may switch on more components; looping until the queue is empty starts those too
        // before this frame's Updates.
        while (_toStart.Count > 0)
        {
            var count = TakeSnapshot(_toStart);
            _toStart.Clear();
            for (var i = 0; i < count; i++)
            {
                var component = _frameBuffer[i];
                _frameBuffer[i] = null!;
                // Unregister leaves the start queue alone, so an entry may be switched off by now,
                // or queued twice after being toggled.
                if (component.HasStarted || !component.IsActiveAndEnabled) continue;
                component.HasStarted = true;
                component.RunStart();
            }
        }
    }

    internal void RunUpdates()
    {
        var count = TakeSnapshot(_live);
        for (var i = 0; i < count; i++)
        {
            var component = _frameBuffer[i];
            _frameBuffer[i] = null!;
            if (component.IsActiveAndEnabled && component.HasStarted) component.RunUpdate();
        }
    }

    internal void NotifyPause(bool paused) => ForEachLive(component => component.RunApplicationPause(paused));

    internal void NotifyQuit() => ForEachLive(component => component.RunApplicationQuit());

    private void ForEachLive(Action<Component> notify)
    {
        foreach (var component in _live.ToArray())
            if (component.IsActiveAndEnabled) notify(component);
    }

    private int TakeSnapshot(List<Component> source)
    {
        // At least doubles: 65 components outgrow 64 slots and get 128.
        if (_frameBuffer.Length < source.Count) _frameBuffer = new Component[Math.Max(source.Count, _frameBuffer.Length * 2)];
        source.CopyTo(_frameBuffer);
        return source.Count;
    }
}

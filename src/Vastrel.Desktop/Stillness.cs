using System.Runtime.InteropServices;
using Vastrel.Engine.Core;

namespace Vastrel.Desktop;

/// <summary>
/// How long each thing the stage draws has looked the same: its look (the fingerprint of everything its
/// painter reads) is recorded once a game frame, and a thing whose look has not changed for
/// <see cref="FramesToSettle"/> frames in a row counts as still. A thing missing from a frame starts
/// again when it comes back; things gone are forgotten at the end of the frame.
/// </summary>
public sealed class Stillness
{
    private readonly Dictionary<Component, Entry> _entries = new();
    private int _frame;
    private int _observed;

    public Stillness(int framesToSettle) => FramesToSettle = framesToSettle;

    public int FramesToSettle { get; }

    public void BeginFrame()
    {
        _frame++;
        _observed = 0;
    }

    public void Observe(Component drawable, ulong look)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(_entries, drawable, out var known);
        var unchanged = known && entry.Look == look && entry.Frame == _frame - 1;
        entry = new Entry(look, _frame, unchanged ? entry.UnchangedFrames + 1 : 0);
        _observed++;
    }

    public void EndFrame()
    {
        if (_entries.Count == _observed) return;
        foreach (var (drawable, entry) in _entries)
            if (entry.Frame != _frame) _entries.Remove(drawable);
    }

    /// <summary>Whether the thing was seen this frame, looking as it has for <see cref="FramesToSettle"/> frames before.</summary>
    public bool IsStill(Component drawable) =>
        _entries.TryGetValue(drawable, out var entry) && entry.Frame == _frame && entry.UnchangedFrames >= FramesToSettle;

    /// <summary>The thing's look this frame (0 for one not seen).</summary>
    public ulong LookOf(Component drawable) => _entries.TryGetValue(drawable, out var entry) && entry.Frame == _frame ? entry.Look : 0;

    public void Clear() => _entries.Clear();

    private readonly record struct Entry(ulong Look, int Frame, int UnchangedFrames);
}

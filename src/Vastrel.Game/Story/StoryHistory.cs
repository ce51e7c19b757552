using Vastrel.Ink.State;

namespace Vastrel.Game.Story;

/// <summary>
/// What one run of the story has shown, for stepping back: a snapshot per line (the runtime state, the
/// record of what had been produced, and the stage as the line left it) and the record itself.
/// </summary>
internal sealed class StoryHistory
{
    private List<InkPlayerHistoryContentItem> _content = new();

    /// <summary>The snapshots, oldest first.</summary>
    public UndoHistory<InkPlayerHistoryItem> Snapshots { get; } = new();

    /// <summary>What the run has produced, as recorded with the current snapshot.</summary>
    public IReadOnlyList<InkPlayerHistoryContentItem> Content => _content;

    /// <summary>The snapshot the history stands at, if any.</summary>
    public InkPlayerHistoryItem? Current =>
        Snapshots.undoHistoryIndex >= 0 ? Snapshots.undoHistory[Snapshots.undoHistoryIndex] : null;

    /// <summary>The entry recorded last, if any.</summary>
    public InkPlayerHistoryContentItem? Newest => _content.Count > 0 ? _content[^1] : null;

    public InkPlayerHistoryContentItem Record(string text, InkPlayerHistoryContentItem.ContentType type, DateTime time)
    {
        var item = new InkPlayerHistoryContentItem(text, type, time);
        _content.Add(item);
        return item;
    }

    /// <summary>Takes up entries recorded in an earlier run (a saved game's), before anything this run records.</summary>
    public void Continues(IEnumerable<InkPlayerHistoryContentItem> earlier) => _content.AddRange(earlier);

    /// <summary>
    /// Adds a snapshot of <paramref name="state"/>; the snapshot being left behind first takes the stage as
    /// its line leaves it. Throws what writing the state throws, with the history as it was.
    /// </summary>
    public void TakeSnapshot(StoryState state, IReadOnlyList<IStageMemory> stageParts)
    {
        if (Current is { } leaving) leaving.stage = Remember(stageParts);
        Snapshots.AddToUndoHistory(new InkPlayerHistoryItem(state.ToJson(), new List<InkPlayerHistoryContentItem>(_content)));
    }

    /// <summary>
    /// Moves to the previous snapshot and puts <paramref name="state"/> and the stage back as they were
    /// there; false on the first snapshot. The line's own tags are to be applied again on top of this.
    /// </summary>
    public bool StepBack(StoryState state)
    {
        if (!Snapshots.canUndo) return false;
        var item = Snapshots.Undo()!;
        state.LoadJson(item.inkStateJSON);
        _content = new List<InkPlayerHistoryContentItem>(item.storyHistory);
        foreach (var moment in item.stage) moment.Restore();
        return true;
    }

    /// <summary>Forgets every snapshot and everything recorded.</summary>
    public void Clear()
    {
        Snapshots.Clear();
        _content.Clear();
    }

    private static List<IStageMoment> Remember(IReadOnlyList<IStageMemory> parts)
    {
        var moments = new List<IStageMoment>(parts.Count);
        foreach (var part in parts) moments.Add(part.Remember());
        return moments;
    }
}

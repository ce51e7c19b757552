namespace Vastrel.Game.Story;

/// <summary>
/// A bounded undo and redo list. The current item is the most recent one still in effect: adding makes
/// the new item current and discards what could have been redone; past capacity the oldest item goes.
/// </summary>
internal class UndoHistory<T> where T : class
{
    public delegate void OnUndoEvent(T historyItem);

    public delegate void OnRedoEvent(T historyItem);

    public delegate void OnChangeHistoryIndexEvent(T historyItem);

    public delegate void OnChangeUndoHistoryEvent();

    private int _undoHistoryIndex = -1;
    public List<T> undoHistory = new();
    public int maxHistoryItems = 100;

    public event OnUndoEvent? OnUndo;
    public event OnRedoEvent? OnRedo;
    public event OnChangeHistoryIndexEvent? OnChangeHistoryIndex;
    public event OnChangeUndoHistoryEvent? OnChangeUndoHistory;

    public UndoHistory() { }

    public UndoHistory(int maxHistoryItems) => this.maxHistoryItems = Math.Clamp(maxHistoryItems, 1, int.MaxValue);

    /// <summary>The position of the current item, -1 when empty. Setting it clamps into the list and announces the item there.</summary>
    public int undoHistoryIndex
    {
        get => _undoHistoryIndex;
        set
        {
            if (undoHistory.Count == 0) return;
            _undoHistoryIndex = Math.Clamp(value, 0, undoHistory.Count - 1);
            OnChangeHistoryIndex?.Invoke(undoHistory[_undoHistoryIndex]);
        }
    }

    public bool canUndo => undoHistory.Count > 0 && _undoHistoryIndex > 0;

    public bool canRedo => undoHistory.Count > 0 && _undoHistoryIndex < undoHistory.Count - 1;

    public virtual void AddToUndoHistory(T state)
    {
        if (undoHistory.Count > 0 && _undoHistoryIndex < undoHistory.Count - 1)
            undoHistory.RemoveRange(_undoHistoryIndex + 1, undoHistory.Count - _undoHistoryIndex - 1);
        if (undoHistory.Count >= maxHistoryItems)
        {
            undoHistory.RemoveAt(0);
            _undoHistoryIndex--;
        }
        undoHistory.Add(state);
        _undoHistoryIndex++;
        OnChangeUndoHistory?.Invoke();
    }

    public virtual void Clear()
    {
        undoHistory.Clear();
        _undoHistoryIndex = -1;
        OnChangeUndoHistory?.Invoke();
    }

    /// <summary>Steps back one item and returns the new current one; nothing when there is nothing to undo.</summary>
    public virtual T? Undo()
    {
        if (!canUndo) return null;
        undoHistoryIndex = _undoHistoryIndex - 1;
        var item = undoHistory[_undoHistoryIndex];
        OnUndo?.Invoke(item);
        return item;
    }

    /// <summary>Steps forward one item and returns the new current one; nothing when there is nothing to redo.</summary>
    public virtual T? Redo()
    {
        if (!canRedo) return null;
        undoHistoryIndex = _undoHistoryIndex + 1;
        var item = undoHistory[_undoHistoryIndex];
        OnRedo?.Invoke(item);
        return item;
    }

    /// <summary>A hook for histories that apply an item themselves; this one leaves that to its owner.</summary>
    // Part of this component's interface, though nothing in the game calls it.
    public virtual void ApplyHistoryItem(T historyItem) { }
}

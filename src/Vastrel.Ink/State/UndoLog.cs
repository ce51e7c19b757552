/*
 * Keeps the values that writes to the story's tables replace, so those writes can be taken back.
 * VariablesState and VisitCounts report here as they change a table, and the reports are dropped
 * unless Active is set. Rollback hands the entries back to those two classes, whose restore
 * methods write without logging, so the list does not grow while it is walked. Clear forgets the
 * entries and leaves the current values in place.
 */
using Vastrel.Ink.Content;

namespace Vastrel.Ink.State;

/// <summary>
/// Old values of the state's tables (globals, visit counts, turn indices), recorded while a snapshot is
/// held, so that the snapshot can be restored without copying the tables.
/// </summary>
internal sealed class UndoLog
{
    private enum Kind : byte { Global, GlobalAdded, Visit, Turn, VisitOrder, TurnOrder, ChangedVariable }

    private struct Entry
    {
        public Kind Kind;
        public int Index;
        public string? Name;
        public InkObject? OldValue;
        public int OldInt;
    }

    private readonly List<Entry> _entries = new();

    /// <summary>
    /// Switching this leaves recorded entries in the list; only Rollback and Clear empty it.
    /// </summary>
    public bool Active { get; set; }

    public void GlobalChanged(string name, InkObject? oldValue)
    {
        // A null old value means the name had no entry, so undoing it must remove the key.
        if (Active) _entries.Add(new Entry { Kind = oldValue == null ? Kind.GlobalAdded : Kind.Global, Name = name, OldValue = oldValue });
    }

    public void VisitChanged(int index, int oldCount)
    {
        if (Active) _entries.Add(new Entry { Kind = Kind.Visit, Index = index, OldInt = oldCount });
    }

    public void TurnChanged(int index, int oldTurn)
    {
        if (Active) _entries.Add(new Entry { Kind = Kind.Turn, Index = index, OldInt = oldTurn });
    }

    public void VisitOrderAppended() { if (Active) _entries.Add(new Entry { Kind = Kind.VisitOrder }); }
    public void TurnOrderAppended() { if (Active) _entries.Add(new Entry { Kind = Kind.TurnOrder }); }
    public void ChangedVariableAppended() { if (Active) _entries.Add(new Entry { Kind = Kind.ChangedVariable }); }

    /// <summary>Undoes every recorded change, newest first, and empties the log.</summary>
    public void Rollback(StoryState state)
    {
        // Backwards order matters: a count going 0, 1, 2 logs 0 then 1, so restoring 1 then 0 ends
        // at 0. The RemoveLast calls also rely on it, since they drop whatever is last.
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            switch (e.Kind)
            {
                case Kind.Global: state.VariablesState.RestoreGlobal(e.Name!, e.OldValue); break;
                case Kind.GlobalAdded: state.VariablesState.RestoreGlobal(e.Name!, null); break;
                case Kind.Visit: state.Visits.RestoreVisits(e.Index, e.OldInt); break;
                case Kind.Turn: state.Visits.RestoreTurn(e.Index, e.OldInt); break;
                case Kind.VisitOrder: state.Visits.RemoveLastVisitEntry(); break;
                case Kind.TurnOrder: state.Visits.RemoveLastTurnEntry(); break;
                case Kind.ChangedVariable: state.VariablesState.RemoveLastChangedVariable(); break;
            }
        }
        _entries.Clear();
    }

    public void Clear() => _entries.Clear();
}

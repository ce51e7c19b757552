using Vastrel.Ink.Content;

namespace Vastrel.Ink.State;

/// <summary>
/// How often each counted container was visited and at which turn last, one slot per container. The containers
/// that have an entry are kept in the order they got it, which is the order a saved state lists them in.
/// Changes are recorded in the undo log while the newline look-ahead holds a snapshot.
/// </summary>
internal sealed class VisitCounts
{
    private readonly int[] _visits;
    private readonly int[] _turns;
    private readonly bool[] _hasVisitEntry;
    private readonly bool[] _hasTurnEntry;
    private readonly List<int> _visitOrder = new();
    private readonly List<int> _turnOrder = new();
    private readonly UndoLog _log;

    public VisitCounts(int slots, UndoLog log)
    {
        _visits = new int[slots];
        _turns = new int[slots];
        _hasVisitEntry = new bool[slots];
        _hasTurnEntry = new bool[slots];
        _log = log;
    }

    /// <summary>The slots with a visit count, in the order they got it.</summary>
    public IReadOnlyList<int> VisitOrder => _visitOrder;

    /// <summary>The slots with a turn index, in the order they got it.</summary>
    public IReadOnlyList<int> TurnOrder => _turnOrder;

    public int VisitsAt(int slot) => _visits[slot];

    public int TurnAt(int slot) => _turns[slot];

    public bool HasTurnAt(int slot) => _hasTurnEntry[slot];

    public void Visit(Container container)
    {
        int i = container.CountIndex;
        _log.VisitChanged(i, _visits[i]);
        _visits[i]++;
        if (!_hasVisitEntry[i])
        {
            _hasVisitEntry[i] = true;
            _visitOrder.Add(i);
            _log.VisitOrderAppended();
        }
    }

    public void RecordTurn(Container container, int turnIndex)
    {
        int i = container.CountIndex;
        _log.TurnChanged(i, _turns[i]);
        _turns[i] = turnIndex;
        if (!_hasTurnEntry[i])
        {
            _hasTurnEntry[i] = true;
            _turnOrder.Add(i);
            _log.TurnOrderAppended();
        }
    }

    /// <summary>Sets a slot's visit count as a saved state gives it (not recorded in the undo log).</summary>
    public void LoadVisits(int slot, int count)
    {
        _visits[slot] = count;
        if (!_hasVisitEntry[slot])
        {
            _hasVisitEntry[slot] = true;
            _visitOrder.Add(slot);
        }
    }

    /// <summary>Sets a slot's turn index as a saved state gives it (not recorded in the undo log).</summary>
    public void LoadTurn(int slot, int turn)
    {
        _turns[slot] = turn;
        if (!_hasTurnEntry[slot])
        {
            _hasTurnEntry[slot] = true;
            _turnOrder.Add(slot);
        }
    }

    public void RestoreVisits(int slot, int count) => _visits[slot] = count;

    public void RestoreTurn(int slot, int turn) => _turns[slot] = turn;

    public void RemoveLastVisitEntry()
    {
        _hasVisitEntry[_visitOrder[^1]] = false;
        _visitOrder.RemoveAt(_visitOrder.Count - 1);
    }

    public void RemoveLastTurnEntry()
    {
        _hasTurnEntry[_turnOrder[^1]] = false;
        _turnOrder.RemoveAt(_turnOrder.Count - 1);
    }

    public void Clear()
    {
        Array.Clear(_visits);
        Array.Clear(_turns);
        Array.Clear(_hasVisitEntry);
        Array.Clear(_hasTurnEntry);
        _visitOrder.Clear();
        _turnOrder.Clear();
    }
}

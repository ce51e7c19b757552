using System.Collections;

namespace Vastrel.Engine.Timing;

/// <summary>
/// A running routine owned by a component: an enumerator stepped once per frame after the updates,
/// resuming when what it last yielded is satisfied. Yielding another enumerator runs it to its end
/// first; yielding a <see cref="Routine"/> waits for that routine.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();
    private object? _waitingOn;
    private int _yieldFrame;
    private double _waitStart;

    internal Routine(IRoutineOwner owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public IRoutineOwner Owner { get; }
    public bool IsFinished { get; private set; }

    public void Stop()
    {
        IsFinished = true;
        _stack.Clear();
        _waitingOn = null;
    }

    /// <summary>Advances the routine as far as it can go this frame.</summary>
    internal void Step(GameTime time, bool firstStep)
    {
        if (IsFinished) return;
        if (!firstStep && !IsSatisfied(time)) return;
        _waitingOn = null;
        while (_stack.Count > 0 && !IsFinished)
        {
            var top = _stack.Peek();
            var goesOn = top.MoveNext();
            // The step may have stopped this routine, e.g. by switching its own object off.
            if (IsFinished) return;
            if (!goesOn)
            {
                _stack.Pop();
                continue;
            }
            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                _stack.Push(nested);
                continue;
            }
            _waitingOn = yielded;
            _yieldFrame = time.FrameCount;
            _waitStart = yielded is WaitForSecondsRealtime ? time.UnscaledTime : time.Time;
            if (yielded is Routine other && other.IsFinished) continue;
            return;
        }
        if (_stack.Count == 0) IsFinished = true;
    }

    private bool IsSatisfied(GameTime time)
    {
        if (time.FrameCount <= _yieldFrame) return false;
        const double tolerance = 1e-6;
        return _waitingOn switch
        {
            null => true,
            WaitForSeconds wait => time.Time - _waitStart + tolerance >= wait.Seconds,
            WaitForSecondsRealtime wait => time.UnscaledTime - _waitStart + tolerance >= wait.Seconds,
            WaitUntil wait => wait.Condition(),
            WaitWhile wait => !wait.Condition(),
            Routine other => other.IsFinished,
            _ => true,
        };
    }
}

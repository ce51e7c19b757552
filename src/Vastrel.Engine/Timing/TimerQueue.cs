/*
 * Holds timers in one list and fires the due ones from StepAll, measured on the scaled game clock.
 * Cancelling only sets a flag, so actions may cancel or add timers while a pass runs. StepAll
 * works on a copy and removes flagged timers at its end; a timer added meanwhile waits for the
 * next pass.
 */
namespace Vastrel.Engine.Timing;

/// <summary>
/// One-shot and repeating timers on game time. A repeating timer fires at most once per frame; after
/// a frame longer than its period it catches up by one firing per frame, at most one period behind.
/// </summary>
public sealed class TimerQueue
{
    private sealed class Timer
    {
        public required IRoutineOwner Owner;
        public required Action Action;
        public double DueTime;
        public float? Period;
        public bool Cancelled;
    }

    private readonly List<Timer> _timers = new();
    private readonly GameTime _time;
    private Timer[] _frameBuffer = new Timer[16];

    internal TimerQueue(GameTime time) => _time = time;

    internal void Add(IRoutineOwner owner, Action action, float delay, float? period)
    {
        if (period is <= 0) throw new ArgumentOutOfRangeException(nameof(period), period, "A repeating timer needs a period above zero.");
        _timers.Add(new Timer { Owner = owner, Action = action, DueTime = _time.Time + Math.Max(0, delay), Period = period });
    }

    internal void CancelAll(IRoutineOwner owner) => Cancel(timer => timer.Owner == owner);

    internal void Cancel(IRoutineOwner owner, Action action) => Cancel(timer => timer.Owner == owner && timer.Action == action);

    internal bool HasAny(IRoutineOwner owner) => _timers.Exists(timer => timer.Owner == owner && !timer.Cancelled);

    internal void StepAll()
    {
        var count = _timers.Count;
        if (count == 0) return;
        if (_frameBuffer.Length < count) _frameBuffer = new Timer[Math.Max(count, _frameBuffer.Length * 2)];
        _timers.CopyTo(_frameBuffer);
        for (var i = 0; i < count; i++)
        {
            var timer = _frameBuffer[i];
            _frameBuffer[i] = null!;
            // Checked at each timer's turn, since an earlier action in this pass may have
            // cancelled it or detached its owner.
            if (timer.Cancelled || timer.Owner.IsDetached) { timer.Cancelled = true; continue; }
            if (timer.DueTime > _time.Time + 1e-6) continue;
            // Settled before the action runs, so the action can cancel its own repeating timer.
            // With period 1, due 10 and time 15.5, the next due time is max(11, 14.5) = 14.5, so
            // it fires again next frame and older missed firings are dropped.
            if (timer.Period is { } period) timer.DueTime = Math.Max(timer.DueTime + period, _time.Time - period);
            else timer.Cancelled = true;
            timer.Action();
        }
        _timers.RemoveAll(static timer => timer.Cancelled);
    }

    private void Cancel(Predicate<Timer> match)
    {
        foreach (var timer in _timers)
            if (match(timer)) timer.Cancelled = true;
    }
}

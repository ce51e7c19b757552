/*
 * Keeps started routines in one list that starting, stopping and the frame step share. Start runs
 * a routine to its first wait and StepAll resumes it on later frames. StopAll only marks routines
 * finished; StepAll takes them off the list.
 */
using System.Collections;
using Vastrel.Engine.Logging;

namespace Vastrel.Engine.Timing;

/// <summary>Owns every running routine and steps them once per frame in the order they started.</summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> _running = new();
    private readonly GameTime _time;
    private readonly Log _log;
    private Routine[] _frameBuffer = new Routine[32];

    internal RoutineRunner(GameTime time, Log log)
    {
        _time = time;
        _log = log;
    }

    public int Count => _running.Count;

    /// <summary>Starts a routine; it runs at once up to its first yield, like a call.</summary>
    public Routine Start(IRoutineOwner owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.CanRunRoutines)
        {
            _log.Warning($"A routine of {owner.GetType().Name} on '{owner.Where}' was not started because the object is inactive.");
            routine.Stop();
            return routine;
        }
        // Listed before its first step, so a StopAll called from inside that step finds it. One
        // that finishes at once still counts until the next StepAll.
        _running.Add(routine);
        routine.Step(_time, firstStep: true);
        return routine;
    }

    public void StopAll(IRoutineOwner owner)
    {
        foreach (var routine in _running)
            if (routine.Owner == owner) routine.Stop();
    }

    internal void StepAll()
    {
        var count = _running.Count;
        if (_frameBuffer.Length < count) _frameBuffer = new Routine[Math.Max(count, _frameBuffer.Length * 2)];
        // Steps a copy because a step may start routines and grow the list; those wait for the
        // next call.
        _running.CopyTo(_frameBuffer);
        for (var i = 0; i < count; i++)
        {
            _frameBuffer[i].Step(_time, firstStep: false);
            _frameBuffer[i] = null!;
        }
        _running.RemoveAll(static routine => routine.IsFinished);
    }
}

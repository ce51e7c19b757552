/*
 * Checks how coroutines advance, wait and stop as frames are ticked. The constructor puts a Host
 * component on an object of a fresh engine; a test then starts a routine on it, runs frames of 0.1
 * seconds and compares what the routine recorded. After and Counting are the shared routine
 * bodies: one acts once its wait is over, the other records a number at each resume. xUnit creates
 * a new instance per test, so engine and host carry nothing over.
 */
using System.Collections;
using Vastrel.Engine.Core;
using Vastrel.Engine.Timing;

namespace Vastrel.Engine.Tests.Timing;

public class RoutineTests
{
    private readonly GameEngine _engine = TestEngine.Create();
    private readonly Host _host;

    public RoutineTests() => _host = _engine.Scene.CreateObject("host").AddComponent<Host>();

    [Fact]
    public void WaitForSecondsIsFrozenAtTimeScaleZeroAndEndsAfterItsGameTime()
    {
        var done = false;
        _host.StartCoroutine(After(new WaitForSeconds(0.5f), () => done = true));

        _engine.Time.TimeScale = 0;
        // Fifty frames are five unscaled seconds, ten times the wait, and none of them count at
        // scale zero.
        _engine.Run(50);
        Assert.False(done);

        _engine.Time.TimeScale = 1;
        // Four frames make 0.4 of the 0.5 seconds; the one after them completes the wait.
        _engine.Run(4);
        Assert.False(done);
        _engine.Run(1);
        Assert.True(done);
    }

    [Fact]
    public void RealtimeWaitRunsWhilePaused()
    {
        var done = false;
        _engine.Time.TimeScale = 0;
        _host.StartCoroutine(After(new WaitForSecondsRealtime(0.3f), () => done = true));
        _engine.Run(3);
        Assert.True(done);
    }

    [Fact]
    public void RoutineRunsAtOnceToItsFirstYieldThenOnceAFrame()
    {
        var steps = new List<int>();
        _host.StartCoroutine(Counting(steps));
        Assert.Equal(new[] { 0 }, steps);
        _engine.Run(2);
        Assert.Equal(new[] { 0, 1, 2 }, steps);
    }

    [Fact]
    public void WaitUntilIsTestedOncePerFrameAndOnlyOnLaterFrames()
    {
        var tests = 0;
        var open = false;
        var done = false;
        _host.StartCoroutine(After(new WaitUntil(() => { tests++; return open; }), () => done = true));
        // Starting runs the routine up to its yield without asking the condition, which is first
        // tested in the next frame.
        Assert.Equal(0, tests);
        _engine.Run(3);
        Assert.Equal(3, tests);
        open = true;
        _engine.Run(1);
        Assert.True(done);
        Assert.Equal(4, tests);
    }

    [Fact]
    public void RoutinesOfAnInactiveObjectStopAndDoNotResume()
    {
        var steps = new List<int>();
        _host.StartCoroutine(Counting(steps));
        // The start itself has recorded 0. Deactivating ends the routine instead of pausing it, so
        // reactivating finds nothing to resume and the engine's count is 0.
        _host.GameObject.SetActive(false);
        _engine.Run(2);
        _host.GameObject.SetActive(true);
        _engine.Run(2);
        Assert.Equal(new[] { 0 }, steps);
        Assert.Equal(0, _engine.Routines.Count);
    }

    [Fact]
    public void RoutineCannotStartOnAnInactiveObject()
    {
        _host.GameObject.SetActive(false);
        var routine = _host.StartCoroutine(Counting(new List<int>()));
        // The caller still gets a routine object, already finished, and the refusal shows up as a
        // log entry.
        Assert.True(routine.IsFinished);
        Assert.Contains(_engine.Log.Entries, e => e.Message.Contains("inactive"));
    }

    [Fact]
    public void NestedRoutinesRunToTheirEndBeforeTheOuterGoesOn()
    {
        var order = new List<string>();
        IEnumerator Inner()
        {
            order.Add("inner start");
            yield return null;
            order.Add("inner end");
        }
        IEnumerator Outer()
        {
            // A bare IEnumerator is run as a nested routine. Further down, the outer routine waits
            // for one that was started on the host separately.
            yield return Inner();
            order.Add("outer after inner");
            var other = _host.StartCoroutine(After(new WaitForSeconds(0.2f), () => order.Add("other")));
            yield return other;
            order.Add("outer after other");
        }
        _host.StartCoroutine(Outer());
        _engine.Run(5);
        Assert.Equal(new[] { "inner start", "inner end", "outer after inner", "other", "outer after other" }, order);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RoutineThatSwitchesItsOwnObjectOffStopsThere(bool endsRightAfter)
    {
        var steps = new List<string>();
        IEnumerator SwitchOff()
        {
            yield return null;
            steps.Add("switching off");
            // An iterator cannot be interrupted between yields, so the current step runs on to its
            // next yield or its end. That is why "after" is recorded and "never" is not.
            _host.GameObject.SetActive(false);
            if (endsRightAfter) yield break;
            steps.Add("after");
            yield return null;
            steps.Add("never");
        }
        _host.StartCoroutine(SwitchOff());
        _engine.Run(3);
        Assert.Equal(endsRightAfter ? new[] { "switching off" } : new[] { "switching off", "after" }, steps);
        Assert.Equal(0, _engine.Routines.Count);
    }

    [Fact]
    public void StoppedRoutineNeverResumes()
    {
        var steps = new List<int>();
        var routine = _host.StartCoroutine(Counting(steps));
        routine.Stop();
        _engine.Run(3);
        Assert.Equal(new[] { 0 }, steps);
    }

    private static IEnumerator After(object wait, Action then)
    {
        // The wait is typed as object because a routine may yield different kinds of wait; the
        // action runs in the step that resumes it.
        yield return wait;
        then();
    }

    private static IEnumerator Counting(List<int> steps)
    {
        // There is no end condition, so a routine made from this ends only when it is stopped or
        // its object goes inactive.
        for (var i = 0; ; i++)
        {
            steps.Add(i);
            yield return null;
        }
    }

    private sealed class Host : Component;
}

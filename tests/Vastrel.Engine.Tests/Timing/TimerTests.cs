/*
 * Checks one-shot and repeating timers set on a component by ticking frames of 0.1 seconds and
 * counting the calls. The constructor gives each test its own engine and host. Timers are looked
 * at during a frame, so a call comes in the first frame whose game time has reached the due time.
 */
using Vastrel.Engine.Core;

namespace Vastrel.Engine.Tests.Timing;

public class TimerTests
{
    private readonly GameEngine _engine = TestEngine.Create();
    private readonly Host _host;

    public TimerTests() => _host = _engine.Scene.CreateObject("host").AddComponent<Host>();

    [Fact]
    public void OneShotFiresOnceAfterItsDelay()
    {
        var fired = 0;
        _host.Invoke(() => fired++, 0.25f);
        // Two frames reach 0.2, short of 0.25; the third reaches 0.3 and fires.
        _engine.Run(2);
        Assert.Equal(0, fired);
        _engine.Run(1);
        Assert.Equal(1, fired);
        _engine.Run(10);
        Assert.Equal(1, fired);
        Assert.False(_host.IsInvoking());
    }

    [Fact]
    public void RepeatingTimerFiresEveryPeriodUntilCancelled()
    {
        var fired = 0;
        _host.InvokeRepeating(() => fired++, 0f, 0.2f);
        // Due at 0, 0.2, ... 1.0 within the first second.
        _engine.Run(10);
        Assert.Equal(6, fired);
        _host.CancelInvoke();
        _engine.Run(10);
        Assert.Equal(6, fired);
    }

    [Fact]
    public void RepeatingTimerFiresAtMostOncePerFrame()
    {
        var fired = 0;
        _host.InvokeRepeating(() => fired++, 0f, 0.01f);
        // Ten periods of 0.01 fit in each frame, but the calls are not caught up: five frames give
        // five calls.
        _engine.Run(5, step: 0.1f);
        Assert.Equal(5, fired);
    }

    [Fact]
    public void TimersFollowGameTime()
    {
        var fired = 0;
        _host.Invoke(() => fired++, 0.1f);
        _engine.Time.TimeScale = 0;
        _engine.Run(20);
        Assert.Equal(0, fired);
        _engine.Time.TimeScale = 1;
        _engine.Run(2);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void CancellingOneActionLeavesTheOthers()
    {
        var a = 0;
        var b = 0;
        // Kept in a variable so that CancelInvoke receives the same delegate that was scheduled.
        Action countA = () => a++;
        _host.InvokeRepeating(countA, 0f, 0.1f);
        _host.InvokeRepeating(() => b++, 0f, 0.1f);
        _engine.Run(2);
        _host.CancelInvoke(countA);
        _engine.Run(2);
        Assert.Equal(2, a);
        Assert.Equal(4, b);
    }

    private sealed class Host : Component;
}

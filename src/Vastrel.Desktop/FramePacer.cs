using System.Diagnostics;
using System.Numerics;

namespace Vastrel.Desktop;

/// <summary>
/// Paces the window's frames and decides which of them are drawn. A focused window runs at the frame
/// rate the game sets, and draws a frame only when its picture differs from the one on screen (by the
/// picture's fingerprint), when the window changed size, or when the picture on screen is a second old,
/// so a still scene costs almost nothing and a window whose picture was lost is soon right again. A
/// window in the background runs at <see cref="BackgroundRate"/>, and a minimised one draws nothing.
/// The game is ticked every frame with the time measured since the last, so its game time is unchanged.
/// </summary>
public sealed class FramePacer
{
    public const int BackgroundRate = 10;
    private const double RefreshSeconds = 1.0;

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _frameStart = double.NaN;
    private double _nextFrame;
    private ulong _shownFingerprint;
    private Vector2 _shownSize;
    private double _shownAt = double.NegativeInfinity;

    /// <summary>Starts a frame; returns the seconds since the last one started (0 for the first).</summary>
    public float BeginFrame()
    {
        var now = _clock.Elapsed.TotalSeconds;
        var delta = double.IsNaN(_frameStart) ? 0 : now - _frameStart;
        _frameStart = now;
        return (float)delta;
    }

    /// <summary>Whether this frame is drawn, given its picture and the window's state; a frame drawn is taken as shown.</summary>
    public bool ShouldDraw(ulong fingerprint, Vector2 windowSize, bool minimized)
    {
        if (minimized) return false;
        var changed = fingerprint != _shownFingerprint || windowSize != _shownSize || _frameStart - _shownAt >= RefreshSeconds;
        if (!changed) return false;
        _shownFingerprint = fingerprint;
        _shownSize = windowSize;
        _shownAt = _frameStart;
        return true;
    }

    /// <summary>Waits until the next frame is due at <paramref name="rate"/> frames per second (0: no wait).</summary>
    public void WaitForNextFrame(int rate)
    {
        if (rate <= 0) return;
        var period = 1.0 / rate;
        var now = _clock.Elapsed.TotalSeconds;
        // Frames are due on a steady beat; a frame that ran late starts a new beat rather than hurrying the next ones.
        _nextFrame += period;
        if (_nextFrame < now - period) _nextFrame = now;
        Wait(_nextFrame);
    }

    /// <summary>
    /// Sleeps until a little before <paramref name="until"/> (<see cref="FineSleep.Margin"/>) and spins the rest,
    /// so the frame starts on time and the spin stays short however long the wait, which keeps a slow window idle.
    /// </summary>
    private void Wait(double until)
    {
        double sleep;
        while ((sleep = until - _clock.Elapsed.TotalSeconds - FineSleep.Margin) > 0) FineSleep.For(sleep);
        while (_clock.Elapsed.TotalSeconds < until) Thread.SpinWait(64);
    }
}

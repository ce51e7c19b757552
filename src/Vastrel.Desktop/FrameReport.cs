using System.Diagnostics;
using System.Globalization;

namespace Vastrel.Desktop;

/// <summary>
/// Measures the frames a player sees and prints a line about them every few seconds: frames per second
/// (and how many of them were drawn), the time from one frame's start to the next (median, 90th
/// percentile, max), the process's CPU time per frame over all its threads, the bytes the frame's thread
/// allocated per frame (mean and max), the resident memory and the collected heap's size. Nothing is allocated while frames are
/// counted; the line itself is made between two frames.
/// </summary>
public sealed class FrameReport
{
    public const string Prefix = "frames:";

    private readonly TextWriter _output;
    private readonly double _periodSeconds;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly double[] _frameTimes = new double[4096];
    private int _frames;
    private int _drawn;
    private int _timed;
    private long _allocatedMax;
    private long _allocatedTotal;
    private long _frameStart = -1;
    private long _allocatedAtStart;
    private long _periodStart;
    private TimeSpan _cpuAtPeriodStart;

    public FrameReport(TextWriter output, double periodSeconds = 5)
    {
        _output = output;
        _periodSeconds = periodSeconds;
        _cpuAtPeriodStart = Process.GetCurrentProcess().TotalProcessorTime;
        _periodStart = _clock.ElapsedTicks;
    }

    /// <summary>A frame starts: the time since the last start is that frame's length.</summary>
    public void BeginFrame()
    {
        var now = _clock.ElapsedTicks;
        if (_frameStart >= 0 && _timed < _frameTimes.Length)
            _frameTimes[_timed++] = (now - _frameStart) * 1000.0 / Stopwatch.Frequency;
        _frameStart = now;
        _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>
    /// The frame's work is done (its waiting for the next frame is not counted as allocation); the frame counts
    /// towards the frames and, when <paramref name="drawn"/>, the frames drawn of the same period.
    /// </summary>
    public void EndFrame(bool drawn)
    {
        var allocated = GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart;
        _allocatedTotal += allocated;
        _allocatedMax = Math.Max(_allocatedMax, allocated);
        _frames++;
        if (drawn) _drawn++;
        var elapsed = (double)(_clock.ElapsedTicks - _periodStart) / Stopwatch.Frequency;
        if (elapsed >= _periodSeconds && _timed > 0) Print(elapsed);
    }

    private void Print(double elapsed)
    {
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        var times = _frameTimes.AsSpan(0, _timed);
        times.Sort();
        var line = string.Create(CultureInfo.InvariantCulture,
            $"{Prefix} {_frames / elapsed:F1}/s drawn {_drawn / elapsed:F1}/s" +
            $" time-ms median {Percentile(times, 0.5):F2} p90 {Percentile(times, 0.9):F2} max {times[^1]:F2}" +
            $" cpu-ms/frame {(cpu - _cpuAtPeriodStart).TotalMilliseconds / _frames:F3}" +
            $" alloc-B/frame mean {(double)_allocatedTotal / _frames:F0} max {_allocatedMax}" +
            $" rss-MB {Environment.WorkingSet / (1024.0 * 1024.0):F1} heap-MB {GC.GetGCMemoryInfo().HeapSizeBytes / (1024.0 * 1024.0):F1}");
        _output.WriteLine(line);
        _output.Flush();
        _frames = 0;
        _drawn = 0;
        _timed = 0;
        _allocatedTotal = 0;
        _allocatedMax = 0;
        _cpuAtPeriodStart = Process.GetCurrentProcess().TotalProcessorTime;
        _periodStart = _clock.ElapsedTicks;
        _frameStart = -1;
    }

    private static double Percentile(ReadOnlySpan<double> sorted, double fraction) =>
        sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Length) - 1, 0, sorted.Length - 1)];
}

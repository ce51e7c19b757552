using System.Runtime.InteropServices;

namespace Vastrel.Desktop;

/// <summary>
/// Sleeps for a span shorter than a millisecond or not a whole number of them. .NET's own sleep counts whole
/// milliseconds, cutting off the rest, so a wait that must end on time has to spin through up to a millisecond
/// more; Linux's nanosleep wakes within tens of microseconds of the time asked for. Elsewhere the sleep is
/// .NET's, and <see cref="Margin"/> leaves the spin its millisecond.
/// </summary>
internal static partial class FineSleep
{
    private const long NanosecondsPerSecond = 1_000_000_000;

    /// <summary>How early to wake before a moment that must be met, to spin the rest of the way.</summary>
    public static double Margin => OperatingSystem.IsLinux() ? 0.0002 : 0.001;

    /// <summary>Sleeps about <paramref name="seconds"/>, never longer by more than the system's wake-up; it may wake sooner.</summary>
    public static void For(double seconds)
    {
        if (seconds <= 0) return;
        if (!OperatingSystem.IsLinux())
        {
            Thread.Sleep(TimeSpan.FromSeconds(seconds));
            return;
        }
        var nanoseconds = (long)(seconds * NanosecondsPerSecond);
        var span = new TimeSpec { Seconds = nanoseconds / NanosecondsPerSecond, Nanoseconds = nanoseconds % NanosecondsPerSecond };
        // Woken early by a signal it returns, and the caller's wait sleeps again for what is left.
        nanosleep(in span, IntPtr.Zero);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc")]
    private static partial int nanosleep(in TimeSpec duration, IntPtr remaining);
}

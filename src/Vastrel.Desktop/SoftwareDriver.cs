using System.Globalization;

namespace Vastrel.Desktop;

/// <summary>
/// Where no graphics card draws for the window (an X server without direct rendering, such as a virtual
/// one, or software rendering asked for), Mesa's software driver draws every frame on the CPU. By default
/// it starts a raster thread for each core and splits every frame among them; for a window of the game's
/// size waking and waiting for them costs more than they save, so the game asks for one raster thread for
/// each <see cref="PixelsPerThread"/> pixels of the window it opens. The driver reads its thread count once,
/// when the window's drawing starts, so this is settled before the window opens, and before the process
/// starts threads of its own, since changing the environment while another thread reads it is unsafe; a
/// count the player set in <see cref="ThreadsVariable"/> is left as it is.
/// </summary>
internal static class SoftwareDriver
{
    public const string ThreadsVariable = "LP_NUM_THREADS";
    public const string SoftwareVariable = "LIBGL_ALWAYS_SOFTWARE";
    private const int PixelsPerThread = 600_000;

    /// <summary>
    /// Chooses the driver's raster threads for a window of that size when the window will be drawn in software
    /// (software rendering asked for, or a display that offers no direct rendering, as <see cref="DisplayConnection"/>
    /// tells); returns what was chosen, for the log, or null when nothing was.
    /// </summary>
    public static string? ChooseThreads(int windowWidth, int windowHeight, bool displayOffersDirectRendering)
    {
        if (!OperatingSystem.IsLinux() || ProcessEnvironment.IsSet(ThreadsVariable)) return null;
        if (!SoftwareAskedFor() && displayOffersDirectRendering) return null;
        var threads = ThreadsFor(windowWidth, windowHeight);
        var count = threads.ToString(CultureInfo.InvariantCulture);
        if (!ProcessEnvironment.SetUnlessSet(ThreadsVariable, count)) return null;
        return $"The window is drawn by the software graphics driver: {threads} raster thread(s) for its {windowWidth}x{windowHeight} pixels ({ThreadsVariable} sets another count).";
    }

    /// <summary>One raster thread for every <see cref="PixelsPerThread"/> pixels, at least one.</summary>
    public static int ThreadsFor(int windowWidth, int windowHeight) =>
        Math.Max(1, (int)Math.Ceiling((double)windowWidth * windowHeight / PixelsPerThread));

    private static bool SoftwareAskedFor() => Environment.GetEnvironmentVariable(SoftwareVariable) is { Length: > 0 } asked && asked != "0";
}

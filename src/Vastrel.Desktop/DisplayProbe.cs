using System.Runtime.InteropServices;

namespace Vastrel.Desktop;

/// <summary>
/// Finds out, before the graphics library tries, whether a window can be opened at all: on Linux the window
/// is opened on the X display, and the graphics library does not survive a display it cannot reach.
/// </summary>
internal static partial class DisplayProbe
{
    private const string X11 = "libX11.so.6";

    /// <summary>Null when a window can be opened; otherwise one line saying why not.</summary>
    public static string? WhyNoDisplay()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return "no display could be opened: DISPLAY is not set";
        try
        {
            var connection = XOpenDisplay(IntPtr.Zero);
            if (connection == IntPtr.Zero) return $"no display could be opened: nothing answers at DISPLAY={display}";
            _ = XCloseDisplay(connection);
            return null;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"no display could be opened: the X library ({X11}) is not installed";
        }
    }

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);
}

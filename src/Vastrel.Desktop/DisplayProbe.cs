using System.Runtime.InteropServices;

namespace Vastrel.Desktop;

/// <summary>
/// Finds out, before the graphics library tries, whether a window can be opened at all: on Linux the window
/// is opened on the X display, and the graphics library does not survive a display it cannot reach.
/// </summary>
internal static partial class DisplayProbe
{
    private const string X11 = "libX11.so.6";

    /// <summary>
    /// Null when a window can be opened; otherwise one line saying why not. Asked on the same connection,
    /// <paramref name="offersDirectRendering"/> tells whether the X server lets a graphics card draw into its
    /// windows; it is true wherever this cannot be told, so that only a display known to have no direct
    /// rendering counts as drawn in software.
    /// </summary>
    public static string? WhyNoDisplay(out bool offersDirectRendering)
    {
        offersDirectRendering = true;
        if (!OperatingSystem.IsLinux()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return "no display could be opened: DISPLAY is not set";
        try
        {
            var connection = XOpenDisplay(IntPtr.Zero);
            if (connection == IntPtr.Zero) return $"no display could be opened: nothing answers at DISPLAY={display}";
            offersDirectRendering = HasExtension(connection, "DRI3") || HasExtension(connection, "DRI2");
            _ = XCloseDisplay(connection);
            return null;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"no display could be opened: the X library ({X11}) is not installed";
        }
    }

    private static bool HasExtension(IntPtr connection, string name) => XQueryExtension(connection, name, out _, out _, out _) != 0;

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);
}

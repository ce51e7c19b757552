using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Vastrel.Desktop;

/// <summary>
/// A connection of the game's own to the X display, opened before the graphics library tries, to find out
/// whether a window can be opened at all, and held until the window is open. An X server left without
/// clients resets itself, and drops whoever connects during the reset; the graphics library does not
/// survive a display it cannot reach, so while the window opens this connection keeps the server from
/// resetting. A server that is there but dropped the connection (one resetting, or one too busy to
/// answer in time) is asked again for a while before the game gives up on it. Elsewhere than on Linux
/// there is nothing to connect to, and the connection is empty.
/// </summary>
public sealed partial class DisplayConnection : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const int Attempts = 40;
    private static readonly TimeSpan BetweenAttempts = TimeSpan.FromMilliseconds(250);

    private IntPtr _display;

    private DisplayConnection(IntPtr display) => _display = display;

    /// <summary>
    /// The connection to <paramref name="display"/> (by default the one DISPLAY names, where the window opens), or
    /// null with one line in <paramref name="whyNot"/> saying why no window can be opened.
    /// </summary>
    public static DisplayConnection? Open(out string? whyNot, string? display = null)
    {
        whyNot = null;
        if (!OperatingSystem.IsLinux()) return new DisplayConnection(IntPtr.Zero);
        display ??= Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            whyNot = "no display could be opened: DISPLAY is not set";
            return null;
        }
        try
        {
            for (var attempt = 1; ; attempt++)
            {
                var connection = XOpenDisplay(display);
                if (connection != IntPtr.Zero) return new DisplayConnection(connection);
                if (!ServerListens(display))
                {
                    whyNot = $"no display could be opened: nothing answers at DISPLAY={display}";
                    return null;
                }
                if (attempt == Attempts)
                {
                    whyNot = $"no display could be opened: the X server at DISPLAY={display} does not let the game connect";
                    return null;
                }
                Thread.Sleep(BetweenAttempts);
            }
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            whyNot = $"no display could be opened: the X library ({X11}) is not installed";
            return null;
        }
    }

    /// <summary>
    /// Whether the X server lets a graphics card draw into its windows (it offers direct rendering); true
    /// where this cannot be told, so that only a display known to have none counts as drawn in software.
    /// </summary>
    public bool OffersDirectRendering =>
        _display == IntPtr.Zero || HasExtension(_display, "DRI3") || HasExtension(_display, "DRI2");

    public void Dispose()
    {
        if (_display == IntPtr.Zero) return;
        _ = XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }

    /// <summary>
    /// Whether an X server accepts connections on the local socket of the display (":0", "unix:0.1"); false for
    /// a display elsewhere, whose refusal is taken at its word.
    /// </summary>
    private static bool ServerListens(string display)
    {
        var colon = display.LastIndexOf(':');
        var host = colon < 0 ? display : display[..colon];
        if (colon < 0 || host is not ("" or "unix")) return false;
        var number = display[(colon + 1)..].Split('.')[0];
        if (number.Length == 0 || !number.All(char.IsAsciiDigit)) return false;
        var path = $"/tmp/.X11-unix/X{number}";
        if (!File.Exists(path)) return false;
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    private static bool HasExtension(IntPtr connection, string name) => XQueryExtension(connection, name, out _, out _, out _) != 0;

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);
}

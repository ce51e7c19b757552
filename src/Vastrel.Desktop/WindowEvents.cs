using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Vastrel.Engine.Logging;

namespace Vastrel.Desktop;

/// <summary>
/// The left mouse button's presses and releases, the right button's presses, and the screen-picture key, as the window system delivers
/// them, one by one and in order. The graphics library keeps only the button's state at the end of each
/// frame, so a click whose press and release arrive between two frames would vanish; this listens on the
/// library's own window layer instead, and hands every event on to the library as before. The screen-picture
/// key is kept from the library, whose built-in screenshot would write a file of its own into the working
/// folder; the game takes its own picture.
/// </summary>
internal sealed unsafe class WindowEvents
{
    private const int Release = 0;
    private const int Press = 1;
    private const int LeftButton = 0;
    private const int RightButton = 1;
    private const int ScreenPictureKey = 301;

    private readonly MouseButtonCallback _onMouseButton;
    private readonly KeyCallback _onKey;
    private readonly delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> _libraryMouseButton;
    private readonly delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void> _libraryKey;
    private readonly Queue<(bool Press, Vector2 Position)> _clicks = new();
    private readonly Queue<bool> _screenPictureKey = new();
    private int _rightPresses;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void MouseButtonCallback(IntPtr window, int button, int action, int mods);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void KeyCallback(IntPtr window, int key, int scancode, int action, int mods);

    private WindowEvents(LibrarySymbols symbols, IntPtr window)
    {
        _onMouseButton = OnMouseButton;
        _onKey = OnKey;
        var setMouseButton = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)symbols.Find("glfwSetMouseButtonCallback");
        var setKey = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)symbols.Find("glfwSetKeyCallback");
        _libraryMouseButton = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)setMouseButton(window, Marshal.GetFunctionPointerForDelegate(_onMouseButton));
        _libraryKey = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void>)setKey(window, Marshal.GetFunctionPointerForDelegate(_onKey));
    }

    /// <summary>
    /// Starts listening on the open window; null, with a warning, where the library's window layer cannot be
    /// reached (then only the button's state at each frame is seen, as the library reports it).
    /// </summary>
    public static WindowEvents? Listen(Log log)
    {
        var symbols = LibrarySymbols.OfRaylib("glfwSetMouseButtonCallback", "glfwSetKeyCallback");
        var window = (IntPtr)Raylib.GetWindowHandle();
        if (symbols == null || window == IntPtr.Zero
            || symbols.Find("glfwSetMouseButtonCallback") == IntPtr.Zero || symbols.Find("glfwSetKeyCallback") == IntPtr.Zero)
        {
            log.Warning("The window's own input events cannot be reached here: a click shorter than a frame may be missed, and F12 also saves the graphics library's screenshot into the working folder.");
            return null;
        }
        return new WindowEvents(symbols, window);
    }

    /// <summary>The left button's presses and releases since the last call, in order, with where the pointer was in the window.</summary>
    public bool TakeClick(out bool press, out Vector2 position)
    {
        var taken = _clicks.TryDequeue(out var click);
        (press, position) = click;
        return taken;
    }

    /// <summary>Takes one press of the right button since the last call, if there was one.</summary>
    public bool TakeRightPress()
    {
        if (_rightPresses == 0) return false;
        _rightPresses--;
        return true;
    }

    /// <summary>The screen-picture key's presses (true) and releases (false) since the last call, in order.</summary>
    public bool TakeScreenPictureKey(out bool press) => _screenPictureKey.TryDequeue(out press);

    private void OnMouseButton(IntPtr window, int button, int action, int mods)
    {
        if (button == LeftButton && action is Press or Release) _clicks.Enqueue((action == Press, Raylib.GetMousePosition()));
        if (button == RightButton && action == Press) _rightPresses++;
        if (_libraryMouseButton != null) _libraryMouseButton(window, button, action, mods);
    }

    private void OnKey(IntPtr window, int key, int scancode, int action, int mods)
    {
        if (key == ScreenPictureKey)
        {
            if (action is Press or Release) _screenPictureKey.Enqueue(action == Press);
            return;
        }
        if (_libraryKey != null) _libraryKey(window, key, scancode, action, mods);
    }
}

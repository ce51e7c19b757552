using Raylib_cs;

namespace Vastrel.Desktop;

/// <summary>
/// Shows the window over the whole screen while the game asks for it, and as the window it was otherwise:
/// full screen is the window made borderless over its monitor, so the frame keeps its proportions with bars
/// at the sides, and switching back gives the window its size and place again.
/// </summary>
internal sealed class WindowMode
{
    public void Follow(bool fullScreen)
    {
        if (fullScreen == Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) return;
        Raylib.ToggleBorderlessWindowed();
    }
}

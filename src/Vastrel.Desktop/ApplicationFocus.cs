namespace Vastrel.Desktop;

/// <summary>
/// Decides when the game goes to the background: when the window is minimised, or loses the focus it had.
/// A window that never had focus (as under a display without a window manager) is not in the background.
/// </summary>
public sealed class ApplicationFocus
{
    private bool _hadFocus;

    public bool InBackground { get; private set; }

    /// <summary>Takes the window's state of this frame; returns the new background state when it changed.</summary>
    public bool? Observe(bool focused, bool minimized)
    {
        if (focused) _hadFocus = true;
        var inBackground = minimized || (_hadFocus && !focused);
        if (inBackground == InBackground) return null;
        InBackground = inBackground;
        return inBackground;
    }
}

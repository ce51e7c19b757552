namespace Vastrel.Game.Menus;

/// <summary>
/// Something shown over the interface (the history, a question, the settings card, the dialogue hidden to
/// show the stage) that takes the keys and the pointer while it is open: what lies under it waits.
/// </summary>
internal interface IOverlay
{
    bool IsOpen { get; }

    /// <summary>Whether any of <paramref name="overlays"/> is open.</summary>
    static bool AnyOpen(IOverlay[] overlays)
    {
        foreach (var overlay in overlays)
            if (overlay.IsOpen) return true;
        return false;
    }
}

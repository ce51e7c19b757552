namespace Vastrel.Game.Menus;

/// <summary>
/// Something shown over the interface (the history, a question, the settings card, the dialogue hidden to
/// show the stage) that takes the keys and the pointer while it is open: what lies under it waits.
/// </summary>
public interface IOverlay
{
    bool IsOpen { get; }
}

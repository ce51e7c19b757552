namespace Vastrel.Game.Dialogue;

/// <summary>Something shown over the dialogue (the history, a confirmation) that takes the keys while it is open.</summary>
public interface IDialogueOverlay
{
    bool IsOpen { get; }
}

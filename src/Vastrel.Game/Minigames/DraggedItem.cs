namespace Vastrel.Game.Minigames;

/// <summary>The item the pointer drags in the suitcase: one for every item and slot of an engine's scene.</summary>
internal sealed class DraggedItem
{
    public MalaObject? Item { get; set; }
}

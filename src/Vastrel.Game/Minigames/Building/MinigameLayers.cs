namespace Vastrel.Game.Minigames.Building;

/// <summary>The collider layers of the minigames.</summary>
internal static class MinigameLayers
{
    /// <summary>What the player presses and drags: the hand, the items.</summary>
    public const int Pieces = 8;

    /// <summary>The suitcase's slots, which the drop test looks for.</summary>
    public const int Slots = 9;

    /// <summary>Zones, stops and targets, which only touch the pieces; a press passes through them.</summary>
    public const int Zones = 10;
}

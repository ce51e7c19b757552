namespace Vastrel.Game.Story;

/// <summary>What the player has read in any playthrough, as the story controller sees it.</summary>
internal interface ILineMemory
{
    /// <summary>Keeps <paramref name="line"/> as read; true when it had been read before.</summary>
    bool Remember(string line);
}

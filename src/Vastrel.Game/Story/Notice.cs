namespace Vastrel.Game.Story;

/// <summary>A short message to the player, written in both of the story's languages.</summary>
internal sealed record Notice(string Portuguese, string English)
{
    public string In(bool portuguese) => portuguese ? Portuguese : English;
}

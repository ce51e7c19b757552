namespace Vastrel.Game.Story;

/// <summary>A snapshot of the runtime story: its state text and the record of what had been produced.</summary>
public sealed class InkPlayerHistoryItem
{
    public string inkStateJSON;
    public List<InkPlayerHistoryContentItem> storyHistory;

    /// <summary>Keeps both as given; the list is not copied.</summary>
    public InkPlayerHistoryItem(string inkStateJSON, List<InkPlayerHistoryContentItem> storyHistory)
    {
        this.inkStateJSON = inkStateJSON;
        this.storyHistory = storyHistory;
    }
}

namespace Vastrel.Game.Story;

/// <summary>
/// A snapshot of the runtime story: its state text, the record of what had been produced, and the parts
/// of the stage that the state text does not carry.
/// </summary>
internal sealed class InkPlayerHistoryItem
{
    public string inkStateJSON;
    public List<InkPlayerHistoryContentItem> storyHistory;

    /// <summary>
    /// The stage as it stood while this snapshot's line was on screen, taken when the next line replaced
    /// it; empty for the newest snapshot.
    /// </summary>
    public IReadOnlyList<IStageMoment> stage = [];

    /// <summary>
    /// The saved game as the step that made this line wrote it (the state before the line), kept again when
    /// the player steps back to the line, so that a resume picks up there; none for a loaded snapshot.
    /// </summary>
    public string? savedState;

    /// <summary>Keeps both as given; the list is not copied.</summary>
    public InkPlayerHistoryItem(string inkStateJSON, List<InkPlayerHistoryContentItem> storyHistory)
    {
        this.inkStateJSON = inkStateJSON;
        this.storyHistory = storyHistory;
    }
}

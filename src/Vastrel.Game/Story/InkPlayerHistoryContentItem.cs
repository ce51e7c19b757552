namespace Vastrel.Game.Story;

/// <summary>One entry of the record of what a run of the story produced.</summary>
internal sealed class InkPlayerHistoryContentItem
{
    public enum ContentType
    {
        StoryContent = 0,
        StoryChoice = 1,
        DebugNote = 2,
    }

    public string content;
    public ContentType contentType;

    /// <summary>Local date and time of the entry, as the device reported it.</summary>
    public DateTime time;

    /// <summary>For a line: the name on its plate, empty when it was shown without one.</summary>
    public string speaker = "";

    /// <summary>For a line: the title of the chapter card it opened, empty when it opened none.</summary>
    public string chapter = "";

    public InkPlayerHistoryContentItem(string text, ContentType contentType, DateTime time)
    {
        content = text;
        this.contentType = contentType;
        this.time = time;
    }
}

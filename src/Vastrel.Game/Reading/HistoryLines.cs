using Vastrel.Game.Dialogue;
using Vastrel.Game.Story;
using ContentType = Vastrel.Game.Story.InkPlayerHistoryContentItem.ContentType;

namespace Vastrel.Game.Reading;

/// <summary>
/// The history of a playthrough as display lines, oldest first: each line read with the name on its plate,
/// each choice as the answer taken, each chapter card as a separator, a gap between entries. Lines are
/// wrapped by the typewriter's own rule.
/// </summary>
internal static class HistoryLines
{
    /// <summary>Put before the answer taken, which the player said rather than read.</summary>
    public const string ChoiceMark = "» ";

    public static List<HistoryLine> Of(IReadOnlyList<InkPlayerHistoryContentItem> record, int maxCharsPerLine)
    {
        var lines = new List<HistoryLine>();
        foreach (var item in record)
        {
            var text = item.content.Trim();
            switch (item.contentType)
            {
                case ContentType.StoryContent:
                    if (item.chapter.Length > 0)
                    {
                        Separate(lines);
                        lines.Add(new HistoryLine(HistoryLineKind.Chapter, "— " + item.chapter + " —"));
                    }
                    if (text.Length == 0) continue;
                    Separate(lines);
                    if (item.speaker.Length > 0) lines.Add(new HistoryLine(HistoryLineKind.Speaker, item.speaker));
                    AddWrapped(lines, HistoryLineKind.Line, text, maxCharsPerLine);
                    break;
                case ContentType.StoryChoice when text.Length > 0:
                    Separate(lines);
                    AddWrapped(lines, HistoryLineKind.Choice, ChoiceMark + text, maxCharsPerLine);
                    break;
            }
        }
        return lines;
    }

    private static void Separate(List<HistoryLine> lines)
    {
        if (lines.Count > 0 && lines[^1].Kind != HistoryLineKind.Gap) lines.Add(new HistoryLine(HistoryLineKind.Gap, ""));
    }

    private static void AddWrapped(List<HistoryLine> lines, HistoryLineKind kind, string text, int maxCharsPerLine)
    {
        foreach (var part in InkTyping.Wrap(text, maxCharsPerLine).Split('\n')) lines.Add(new HistoryLine(kind, part));
    }
}

namespace Vastrel.Game.Reading;

/// <summary>What a display line of the history shows, which decides how it looks.</summary>
internal enum HistoryLineKind
{
    Gap,
    Chapter,
    Speaker,
    Line,
    Choice,
}

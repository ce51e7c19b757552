namespace Vastrel.Game.Reading;

/// <summary>One display line of the history.</summary>
internal readonly record struct HistoryLine(HistoryLineKind Kind, string Text);

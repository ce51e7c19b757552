namespace Vastrel.Game.Reading;

/// <summary>One display line of the history.</summary>
public readonly record struct HistoryLine(HistoryLineKind Kind, string Text);

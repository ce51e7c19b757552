namespace Vastrel.Bench.Frames;

/// <summary>What the game, the bare window and the stand-in showed in one state, measured over the same seconds, and the load then.</summary>
public sealed record StateFigures(string State, ProcessFigures Game, ProcessFigures Bare, ProcessFigures StandIn, string Load);

namespace Vastrel.Bench.Frames;

/// <summary>What the game and the bare window showed in one state, measured over the same seconds.</summary>
public sealed record StateFigures(string State, ProcessFigures Game, ProcessFigures Bare);

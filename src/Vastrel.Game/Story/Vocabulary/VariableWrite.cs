namespace Vastrel.Game.Story.Vocabulary;

/// <summary>A presentation variable and the value a command writes into it.</summary>
internal sealed record VariableWrite(string Variable, string Value);

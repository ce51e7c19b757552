namespace Vastrel.Game.Story.Vocabulary;

/// <summary>A command, the components (by class name) that answer it, and the presentation variables their answers write.</summary>
internal sealed record CommandEntry(string Name, IReadOnlyList<string> AnsweredBy, IReadOnlyList<VariableWrite> Writes);

namespace Vastrel.Game.Story.Vocabulary;

/// <summary>
/// A presentation variable: its name, what it holds, whether tags write it, and the components (by class
/// name) that write and read it besides the tags.
/// </summary>
internal sealed record PresentationVariable(string Name, ValueKind Kind, bool TagsWrite, IReadOnlyList<string> WrittenBy, IReadOnlyList<string> ReadBy);

namespace Vastrel.Game.Story.Vocabulary;

/// <summary>A two-part tag that calls a component (by class name) with its value instead of writing a variable.</summary>
internal sealed record TagEntry(string Key, ValueKind Kind, string CalledComponent);

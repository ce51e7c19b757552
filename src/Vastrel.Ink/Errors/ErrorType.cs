namespace Vastrel.Ink.Errors;

/// <summary>Kinds of message the story reports through <see cref="Story.OnError"/>.</summary>
public enum ErrorType { Author, Warning, Error }

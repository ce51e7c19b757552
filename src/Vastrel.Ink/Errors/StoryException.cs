namespace Vastrel.Ink.Errors;

/// <summary>An error raised by the ink runtime: a malformed story, a bad API call, or a runtime error of the story.</summary>
public class StoryException : Exception
{
    public StoryException(string message) : base(message) { }
    public StoryException(string message, Exception inner) : base(message, inner) { }
}

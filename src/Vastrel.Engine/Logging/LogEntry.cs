namespace Vastrel.Engine.Logging;

/// <summary>One logged message and the frame it was logged in.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, long Frame)
{
    /// <summary>
    /// The entry as one line of text. Line breaks inside the message are written as the two characters
    /// <c>\n</c> so that a log file keeps exactly one line per entry.
    /// </summary>
    public string ToLine()
    {
        var message = Message.Replace("\r\n", "\\n").Replace('\r', '\n').Replace("\n", "\\n");
        return $"[{Frame}] {Level}: {message}";
    }
}

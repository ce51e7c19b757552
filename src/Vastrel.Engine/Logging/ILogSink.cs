namespace Vastrel.Engine.Logging;

/// <summary>A destination for log entries, such as standard error or a file.</summary>
public interface ILogSink
{
    void Write(LogEntry entry);
}

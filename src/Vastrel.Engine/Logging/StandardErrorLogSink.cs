/*
 * Writes each entry to standard error as ToLine's single line.
 */
namespace Vastrel.Engine.Logging;

public sealed class StandardErrorLogSink : ILogSink
{
    public void Write(LogEntry entry) => Console.Error.WriteLine(entry.ToLine());
}

/*
 * Severity of a log entry, printed by name in LogEntry.ToLine.
 */
namespace Vastrel.Engine.Logging;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

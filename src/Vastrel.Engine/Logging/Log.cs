namespace Vastrel.Engine.Logging;

/// <summary>
/// The game's log. Every entry is handed to each sink in the order they were added, and the newest are kept
/// in <see cref="Entries"/> (tests read what was logged): at least <see cref="KeptEntries"/> of them, so that
/// hours of play do not gather every line ever logged in memory. A log with no sinks only keeps entries. Any
/// thread may write to it (the host builds content while its window opens); entries are written one at a time.
/// </summary>
public sealed class Log
{
    private readonly List<ILogSink> _sinks = [];
    private readonly List<LogEntry> _entries = [];

    /// <summary>How many of the newest entries <see cref="Entries"/> holds at least.</summary>
    public const int KeptEntries = 10_000;

    // The oldest entries are let go a quarter of the kept number at a time, so a write costs no copy on average.
    private const int EntriesLetGoAtOnce = KeptEntries / 4;

    public Log(params ILogSink[] sinks)
    {
        _sinks.AddRange(sinks);
    }

    /// <summary>Supplies the frame number stamped on each entry; entries are stamped 0 while it is unset.</summary>
    public Func<long>? FrameSource { get; set; }

    public IReadOnlyList<LogEntry> Entries => _entries;

    public void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        _sinks.Add(sink);
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    private void Write(LogLevel level, string message)
    {
        ArgumentNullException.ThrowIfNull(message);
        var entry = new LogEntry(level, message, FrameSource?.Invoke() ?? 0);
        lock (_entries)
        {
            if (_entries.Count == KeptEntries + EntriesLetGoAtOnce) _entries.RemoveRange(0, EntriesLetGoAtOnce);
            _entries.Add(entry);
            foreach (var sink in _sinks)
            {
                sink.Write(entry);
            }
        }
    }
}

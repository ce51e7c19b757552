/*
 * Checks that a log keeps its own entries and passes them on to its sinks. RecordingSink stores
 * what it is handed, so the sinks' full record can be compared with the log's bounded list. One
 * test follows level, message and frame; the other overruns the limit.
 */
using Vastrel.Engine.Logging;

namespace Vastrel.Engine.Tests.Logging;

public class LogTests
{
    private sealed class RecordingSink : ILogSink
    {
        public List<LogEntry> Written { get; } = [];

        public void Write(LogEntry entry) => Written.Add(entry);
    }

    [Fact]
    public void Entries_keep_level_message_and_frame_in_order_and_reach_every_sink()
    {
        var first = new RecordingSink();
        var second = new RecordingSink();
        var log = new Log(first);
        log.AddSink(second);
        long frame = 0;

        log.Info("before the clock");
        // The lambda reads the local at each write, so the entries carry 7 and then 8. The line
        // written before a source was set carries 0.
        log.FrameSource = () => frame;
        frame = 7;
        log.Warning("personagem atual não encontrado");
        frame = 8;
        log.Error("broken");

        LogEntry[] expected =
        [
            new(LogLevel.Info, "before the clock", 0),
            new(LogLevel.Warning, "personagem atual não encontrado", 7),
            new(LogLevel.Error, "broken", 8),
        ];
        Assert.Equal(expected, log.Entries);
        Assert.Equal(expected, first.Written);
        Assert.Equal(expected, second.Written);
    }

    [Fact]
    public void A_long_run_keeps_only_the_newest_entries_but_every_sink_gets_all()
    {
        var sink = new RecordingSink();
        var log = new Log(sink);
        var written = Log.KeptEntries * 3 + 17;

        for (var i = 0; i < written; i++) log.Info($"line {i}");

        Assert.Equal(written, sink.Written.Count);
        // The list may run up to a quarter over KeptEntries.
        Assert.InRange(log.Entries.Count, Log.KeptEntries, Log.KeptEntries * 5 / 4);
        Assert.Equal($"line {written - 1}", log.Entries[^1].Message);
        // Old entries must leave from the front, without gaps, so the first one kept has this
        // number.
        var oldestKept = written - log.Entries.Count;
        Assert.Equal(Enumerable.Range(oldestKept, log.Entries.Count).Select(i => $"line {i}"), log.Entries.Select(e => e.Message));
    }
}

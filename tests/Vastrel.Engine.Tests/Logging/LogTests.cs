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
}

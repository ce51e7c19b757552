using Vastrel.Engine.Logging;
using Vastrel.Engine.Tests.Preferences;

namespace Vastrel.Engine.Tests.Logging;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    [Theory]
    [InlineData(LogLevel.Info, 0, "started", "[0] Info: started")]
    [InlineData(LogLevel.Warning, 12, "inkJSONAssetPort está nulo", "[12] Warning: inkJSONAssetPort está nulo")]
    [InlineData(LogLevel.Error, 3, "one\ntwo\r\nthree\rfour", @"[3] Error: one\ntwo\nthree\nfour")]
    public void Each_entry_is_one_line_readable_while_the_game_runs(LogLevel level, long frame, string message, string line)
    {
        var path = _folder.Combine("vastrel.log");
        using var sink = new FileLogSink(path);
        var log = new Log(sink) { FrameSource = () => frame };

        log.Info("first");
        switch (level)
        {
            case LogLevel.Info: log.Info(message); break;
            case LogLevel.Warning: log.Warning(message); break;
            default: log.Error(message); break;
        }

        Assert.Equal([$"[{frame}] Info: first", line], ReadLinesWhileOpen(path));
    }

    [Fact]
    public void A_new_run_appends_to_the_log_of_the_last()
    {
        var path = Path.Combine(_folder.Path, "logs", "vastrel.log");
        using (var sink = new FileLogSink(path)) new Log(sink).Info("first run");

        using (var sink = new FileLogSink(path)) new Log(sink).Info("second run");

        Assert.Equal(["[0] Info: first run", "[0] Info: second run"], ReadLinesWhileOpen(path));
    }

    private static string[] ReadLinesWhileOpen(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        var lines = new List<string>();
        while (reader.ReadLine() is { } line) lines.Add(line);
        return [.. lines];
    }

    public void Dispose() => _folder.Dispose();
}

/*
 * Checks the log file on a real disk: the format of its lines, appending across runs, the size
 * limit and failure to open. Each test writes through a Log connected to a FileLogSink in a
 * temporary folder, then reads the file back with ReadLinesWhileOpen. xUnit calls Dispose after
 * each test, which disposes of that test's folder.
 */
using Vastrel.Engine.Logging;
using Vastrel.Engine.Tests.Preferences;

namespace Vastrel.Engine.Tests.Logging;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    /// <summary>
    /// An entry must stay on one line, so \r\n, \n and \r inside a message are each written as the
    /// two characters \n. The number in brackets is the frame given by FrameSource.
    /// </summary>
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

        // The sink is still open here, so the entries must have reached the file without waiting
        // for Dispose.
        Assert.Equal([$"[{frame}] Info: first", line], ReadLinesWhileOpen(path));
    }

    [Fact]
    public void A_new_run_appends_to_the_log_of_the_last()
    {
        // The test does not create the "logs" folder; opening the sink has to do that.
        var path = Path.Combine(_folder.Path, "logs", "vastrel.log");
        // The block closes the sink before the next one opens the same path, as the end of a run
        // would.
        using (var sink = new FileLogSink(path)) new Log(sink).Info("first run");

        using (var sink = new FileLogSink(path)) new Log(sink).Info("second run");

        Assert.Equal(["[0] Info: first run", "[0] Info: second run"], ReadLinesWhileOpen(path));
    }

    [Theory]
    [InlineData(1, 500)]
    [InlineData(3, 200)]
    [InlineData(40, 30)]
    public void The_log_stays_bounded_and_keeps_one_previous_file(int runs, int linesPerRun)
    {
        const long maxBytes = 1000;
        var path = _folder.Combine("vastrel.log");
        // Counts across runs, so the lines carry consecutive numbers whichever run wrote them.
        var written = 0;
        for (var run = 0; run < runs; run++)
        {
            // With 40 runs of 30 lines, a single run writes fewer than 1000 bytes. The limit is
            // reached only if the sink counts what earlier runs left in the file.
            using var sink = new FileLogSink(path, maxBytes);
            var log = new Log(sink);
            for (var line = 0; line < linesPerRun; line++) log.Info($"line {written++}");
        }

        Assert.Equal(["vastrel.log", "vastrel.log.1"], _folder.FileNames());
        Assert.True(new FileInfo(path).Length < maxBytes, $"the log holds {new FileInfo(path).Length} bytes");
        // The previous file may go over the limit by the line that crossed it; 40 bytes is more
        // than any line here takes.
        Assert.True(new FileInfo(path + ".1").Length < maxBytes + 40);
        var lines = ReadLinesWhileOpen(path + ".1").Concat(ReadLinesWhileOpen(path)).ToArray();
        Assert.Equal($"[0] Info: line {written - 1}", lines[^1]);
        var numbers = lines.Select(line => int.Parse(line.Split(' ')[^1])).ToArray();
        // Older file first, then the current one: the numbers must follow each other without a
        // gap, so no line is lost when the files are switched.
        Assert.Equal(Enumerable.Range(numbers[0], numbers.Length), numbers);
    }

    [Theory]
    [InlineData("the log is a folder")]
    [InlineData("the folder is a file")]
    public void A_log_that_cannot_be_opened_is_reported_not_thrown(string caseName)
    {
        var path = _folder.Combine("data/vastrel.log");
        // One case puts a folder where the log file should be, the other puts a file where its
        // parent folder should be. In both, TryOpen gives null and a reason.
        if (caseName == "the log is a folder") Directory.CreateDirectory(path);
        else File.WriteAllText(_folder.Combine("data"), "");

        var sink = FileLogSink.TryOpen(path, out var reason);

        Assert.Null(sink);
        Assert.False(string.IsNullOrEmpty(reason));
    }

    private static string[] ReadLinesWhileOpen(string path)
    {
        // The sink may still hold the file open for writing. Sharing must allow that, or Windows
        // would refuse to open it.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        var lines = new List<string>();
        while (reader.ReadLine() is { } line) lines.Add(line);
        return [.. lines];
    }

    public void Dispose() => _folder.Dispose();
}

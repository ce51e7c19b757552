using System.Text;

namespace Vastrel.Engine.Logging;

/// <summary>
/// Appends one line per entry to a text file and flushes after each line, so another process can read the
/// file while the game runs. A failing disk never stops the game: a line that cannot be written is dropped.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;

    public FileLogSink(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null)
        {
            Directory.CreateDirectory(folder);
        }

        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        _writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        FilePath = path;
    }

    public string FilePath { get; }

    public void Write(LogEntry entry)
    {
        try
        {
            _writer.WriteLine(entry.ToLine());
            _writer.Flush();
        }
        catch (IOException)
        {
            // Logging is best effort; the entry is still in the log's memory and the other sinks.
        }
    }

    public void Dispose() => _writer.Dispose();
}

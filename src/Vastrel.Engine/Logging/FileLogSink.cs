using System.Text;

namespace Vastrel.Engine.Logging;

/// <summary>
/// Appends one line per entry to a text file and flushes after each line, so another process can read the
/// file while the game runs. The file stays under <see cref="MaxBytes"/>: when it reaches that size it becomes
/// the previous log ("vastrel.log.1", replacing the one before) and a new file is begun. A failing disk never
/// stops the game: a line that cannot be written is dropped.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>Two mebibytes: some thousands of lines, a long session of play.</summary>
    public const long DefaultMaxBytes = 2 * 1024 * 1024;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private StreamWriter? _writer;

    /// <summary>Opens the log; throws when the file cannot be opened for writing (see <see cref="TryOpen"/>).</summary>
    public FileLogSink(string path, long maxBytes = DefaultMaxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 1);
        FilePath = Path.GetFullPath(path);
        MaxBytes = maxBytes;
        var folder = Path.GetDirectoryName(FilePath);
        if (folder is not null) Directory.CreateDirectory(folder);
        if (File.Exists(FilePath) && new FileInfo(FilePath).Length >= maxBytes) MakePrevious();
        _writer = Open();
    }

    public string FilePath { get; }

    public long MaxBytes { get; }

    /// <summary>The previous log, kept beside this one.</summary>
    public string PreviousPath => FilePath + ".1";

    /// <summary>Opens the log, or gives null and why it cannot be written (the folder or the file is not writable).</summary>
    public static FileLogSink? TryOpen(string path, out string? reason, long maxBytes = DefaultMaxBytes)
    {
        try
        {
            reason = null;
            return new FileLogSink(path, maxBytes);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            reason = exception.Message;
            return null;
        }
    }

    public void Write(LogEntry entry)
    {
        if (_writer == null) return;
        try
        {
            _writer.WriteLine(entry.ToLine());
            _writer.Flush();
            if (_writer.BaseStream.Length >= MaxBytes) BeginNewFile();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // Logging is best effort; the entry is still in the log's memory and the other sinks.
        }
    }

    public void Dispose()
    {
        _writer?.Dispose();
        _writer = null;
    }

    /// <summary>The full file becomes the previous one; when that cannot be done the log stops rather than grow.</summary>
    private void BeginNewFile()
    {
        _writer!.Dispose();
        _writer = null;
        MakePrevious();
        _writer = Open();
    }

    private void MakePrevious() => File.Move(FilePath, PreviousPath, overwrite: true);

    private StreamWriter Open() =>
        new(new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete), Utf8);
}

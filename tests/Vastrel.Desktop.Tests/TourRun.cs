/*
 * Plays the tour in a separate process from the constructor and keeps its outcome, log and record
 * for the tests that share this object. Pictures are loaded when first asked for and then kept. A
 * tour that wrote no record or log doesn't fail the constructor: the log is then empty, and asking
 * for a picture reports the exit code and errors.
 */
namespace Vastrel.Desktop.Tests;

/// <summary>One tour of the game in a real window, shared by the checks of its pictures.</summary>
public sealed class TourRun : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(240);

    private readonly string _root = Directory.CreateTempSubdirectory("vastrel-tour-").FullName;
    private readonly Dictionary<string, Picture> _pictures = new();
    private readonly IReadOnlyList<RecordedPicture> _record;

    public TourRun()
    {
        PictureFolder = Path.Combine(_root, "pictures");
        var data = Path.Combine(_root, "data");
        Outcome = DesktopProcess.Run(Patience, "--tour", PictureFolder, "--data-dir", data);
        var record = Path.Combine(PictureFolder, Tour.TourRecord.FileName);
        _record = File.Exists(record) ? TourRecordReader.Read(record) : [];
        var log = Path.Combine(data, "vastrel.log");
        Log = File.Exists(log) ? File.ReadAllText(log) : "";
    }

    internal DesktopProcess.Outcome Outcome { get; }

    public string PictureFolder { get; }

    /// <summary>The game's log of the tour.</summary>
    public string Log { get; }

    internal RecordedPicture Recorded(string file) =>
        _record.FirstOrDefault(picture => picture.File == file)
        ?? throw new Xunit.Sdk.XunitException($"The tour recorded no {file}. It ended with exit code {Outcome.ExitCode}; its errors:\n{Outcome.StandardError}");

    internal Picture Picture(string file)
    {
        // Called only for its exception, which explains a failed tour better than a missing file
        // would.
        Recorded(file);
        // Guards the dictionary, so tests asking for the same picture at once load it a single
        // time.
        lock (_pictures)
        {
            if (!_pictures.TryGetValue(file, out var picture)) _pictures[file] = picture = Tests.Picture.Load(Path.Combine(PictureFolder, file));
            return picture;
        }
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);
}

using System.Text.Json;
using Vastrel.Engine.Logging;

namespace Vastrel.Engine.Preferences;

/// <summary>
/// Preferences kept in a JSON file: one object whose members are the keys, a string for a text value and a
/// number for an integer. The file is read once at construction, key by key, and rewritten after every change
/// through a temporary file in the same folder that is flushed to disk, read back and renamed over the old
/// one, so a kill at any instant leaves either the old or the new file. The file it replaces, known whole,
/// is kept as the last good copy (<see cref="LastGoodPath"/>), one write behind. A file with members that
/// cannot be kept, or damaged part way, is copied aside, never overwritten; the store keeps every member it
/// could read and takes the rest from the last good copy, and says so through <see cref="Damage"/>. A text
/// the file cannot hold is refused when it is set. A write that fails, however it fails, is reported
/// through <see cref="SaveProblem"/> and tried again at the next change or retry.
/// <para>
/// Made to write in the background, the store hands each change to a writer thread instead of writing it
/// at once: the caller only takes a copy of the values. The writer writes the copies in the order they
/// were made, and a burst of changes made while it writes is written once, as the newest copy, which holds
/// them all. Every write is still whole (temporary file, flush, rename), a failure is still reported and
/// tried again with the next copy or retry, and <see cref="WaitForWrites"/> returns once all that was
/// changed is on disk or has failed.
/// </para>
/// </summary>
public sealed class FilePreferences : MemoryPreferences, IPreferencesStatus
{
    public const string LastGoodSuffix = ".last-good";

    // The JSON writer hands its bytes to the file this often, so a big file is never held whole in memory.
    private const int WriteChunkBytes = 1 << 20;

    private readonly Log _log;
    private readonly string _temporaryPath;

    // Off when the file exists but could not be read or kept aside: saving would destroy it.
    private readonly bool _canSave;

    // True while the file on disk is one this store read whole or wrote and read back: only such a file
    // may become the last good copy.
    private bool _fileIsWhole;

    private volatile SaveProblem? _problem;
    private bool _unsaved;

    private readonly bool _inBackground;
    private readonly object _writes = new();
    private Snapshot? _pending;
    private bool _writing;
    private Thread? _writer;

    /// <summary>The values as they stood at one change, for the writer.</summary>
    private sealed record Snapshot(KeyValuePair<string, string>[] Texts, KeyValuePair<string, int>[] Integers);

    public FilePreferences(string path, Log log, bool writeInBackground = false)
    {
        _inBackground = writeInBackground;
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(log);
        FilePath = Path.GetFullPath(path);
        _temporaryPath = FilePath + ".tmp";
        LastGoodPath = FilePath + LastGoodSuffix;
        _log = log;
        DeleteLeftoverTemporaryFile();
        _canSave = Load(out var writeAtOnce);
        // What was kept of a damaged or missing file is written back at once; otherwise the folder is only tried.
        if (writeAtOnce) OnChanged();
        else if (_canSave) ProbeWriting();
    }

    public string FilePath { get; }

    /// <summary>The file as it stood one write before the newest, kept only once it was read back whole.</summary>
    public string LastGoodPath { get; }

    public SaveProblem? SaveProblem => _problem;

    public PreferencesDamage? Damage { get; private set; }

    // The last good copy as the store found it when it opened, before any write replaced it.
    private PreferencesContent? _lastGoodAtOpening;

    public string? LastGoodText(string key) => _lastGoodAtOpening?.Texts.GetValueOrDefault(key);

    public void RetrySave()
    {
        bool unsaved;
        lock (_writes) unsaved = _unsaved;
        if (unsaved || (_problem != null && _canSave)) Save();
    }

    /// <summary>Returns once every change made so far is written, or its write has failed (and been reported).</summary>
    public void WaitForWrites()
    {
        lock (_writes)
            while (_pending != null || _writing)
                Monitor.Wait(_writes);
    }

    protected override bool Accepts(string key, string? text)
    {
        var unfit = StorableText.WhyNot(key) is { } keyUnfit ? $"the key is {keyUnfit}"
            : text != null && StorableText.WhyNot(text) is { } textUnfit ? $"the text is {textUnfit}"
            : null;
        if (unfit == null) return true;
        _log.Warning($"The preferences refuse a value for '{StorableText.Quoted(key)}': {unfit}. The key keeps the value it had.");
        return false;
    }

    protected override void OnChanged()
    {
        lock (_writes) _unsaved = true;
        Save();
    }

    private void Save()
    {
        if (!_canSave) return;
        var snapshot = new Snapshot(Texts.ToArray(), Integers.ToArray());
        if (!_inBackground)
        {
            Write(snapshot);
            return;
        }
        lock (_writes)
        {
            _pending = snapshot;
            if (_writer == null)
            {
                _writer = new Thread(WriteInBackground) { IsBackground = true, Name = "Preferences writer" };
                _writer.Start();
            }
            Monitor.PulseAll(_writes);
        }
    }

    /// <summary>The writer thread: writes the newest copy whenever there is one.</summary>
    private void WriteInBackground()
    {
        while (true)
        {
            Snapshot snapshot;
            lock (_writes)
            {
                while (_pending == null) Monitor.Wait(_writes);
                snapshot = _pending;
                _pending = null;
                _writing = true;
            }
            try
            {
                Write(snapshot);
            }
            finally
            {
                lock (_writes)
                {
                    _writing = false;
                    Monitor.PulseAll(_writes);
                }
            }
        }
    }

    private void Write(Snapshot snapshot)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using (var stream = new FileStream(_temporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                WriteJson(stream, snapshot);
                stream.Flush(flushToDisk: true);
            }
            CheckWritten(snapshot);

            if (_fileIsWhole && File.Exists(FilePath)) File.Move(FilePath, LastGoodPath, overwrite: true);
            File.Move(_temporaryPath, FilePath, overwrite: true);
            _fileIsWhole = true;
            // A newer copy waiting to be written still holds unsaved changes.
            lock (_writes) _unsaved = _pending != null;
            Solved();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Report(Preferences.SaveProblem.Of(exception, FilePath, _temporaryPath));
            DeleteTemporaryFile();
        }
        catch (Exception exception)
        {
            // Whatever else fails here fails on the writer's thread, where nothing above would catch it.
            Report(new SaveProblem(SaveProblemKind.Other, FilePath, exception is InvalidDataException ? exception.Message : $"{exception.GetType().Name}: {exception.Message}"));
            DeleteTemporaryFile();
        }
    }

    /// <summary>Reads the temporary file back: it must hold exactly the values written, or it does not replace the file.</summary>
    private void CheckWritten(Snapshot snapshot)
    {
        var written = PreferencesContent.Read(File.ReadAllBytes(_temporaryPath));
        var same = written.IsWhole
                   && written.Texts.Count == snapshot.Texts.Length
                   && written.Integers.Count == snapshot.Integers.Length
                   && snapshot.Texts.All(pair => written.Texts.TryGetValue(pair.Key, out var text) && text == pair.Value)
                   && snapshot.Integers.All(pair => written.Integers.TryGetValue(pair.Key, out var integer) && integer == pair.Value);
        if (!same) throw new InvalidDataException($"the file written to '{_temporaryPath}' did not read back as what was written");
    }

    /// <summary>Finds out at once, by making and dropping the temporary file, whether the folder takes the file.</summary>
    private void ProbeWriting()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            if (Directory.Exists(FilePath)) throw new IOException($"'{FilePath}' is a folder");
            using (new FileStream(_temporaryPath, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Report(Preferences.SaveProblem.Of(exception, FilePath, _temporaryPath));
        }
    }

    // A failure is logged when it first appears or changes, not at every write that meets it again.
    private void Report(SaveProblem problem)
    {
        if (_problem is { } known && known.Kind == problem.Kind && known.Path == problem.Path) return;
        _problem = problem;
        _log.Error($"Could not save preferences to '{FilePath}' ({problem.Kind} at '{problem.Path}'): {problem.Detail.TrimEnd('.')}. Trying again at the next change.");
    }

    private void Solved()
    {
        if (_problem == null) return;
        _problem = null;
        _log.Info($"Preferences are saved to '{FilePath}' again.");
    }

    /// <summary>
    /// Reads the file into the store; false when the file is there but must be left untouched.
    /// <paramref name="writeAtOnce"/> tells that what was read must replace the file at once.
    /// </summary>
    private bool Load(out bool writeAtOnce)
    {
        writeAtOnce = false;
        _lastGoodAtOpening = ReadLastGoodCopy();
        // A folder where the file should be holds no preferences; saving keeps trying until it is gone.
        if (!File.Exists(FilePath))
        {
            // A run stopped between its two renames leaves only the last good copy.
            if (Directory.Exists(FilePath) || _lastGoodAtOpening is not { } copy) return true;
            _log.Info($"Preferences file '{FilePath}' is missing; its last good copy '{LastGoodPath}' is read instead.");
            TakeMissing(copy);
            writeAtOnce = true;
            return true;
        }

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Could not read preferences from '{FilePath}': {exception.Message}. " +
                       "Starting with empty preferences; they will not be saved this session.");
            _problem = new SaveProblem(SaveProblemKind.Unreadable, FilePath, exception.Message);
            return false;
        }

        var content = PreferencesContent.Read(bytes);
        foreach (var (key, text) in content.Texts) Texts[key] = text;
        foreach (var (key, integer) in content.Integers) Integers[key] = integer;
        if (content.IsWhole)
        {
            _fileIsWhole = true;
            return true;
        }

        var kept = Texts.Count + Integers.Count;
        var lastGood = _lastGoodAtOpening;
        var taken = lastGood != null ? TakeMissing(lastGood) : 0;
        var asidePath = KeepAside(content, kept, lastGood != null, taken);
        Damage = new PreferencesDamage(asidePath, lastGood != null, taken);
        writeAtOnce = asidePath != null;
        return writeAtOnce;
    }

    /// <summary>The last good copy's values, or null when there is none that can be read.</summary>
    private PreferencesContent? ReadLastGoodCopy()
    {
        if (!File.Exists(LastGoodPath)) return null;
        try
        {
            var copy = PreferencesContent.Read(File.ReadAllBytes(LastGoodPath));
            if (!copy.IsWhole) _log.Warning($"The last good copy of the preferences '{LastGoodPath}' is damaged too ({copy.Describe()}); only what it holds whole is used.");
            return copy;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"The last good copy of the preferences '{LastGoodPath}' cannot be read: {exception.Message}");
            return null;
        }
    }

    private static void WriteJson(Stream stream, Snapshot snapshot)
    {
        var texts = snapshot.Texts.ToDictionary(pair => pair.Key, pair => pair.Value, StringComparer.Ordinal);
        var integers = snapshot.Integers.ToDictionary(pair => pair.Key, pair => pair.Value, StringComparer.Ordinal);
        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        writer.WriteStartObject();
        foreach (var key in texts.Keys.Concat(integers.Keys).Order(StringComparer.Ordinal))
        {
            if (texts.TryGetValue(key, out var text))
                writer.WriteString(key, text);
            else
                writer.WriteNumber(key, integers[key]);
            if (writer.BytesPending > WriteChunkBytes) writer.Flush();
        }

        writer.WriteEndObject();
    }

    /// <summary>
    /// Copies a file that could not be kept whole to the first free "*.corrupt-N" name, so the members left
    /// out stay on disk; returns that name, or null if the copy failed, and then the file must not be saved over.
    /// </summary>
    private string? KeepAside(PreferencesContent content, int kept, bool lastGoodFound, int taken)
    {
        var keys = $"{kept} {(kept == 1 ? "key" : "keys")}";
        var fromCopy = lastGoodFound
            ? $"{taken} more {(taken == 1 ? "was" : "were")} taken from its last good copy '{LastGoodPath}'"
            : "there is no last good copy to take the rest from";
        try
        {
            for (var number = 1; ; number++)
            {
                var asidePath = $"{FilePath}.corrupt-{number}";
                if (File.Exists(asidePath) || Directory.Exists(asidePath)) continue;
                File.Copy(FilePath, asidePath, overwrite: false);
                _log.Warning($"Preferences file '{FilePath}' could not be read whole: {content.Describe()}. " +
                             $"Kept {keys} and {fromCopy}; the whole file is copied to '{asidePath}'.");
                return asidePath;
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Preferences file '{FilePath}' could not be read whole ({content.Describe()}) nor copied aside " +
                       $"({exception.Message}). Kept {keys} and {fromCopy}; they will not be saved this session.");
            _problem = new SaveProblem(SaveProblemKind.Unreadable, FilePath, exception.Message);
            return null;
        }
    }

    /// <summary>A temporary file left by a run killed while saving holds an unfinished write: drop it.</summary>
    private void DeleteLeftoverTemporaryFile()
    {
        if (File.Exists(_temporaryPath)) DeleteTemporaryFile();
    }

    private void DeleteTemporaryFile()
    {
        try
        {
            if (File.Exists(_temporaryPath)) File.Delete(_temporaryPath);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Could not delete the temporary preferences file '{_temporaryPath}': {exception.Message}");
        }
    }
}

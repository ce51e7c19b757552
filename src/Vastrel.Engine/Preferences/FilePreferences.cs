using System.Text;
using System.Text.Json;
using Vastrel.Engine.Logging;

namespace Vastrel.Engine.Preferences;

/// <summary>
/// Preferences kept in a JSON file: one object whose members are the keys, a string for a text value and a
/// number for an integer. The file is read once at construction and rewritten after every change through a
/// temporary file in the same folder that is flushed to disk and renamed over the old one, so a kill at any
/// instant leaves either the old or the new file. A file that cannot be understood is moved aside, never
/// overwritten, and the store starts empty.
/// </summary>
public sealed class FilePreferences : MemoryPreferences
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly Log _log;
    private readonly string _temporaryPath;

    // Off when the file exists but could not be read or moved aside: saving would destroy it.
    private readonly bool _canSave;

    public FilePreferences(string path, Log log)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(log);
        FilePath = Path.GetFullPath(path);
        _temporaryPath = FilePath + ".tmp";
        _log = log;
        DeleteLeftoverTemporaryFile();
        _canSave = Load();
    }

    public string FilePath { get; }

    protected override void OnChanged()
    {
        if (!_canSave) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using (var stream = new FileStream(_temporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                WriteJson(stream);
                stream.Flush(flushToDisk: true);
            }

            File.Move(_temporaryPath, FilePath, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Could not save preferences to '{FilePath}': {exception.Message}");
            DeleteTemporaryFile();
        }
    }

    /// <summary>Reads the file into the store; false when the file is there but must be left untouched.</summary>
    private bool Load()
    {
        if (!File.Exists(FilePath) && !Directory.Exists(FilePath)) return true;

        string text;
        try
        {
            text = File.ReadAllText(FilePath, StrictUtf8);
        }
        catch (DecoderFallbackException exception)
        {
            return MoveAside(exception.Message);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Could not read preferences from '{FilePath}': {exception.Message}. " +
                       "Starting with empty preferences; they will not be saved this session.");
            return false;
        }

        try
        {
            ReadJson(text);
            return true;
        }
        catch (JsonException exception)
        {
            Texts.Clear();
            Integers.Clear();
            return MoveAside(exception.Message);
        }
    }

    private void ReadJson(string text)
    {
        using var document = JsonDocument.Parse(text);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException("the top level is not an object");

        foreach (var member in document.RootElement.EnumerateObject())
        {
            if (HasKey(member.Name))
                throw new JsonException($"the key '{member.Name}' appears twice");

            var value = member.Value;
            if (value.ValueKind == JsonValueKind.String)
                Texts[member.Name] = value.GetString()!;
            else if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var integer))
                Integers[member.Name] = integer;
            else
                throw new JsonException($"the value of '{member.Name}' is neither a text nor a 32-bit integer");
        }
    }

    private void WriteJson(Stream stream)
    {
        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        writer.WriteStartObject();
        foreach (var key in Texts.Keys.Concat(Integers.Keys).Order(StringComparer.Ordinal))
        {
            if (Texts.TryGetValue(key, out var text))
                writer.WriteString(key, text);
            else
                writer.WriteNumber(key, Integers[key]);
        }

        writer.WriteEndObject();
    }

    /// <summary>Renames an unreadable file to the first free "*.corrupt-N" name; false if that failed.</summary>
    private bool MoveAside(string reason)
    {
        try
        {
            for (var number = 1; ; number++)
            {
                var asidePath = $"{FilePath}.corrupt-{number}";
                if (File.Exists(asidePath) || Directory.Exists(asidePath)) continue;
                File.Move(FilePath, asidePath, overwrite: false);
                _log.Warning($"Preferences file '{FilePath}' could not be read ({reason}); " +
                             $"moved it to '{asidePath}' and started with empty preferences.");
                return true;
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Preferences file '{FilePath}' could not be read ({reason}) nor moved aside " +
                       $"({exception.Message}). Starting with empty preferences; they will not be saved this session.");
            return false;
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
            File.Delete(_temporaryPath);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Could not delete the temporary preferences file '{_temporaryPath}': {exception.Message}");
        }
    }
}

using Vastrel.Engine.Logging;

namespace Vastrel.Game.Writing;

/// <summary>
/// The compiled version of a writer's story that its saved games were last carried into, kept in a file of the
/// game's data folder. When the story is edited while the game is closed, the next start carries the saves from
/// this version into the edited one, as a save while playing does.
/// </summary>
public sealed class KeptVersion
{
    public const string FolderName = "writer";

    private readonly Log _log;
    private readonly bool _readOnly;
    private bool _warned;

    /// <param name="dataFolder">The game's data folder; the version is kept in its "writer" folder, named after the story.</param>
    /// <param name="readOnly">True when another running game holds the data folder: the version is read, never kept.</param>
    public KeptVersion(string dataFolder, string storyName, Log log, bool readOnly = false)
    {
        Path = System.IO.Path.Combine(dataFolder, FolderName, storyName + WriterStory.CompiledExtension);
        _log = log;
        _readOnly = readOnly;
    }

    public string Path { get; }

    /// <summary>The version kept, or null when none is (or it cannot be read).</summary>
    public string? Read()
    {
        try
        {
            return File.Exists(Path) ? File.ReadAllText(Path) : null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"The version of the story kept in '{Path}' cannot be read ({exception.Message}); its saved games are read as they are.");
            return null;
        }
    }

    /// <summary>Keeps <paramref name="json"/>, whole or not at all; a folder that cannot be written is reported once.</summary>
    public void Keep(string json)
    {
        if (_readOnly) return;
        var part = Path + ".part";
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            File.WriteAllText(part, json);
            File.Move(part, Path, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            if (_warned) return;
            _warned = true;
            _log.Warning($"The version of the story cannot be kept in '{Path}' ({exception.Message}); saved games may not fit it after an edit made while the game is closed.");
        }
    }
}

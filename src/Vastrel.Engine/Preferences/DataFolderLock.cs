using Vastrel.Engine.Logging;

namespace Vastrel.Engine.Preferences;

/// <summary>
/// Keeps a data folder to one running game at a time. The holder keeps <see cref="FileName"/> in the folder
/// open with an exclusive lock of the operating system, which ends with the process however it ends, so a
/// crash never leaves the folder locked. A game that finds the lock taken writes nothing in the folder: it
/// plays on a copy of the saved preferences that it keeps in memory only.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "vastrel.lock";

    // What the system says when another open file holds the lock: EWOULDBLOCK on Linux, a sharing or lock
    // violation on Windows.
    private static readonly int[] HeldElsewhereCodes = [11, 32, 33];

    private readonly FileStream? _held;

    private DataFolderLock(DataFolder folder, FileStream? held, bool inUse, string? notHeldBecause)
    {
        Folder = folder;
        _held = held;
        InUse = inUse;
        NotHeldBecause = notHeldBecause;
    }

    public DataFolder Folder { get; }

    /// <summary>True when another running game holds the folder: this one must write nothing there.</summary>
    public bool InUse { get; }

    /// <summary>Null while the lock is held; otherwise why not, for the log.</summary>
    public string? NotHeldBecause { get; }

    public string LockPath => Path.Combine(Folder.Path, FileName);

    /// <summary>
    /// Takes the folder's lock, making the folder when it is missing. A folder that cannot hold the lock file
    /// (read-only, or no folder at all) is not in use: the game goes on with it and its store reports what fails.
    /// </summary>
    public static DataFolderLock Take(DataFolder folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var lockPath = Path.Combine(folder.Path, FileName);
        try
        {
            Directory.CreateDirectory(folder.Path);
            var held = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1);
            return new DataFolderLock(folder, held, inUse: false, notHeldBecause: null);
        }
        catch (IOException exception) when (HeldElsewhereCodes.Contains(exception.HResult & 0xFFFF))
        {
            return new DataFolderLock(folder, held: null, inUse: true,
                $"another running game holds '{lockPath}'");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(folder, held: null, inUse: false,
                $"'{lockPath}' cannot be made ({exception.Message})");
        }
    }

    /// <summary>
    /// The preferences store for the game that took this lock: the folder's file when the folder is this game's,
    /// or, when another game holds it, a copy of that file kept in memory only, which says why it saves nothing.
    /// </summary>
    public IPreferences OpenPreferences(Log log, bool writeInBackground)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (!InUse) return new FilePreferences(Folder.PreferencesFile, log, writeInBackground);
        log.Warning($"The data folder '{Folder.Path}' is in use: {NotHeldBecause}. This game reads its saves and writes nothing there, not even its log.");
        return SessionPreferences.ReadingOnly(Folder.PreferencesFile, new SaveProblem(SaveProblemKind.InUse, Folder.Path, NotHeldBecause!), log);
    }

    public void Dispose() => _held?.Dispose();
}

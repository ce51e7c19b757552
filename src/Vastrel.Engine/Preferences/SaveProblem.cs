namespace Vastrel.Engine.Preferences;

/// <summary>Why the preferences store could not keep what was written.</summary>
public enum SaveProblemKind
{
    /// <summary>The folder or the file may not be written (read-only, or no permission).</summary>
    ReadOnly,

    /// <summary>Part of the folder's path is a file, so the folder cannot be made.</summary>
    NotAFolder,

    /// <summary>A folder stands where the preferences file or its temporary file must go.</summary>
    FolderInTheWay,

    /// <summary>The disk is full.</summary>
    DiskFull,

    /// <summary>The file is there but cannot be read; it is left untouched, so nothing is saved over it.</summary>
    Unreadable,

    /// <summary>No folder for the game's data could be found: the game keeps nothing this session.</summary>
    NoDataFolder,

    /// <summary>Another running game holds the data folder: this one writes nothing there this session.</summary>
    InUse,

    /// <summary>Any other failure of the file system.</summary>
    Other,
}

/// <summary>A failure to keep the preferences: its kind, the path it concerns and the system's own words.</summary>
public sealed record SaveProblem(SaveProblemKind Kind, string Path, string Detail)
{
    private const int ReadOnlyFileSystem = 30;
    private const int NoSpaceLeft = 28;

    /// <summary>Classifies a failure to write <paramref name="file"/> (through <paramref name="temporaryFile"/>).</summary>
    public static SaveProblem Of(Exception exception, string file, string temporaryFile)
    {
        var folder = System.IO.Path.GetDirectoryName(file)!;
        if (FileAmongAncestors(folder) is { } blocking) return new(SaveProblemKind.NotAFolder, blocking, exception.Message);
        if (Directory.Exists(file)) return new(SaveProblemKind.FolderInTheWay, file, exception.Message);
        if (Directory.Exists(temporaryFile)) return new(SaveProblemKind.FolderInTheWay, temporaryFile, exception.Message);
        var code = exception.HResult & 0xFFFF;
        if (exception is UnauthorizedAccessException || code == ReadOnlyFileSystem) return new(SaveProblemKind.ReadOnly, folder, exception.Message);
        if (code == NoSpaceLeft) return new(SaveProblemKind.DiskFull, folder, exception.Message);
        return new(SaveProblemKind.Other, file, exception.Message);
    }

    /// <summary>The nearest file that stands where a folder of <paramref name="folder"/>'s path should be.</summary>
    private static string? FileAmongAncestors(string folder)
    {
        for (var path = folder; !string.IsNullOrEmpty(path); path = System.IO.Path.GetDirectoryName(path))
        {
            if (File.Exists(path)) return path;
            if (Directory.Exists(path)) return null;
        }
        return null;
    }
}

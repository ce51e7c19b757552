namespace Vastrel.Game.Writing;

/// <summary>
/// The story file a writer plays in the window: an ink source (compiled by the reference compiler) or a story
/// compiled already. Its name, the file's name with its extension, names its saved game, so a story written
/// beside the bundled ones never shares their saves (theirs carry no extension).
/// </summary>
public sealed record WriterStory
{
    public const string InkExtension = ".ink";
    public const string CompiledExtension = ".json";

    private WriterStory(string path) => Path = path;

    /// <summary>The file's full path.</summary>
    public string Path { get; }

    /// <summary>The story's name: the file's name with its extension.</summary>
    public string Name => System.IO.Path.GetFileName(Path);

    /// <summary>The folder the story's own paths (its includes, its compile messages) are relative to.</summary>
    public string Folder => System.IO.Path.GetDirectoryName(Path) ?? "";

    public bool IsInk => Path.EndsWith(InkExtension, StringComparison.OrdinalIgnoreCase);

    /// <summary>The story at <paramref name="path"/>; null, with the reason, when it is neither ink nor compiled, or no file is there.</summary>
    public static WriterStory? Open(string path, out string? problem)
    {
        var full = System.IO.Path.GetFullPath(path);
        problem = null;
        if (!full.EndsWith(InkExtension, StringComparison.OrdinalIgnoreCase) && !full.EndsWith(CompiledExtension, StringComparison.OrdinalIgnoreCase))
            problem = $"'{path}' is neither an ink story (.ink) nor a compiled one (.json)";
        else if (!File.Exists(full))
            problem = Directory.Exists(full) ? $"'{path}' is a folder, not a story file" : $"there is no story file '{path}'";
        return problem == null ? new WriterStory(full) : null;
    }
}

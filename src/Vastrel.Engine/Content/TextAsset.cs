namespace Vastrel.Engine.Content;

/// <summary>A named text resource shipped with the game, such as a compiled story.</summary>
public sealed class TextAsset(string name, string text)
{
    public string Name { get; } = name;
    public string Text { get; } = text;

    /// <summary>Reads a file; the asset is named after the file without its extension.</summary>
    public static TextAsset FromFile(string path) => new(Path.GetFileNameWithoutExtension(path), File.ReadAllText(path));

    public override string ToString() => Name;
}

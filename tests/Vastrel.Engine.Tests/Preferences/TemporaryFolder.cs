namespace Vastrel.Engine.Tests.Preferences;

/// <summary>A fresh folder for one test, deleted with everything in it afterwards.</summary>
public sealed class TemporaryFolder : IDisposable
{
    public TemporaryFolder()
    {
        Path = Directory.CreateTempSubdirectory("vastrel-tests-").FullName;
    }

    public string Path { get; }

    public string Combine(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>The names in the folder, or in its subfolder <paramref name="under"/>, in order.</summary>
    public string[] FileNames(string under = "") =>
        Directory.EnumerateFileSystemEntries(Combine(under)).Select(System.IO.Path.GetFileName).Order().ToArray()!;

    public void Dispose() => Directory.Delete(Path, recursive: true);
}

using Vastrel.Engine.Preferences;

namespace Vastrel.Desktop.Tests;

/// <summary>
/// A game started on a data folder that another running game holds plays by itself and quits, and the folder
/// is byte for byte as it was: no save, no log, no temporary file.
/// </summary>
public sealed class DataFolderInUseTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    private readonly string _folder = Directory.CreateTempSubdirectory("vastrel-in-use-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_second_game_on_a_held_folder_writes_nothing_there()
    {
        var data = new DataFolder(Path.Combine(_folder, "data"));
        var first = DesktopProcess.Run(Patience, "--auto-play", "--frames", "300", "--data-dir", data.Path);
        Assert.True(first.ExitCode == 0, first.StandardError);
        var before = Snapshot(data.Path);
        Assert.Contains("preferences.json", before.Keys);

        // The test holds the folder as the first game would while it runs.
        using (var held = DataFolderLock.Take(data))
        {
            Assert.False(held.InUse);
            var second = DesktopProcess.Run(Patience, "--auto-play", "--frames", "600", "--data-dir", data.Path);

            Assert.True(second.ExitCode == 0, second.StandardError);
            Assert.Equal(before, Snapshot(data.Path));
            Assert.Contains("is in use", second.StandardError);
            Assert.Contains("The game is already open in another window", second.StandardError);
        }
    }

    // The lock file, empty and held by the test, cannot be read while held.
    private static Dictionary<string, string> Snapshot(string folder) =>
        Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Where(file => Path.GetFileName(file) != DataFolderLock.FileName)
            .ToDictionary(file => Path.GetRelativePath(folder, file), file => Convert.ToHexString(File.ReadAllBytes(file)));
}

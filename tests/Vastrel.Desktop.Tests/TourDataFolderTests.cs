/*
 * Checks how TourDataFolder.Open treats a folder that already holds preferences, a fresh one and
 * none at all. The first is refused with an error naming the file, the second outlives disposal,
 * and the third is a temporary folder that disposal deletes. xUnit makes a new instance for each
 * test, so each works in its own temporary folder.
 */
using Vastrel.Desktop.Tour;

namespace Vastrel.Desktop.Tests;

public sealed class TourDataFolderTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vastrel-tour-data-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void FolderHoldingAGameIsRefusedAndLeftAsItWas()
    {
        var preferences = Path.Combine(_folder, "preferences.json");
        File.WriteAllText(preferences, "{\"saved\":\"game\"}");

        var opened = TourDataFolder.Open(_folder, out var error);

        Assert.Null(opened);
        Assert.Contains(preferences, error);
        Assert.Equal("{\"saved\":\"game\"}", File.ReadAllText(preferences));
    }

    [Fact]
    public void FreshFolderIsUsedAndKept()
    {
        var fresh = Path.Combine(_folder, "fresh");

        using (var opened = TourDataFolder.Open(fresh, out var error))
        {
            Assert.Null(error);
            Assert.Equal(fresh, opened!.Folder.Path);
            // Makes sure the folder exists whether or not Open created it, so the last check fails
            // only if disposal removed it.
            Directory.CreateDirectory(fresh);
        }

        Assert.True(Directory.Exists(fresh));
    }

    [Fact]
    public void WithoutAFolderATemporaryOneIsUsedAndRemoved()
    {
        string path;
        using (var opened = TourDataFolder.Open(null, out _))
        {
            path = opened!.Folder.Path;
            Assert.True(Directory.Exists(path));
            Assert.False(File.Exists(opened.Folder.PreferencesFile));
        }

        Assert.False(Directory.Exists(path));
    }
}

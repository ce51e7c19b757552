using Vastrel.Engine.Preferences;

namespace Vastrel.Desktop.Tests;

/// <summary>
/// The graphics driver's cache of compiled shaders is kept in the game's data folder, or nowhere when another
/// running game holds the folder: the user's cache and home folders stay empty either way.
/// </summary>
public sealed class DriverShaderCacheTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    private readonly string _folder = Directory.CreateTempSubdirectory("vastrel-shader-cache-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_driver_writes_nothing_outside_the_data_folder(bool folderHeldByAnotherGame)
    {
        var home = Directory.CreateDirectory(Path.Combine(_folder, "home")).FullName;
        var userCache = Directory.CreateDirectory(Path.Combine(_folder, "cache")).FullName;
        var data = new DataFolder(Path.Combine(_folder, "data"));
        // Where the driver would otherwise go: the user's cache folder, or the account's home folder.
        var environment = new Dictionary<string, string?>
        {
            ["HOME"] = home,
            ["XDG_CACHE_HOME"] = userCache,
            ["MESA_SHADER_CACHE_DIR"] = null,
            ["MESA_SHADER_CACHE_DISABLE"] = null,
            ["MESA_GLSL_CACHE_DIR"] = null,
            ["MESA_GLSL_CACHE_DISABLE"] = null,
        };
        var shaderCache = Path.Combine(data.Path, "shader-cache");

        using (var held = folderHeldByAnotherGame ? DataFolderLock.Take(data) : null)
        {
            var run = DesktopProcess.Run(Patience, environment, "--auto-play", "--frames", "120", "--data-dir", data.Path);
            Assert.True(run.ExitCode == 0, run.StandardError);
        }

        Assert.Empty(Directory.EnumerateFileSystemEntries(home));
        Assert.Empty(Directory.EnumerateFileSystemEntries(userCache));
        if (folderHeldByAnotherGame) Assert.False(Directory.Exists(shaderCache));
        else Assert.NotEmpty(Directory.EnumerateFiles(shaderCache, "*", SearchOption.AllDirectories));
    }
}

/*
 * Checks how DataFolder.Resolve picks the data folder from environment values handed in as a
 * function, so the process's own environment is not touched. On Linux the order is the override,
 * an absolute XDG_DATA_HOME, HOME, then the account's folder; empty or relative values are passed
 * over. With the Linux flag off, the override still wins, and otherwise the folder lies under the
 * account folder given. Where no absolute base is left, the result is null.
 */
using Vastrel.Engine.Preferences;

namespace Vastrel.Engine.Tests.Preferences;

public class DataFolderTests
{
    [Theory]
    [InlineData(true, "/d/override", "/x/data", "/h", "/d/override")]
    [InlineData(false, "/d/override", "/x/data", "/h", "/d/override")]
    [InlineData(true, null, "/x/data", "/h", "/x/data/vastrel")]
    [InlineData(true, "", "/x/data", "/h", "/x/data/vastrel")]
    [InlineData(true, null, null, "/h", "/h/.local/share/vastrel")]
    [InlineData(true, null, "", "/h", "/h/.local/share/vastrel")]
    [InlineData(true, null, "relative/data", "/h", "/h/.local/share/vastrel")]
    [InlineData(true, null, null, null, "/account/.local/share/vastrel")]
    [InlineData(true, null, null, "", "/account/.local/share/vastrel")]
    public void The_folder_follows_the_environment(bool linux, string? overridden, string? dataHome, string? home, string expected)
    {
        // The expected paths have forward slashes and no drive, a form that path functions on
        // other systems may change.
        if (!OperatingSystem.IsLinux()) return;
        var environment = new Dictionary<string, string?>
        {
            [DataFolder.OverrideVariable] = overridden,
            ["XDG_DATA_HOME"] = dataHome,
            ["HOME"] = home,
        };

        // "/account" differs from the other bases, so the resulting path tells which source was
        // used.
        var folder = DataFolder.Resolve(name => environment.GetValueOrDefault(name), linux, "/account");

        Assert.NotNull(folder);
        Assert.Equal(expected, folder.Path);
        Assert.Equal(expected, Path.GetDirectoryName(folder.PreferencesFile));
        Assert.Equal(expected, Path.GetDirectoryName(folder.LogFile));
    }

    // No home folder the game can start from: HOME and the account's own give nothing absolute.
    [Theory]
    [InlineData(true, null, "")]
    [InlineData(true, "", null)]
    [InlineData(true, "relative-home", "")]
    [InlineData(true, null, "relative-account")]
    [InlineData(false, null, "")]
    public void Without_an_absolute_home_there_is_no_folder(bool linux, string? home, string? accountFolder)
    {
        // The relative XDG_DATA_HOME must be skipped, which leaves HOME and the account folder to
        // decide.
        var environment = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = "relative/data" };

        Assert.Null(DataFolder.Resolve(name => environment.GetValueOrDefault(name), linux, accountFolder));
    }

    [Fact]
    public void Elsewhere_the_folder_is_under_the_application_data_folder()
    {
        var folder = DataFolder.Resolve(_ => null, linux: false, accountFolder: "/local/appdata");

        // GetFullPath gives the expected path the form of the running system, such as a drive
        // letter on Windows.
        Assert.Equal(Path.GetFullPath("/local/appdata/Vastrel"), folder?.Path);
    }
}

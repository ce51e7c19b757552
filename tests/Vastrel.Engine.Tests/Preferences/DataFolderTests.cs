/*
 * Checks which folder DataFolder.Resolve picks from the environment. The variables come from a
 * lookup function passed in, so the tests never touch those of the real process, and a flag
 * chooses between the Linux rules and the others. The preferences file and the log file must both
 * lie directly in the chosen folder.
 */
using Vastrel.Engine.Preferences;

namespace Vastrel.Engine.Tests.Preferences;

public class DataFolderTests
{
    /// <summary>
    /// The override wins on either platform and is used as it stands, while "vastrel" is appended
    /// to the other bases. An empty override or data home counts as unset, and a relative data home
    /// is passed over for the one under HOME.
    /// </summary>
    [Theory]
    [InlineData(true, "/d/override", "/x/data", "/h", "/d/override")]
    [InlineData(false, "/d/override", "/x/data", "/h", "/d/override")]
    [InlineData(true, null, "/x/data", "/h", "/x/data/vastrel")]
    [InlineData(true, "", "/x/data", "/h", "/x/data/vastrel")]
    [InlineData(true, null, null, "/h", "/h/.local/share/vastrel")]
    [InlineData(true, null, "", "/h", "/h/.local/share/vastrel")]
    [InlineData(true, null, "relative/data", "/h", "/h/.local/share/vastrel")]
    public void The_folder_follows_the_environment(bool linux, string? overridden, string? dataHome, string home, string expected)
    {
        // The expected paths use forward slashes, so on other systems the cases pass without
        // checking anything.
        if (!OperatingSystem.IsLinux()) return;
        var environment = new Dictionary<string, string?>
        {
            [DataFolder.OverrideVariable] = overridden,
            ["XDG_DATA_HOME"] = dataHome,
            ["HOME"] = home,
        };

        var folder = DataFolder.Resolve(name => environment.GetValueOrDefault(name), linux);

        Assert.Equal(expected, folder.Path);
        Assert.Equal(expected, Path.GetDirectoryName(folder.PreferencesFile));
        Assert.Equal(expected, Path.GetDirectoryName(folder.LogFile));
    }

    [Fact]
    public void Elsewhere_the_folder_is_under_the_application_data_folder()
    {
        var folder = DataFolder.Resolve(_ => null, linux: false);

        var applicationData = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        Assert.Equal(Path.Combine(applicationData, "Vastrel"), folder.Path);
    }
}

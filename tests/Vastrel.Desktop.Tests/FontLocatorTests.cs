/*
 * Checks FontLocator.Locate against the fonts installed on the machine: a known family must give
 * its own file silently, while the unknown or option-like names tried here must give an existing
 * file and one warning.
 */
using Vastrel.Engine.Logging;

namespace Vastrel.Desktop.Tests;

public class FontLocatorTests
{
    /// <summary>
    /// xUnit makes a new instance for each data row, so the log starts empty and the assertions on
    /// it cover one lookup.
    /// </summary>
    private readonly Log _log = new();

    [Theory]
    [InlineData("DejaVu Sans", "DejaVuSans.ttf")]
    [InlineData("DejaVu Sans:bold", "DejaVuSans-Bold.ttf")]
    public void InstalledFamilyIsFoundWithoutWarning(string family, string fileName)
    {
        var file = new FontLocator(_log).Locate(family);

        Assert.Equal(fileName, Path.GetFileName(file));
        Assert.Empty(_log.Entries);
    }

    [Theory]
    [InlineData("No Such Family Anywhere")]
    [InlineData("--help")]
    [InlineData("-f")]
    [InlineData("'; echo hacked; '")]
    public void AnyOtherNameGetsAStandInFontAndAWarning(string family)
    {
        var file = new FontLocator(_log).Locate(family);

        Assert.True(File.Exists(file), $"no font file for '{family}'");
        var warning = Assert.Single(_log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains($"'{family}' is not installed", warning.Message);
    }
}

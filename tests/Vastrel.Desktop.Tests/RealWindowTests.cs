/*
 * Runs the desktop program as a separate process through DesktopProcess.Run and judges it from
 * outside: by exit code, error output, the log in its data folder and the frame it captured. Two
 * tests run 30 frames, check that the exit code is 0 and the log has no errors, and then examine
 * the captured pixels; a third makes the capture impossible and expects exit code 1. The colour
 * predicates and the row scan at the end decide which pixels count as clothes, sky, sparkles or
 * text.
 */
namespace Vastrel.Desktop.Tests;

public sealed class RealWindowTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    /// <summary>
    /// xUnit builds a new instance for each test, so every test gets its own folder, and Dispose
    /// removes it with the captures and logs inside.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("vastrel-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void HostDrawsTheMainScreenCapturesItAndExitsCleanly()
    {
        var capture = Path.Combine(_folder, "frame.png");
        var data = Path.Combine(_folder, "data");

        var outcome = DesktopProcess.Run(Patience, "--frames", "30", "--capture", capture, "--data-dir", data);

        // The exit code is checked before the log and picture are opened, so a failed run is
        // reported with its error output and not as a missing file.
        Assert.True(outcome.ExitCode == 0, $"exit code {outcome.ExitCode}; errors:\n{outcome.StandardError}");
        var log = File.ReadAllText(Path.Combine(data, "vastrel.log"));
        Assert.DoesNotContain("Error:", log);
        Assert.DoesNotContain("built-in font", log);

        var picture = Picture.Load(capture);
        Assert.Equal((1080, 1920), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColours() >= 10, "the frame is nearly uniform");
        Assert.True(HasDarkLettersOnALightPanel(picture), "no dark text on a light panel in the middle of the frame");
    }

    [Fact]
    public void CaptureThatCannotBeWrittenIsReportedByTheExitCode()
    {
        // A plain file stands where the capture path needs a folder, so saving the frame must
        // fail. The data folder lies elsewhere and stays usable, which leaves the capture as the
        // cause of the exit code.
        var blocker = Path.Combine(_folder, "not-a-folder");
        File.WriteAllText(blocker, "");

        var outcome = DesktopProcess.Run(Patience, "--frames", "2", "--capture", Path.Combine(blocker, "frame.png"), "--data-dir", Path.Combine(_folder, "data"));

        Assert.Equal(1, outcome.ExitCode);
        Assert.Contains("Could not save the frame", outcome.StandardError);
    }

    [Fact]
    public void StageTestShowsTheFiguresTheSkyAndTheSparkles()
    {
        var capture = Path.Combine(_folder, "stage.png");
        var data = Path.Combine(_folder, "data");

        var outcome = DesktopProcess.Run(Patience, "--stage-test", "--frames", "30", "--capture", capture, "--data-dir", data);

        Assert.True(outcome.ExitCode == 0, $"exit code {outcome.ExitCode}; errors:\n{outcome.StandardError}");
        var log = File.ReadAllText(Path.Combine(data, "vastrel.log"));
        Assert.DoesNotContain("Error:", log);
        Assert.DoesNotContain("did not compile", log);

        var picture = Picture.Load(capture);
        Assert.True(picture.DistinctColours() >= 1000, "the frame is nearly uniform");

        // The figures stand in the middle band, the red-shirted one on the left, the green one on the right.
        var (top, bottom, middle) = (picture.Height * 25 / 100, picture.Height * 60 / 100, picture.Width / 2);
        // In a frame 1080 by 1920 the band covers rows 480 to 1151 and is split at column 540.
        // Each colour needs over 5000 pixels on its own side and over ten times the count of the
        // other side, so swapped figures fail as surely as absent ones.
        var redLeft = picture.Count(0, top, middle, bottom, IsShirtRed);
        var redRight = picture.Count(middle, top, picture.Width, bottom, IsShirtRed);
        var greenLeft = picture.Count(0, top, middle, bottom, IsDressGreen);
        var greenRight = picture.Count(middle, top, picture.Width, bottom, IsDressGreen);
        Assert.True(redLeft > 5000 && redLeft > 10 * redRight, $"red shirt: {redLeft} pixels left of the middle, {redRight} right");
        Assert.True(greenRight > 5000 && greenRight > 10 * greenLeft, $"green dress: {greenLeft} pixels left of the middle, {greenRight} right");

        // Above the heads: the painted sky, and golden sparkles in it.
        var skyBand = picture.Height * 15 / 100;
        var sky = picture.Count(0, 0, picture.Width, skyBand, IsSkyBlue);
        var sparkles = picture.Count(0, 0, picture.Width, skyBand, IsSparkleGold);
        // Over half the band must be sky: at 1080 by 1920 the band is 288 rows high, so more than
        // 155520 pixels.
        Assert.True(sky > picture.Width * skyBand / 2, $"only {sky} sky-blue pixels at the top");
        Assert.True(sparkles > 300, $"only {sparkles} golden pixels at the top");
    }

    /// <summary>
    /// Channels are bytes, but C# subtracts them as int, so a negative difference stays negative
    /// and does not wrap. For example, (255, 200, 60) is not shirt red, since 255 - 200 = 55, yet
    /// it does count as sparkle gold.
    /// </summary>
    private static bool IsShirtRed(Raylib_cs.Color c) => c.R > 140 && c.R - c.G > 80 && c.R - c.B > 80;

    private static bool IsDressGreen(Raylib_cs.Color c) => c.G > 100 && c.G - c.R > 50 && c.G - c.B > 40;

    private static bool IsSkyBlue(Raylib_cs.Color c) => c.B > 100 && c.B - c.R > 40;

    private static bool IsSparkleGold(Raylib_cs.Color c) => c.R > 200 && c.G > 160 && c.B < 150 && c.R - c.B > 80;

    /// <summary>Some row of the middle band has a light stretch with dark pixels inside it: letters on the panel.</summary>
    private static bool HasDarkLettersOnALightPanel(Picture picture)
    {
        for (var y = picture.Height * 35 / 100; y < picture.Height * 65 / 100; y++)
        {
            // The first and last columns brighter than 200 bound the panel in this row. Dark
            // pixels outside them are not counted, and a row with no light pixel is skipped.
            int first = -1, last = -1;
            for (var x = 0; x < picture.Width; x++)
            {
                if (Picture.Brightness(picture[x, y]) <= 200) continue;
                if (first < 0) first = x;
                last = x;
            }
            if (first < 0) continue;
            var dark = 0;
            for (var x = first; x <= last; x++)
                if (Picture.Brightness(picture[x, y]) < 90) dark++;
            // Twenty pixels darker than 90 in a single row are enough; brightness from 90 to 200,
            // such as the soft edges of letters, adds nothing to the count.
            if (dark >= 20) return true;
        }
        return false;
    }
}

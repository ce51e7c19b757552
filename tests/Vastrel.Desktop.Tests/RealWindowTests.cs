namespace Vastrel.Desktop.Tests;

public sealed class RealWindowTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    private readonly string _folder = Directory.CreateTempSubdirectory("vastrel-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void HostDrawsTheMainScreenCapturesItAndExitsCleanly()
    {
        var capture = Path.Combine(_folder, "frame.png");
        var data = Path.Combine(_folder, "data");

        var outcome = DesktopProcess.Run(Patience, "--frames", "30", "--capture", capture, "--data-dir", data);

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
        var blocker = Path.Combine(_folder, "not-a-folder");
        File.WriteAllText(blocker, "");

        var outcome = DesktopProcess.Run(Patience, "--frames", "2", "--capture", Path.Combine(blocker, "frame.png"), "--data-dir", Path.Combine(_folder, "data"));

        Assert.Equal(1, outcome.ExitCode);
        Assert.Contains("Could not save the frame", outcome.StandardError);
    }

    /// <summary>Some row of the middle band has a light stretch with dark pixels inside it: letters on the panel.</summary>
    private static bool HasDarkLettersOnALightPanel(Picture picture)
    {
        for (var y = picture.Height * 35 / 100; y < picture.Height * 65 / 100; y++)
        {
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
            if (dark >= 20) return true;
        }
        return false;
    }
}

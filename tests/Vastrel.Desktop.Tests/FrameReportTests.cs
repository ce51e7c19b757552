using System.Globalization;

namespace Vastrel.Desktop.Tests;

/// <summary>The frame report counts every frame once, so its frames and its frames drawn are counts of the same frames.</summary>
public sealed class FrameReportTests
{
    [Theory]
    [InlineData(1, 1.0)]
    [InlineData(2, 0.5)]
    [InlineData(0, 0.0)]
    public void The_frames_drawn_are_a_share_of_the_frames_counted(int drawnEvery, double share)
    {
        var output = new StringWriter();
        // A period of no length: a line is printed as soon as a frame's length is known, every second frame.
        var report = new FrameReport(output, periodSeconds: 0);
        for (var frame = 0; frame < 12; frame++)
        {
            report.BeginFrame();
            report.EndFrame(drawn: drawnEvery > 0 && frame % drawnEvery == 0);
        }

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.NotEmpty(lines);
        foreach (var words in lines.Select(line => line.Split(' ')))
        {
            var frames = Rate(words[1]);
            var drawn = Rate(words[3]);
            // Both rates are printed to a tenth: a busy machine's slow frames make rates small enough for that to show.
            Assert.True(Math.Abs(drawn - share * frames) <= frames * 1e-3 + 0.1, $"{drawn} drawn a second against {frames} frames: {string.Join(' ', words)}");
        }
    }

    private static double Rate(string word) => double.Parse(word.Replace("/s", ""), CultureInfo.InvariantCulture);
}

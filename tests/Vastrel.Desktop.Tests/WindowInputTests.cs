/*
 * Sends mouse and key events to a real host window and checks the pointer lines it prints and the
 * picture it saves. WindowSession collects the output, but its Lines grow only while WaitForLine
 * or ReadFor is reading, so the test has to read before it compares.
 */
namespace Vastrel.Desktop.Tests;

/// <summary>Input sent through the X server, as a person's mouse and keyboard send it, reaches the game.</summary>
[Collection(SoleWindowCollection.Name)]
public sealed class WindowInputTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly string _folder = Directory.CreateTempSubdirectory("vastrel-input-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Clicks_shorter_than_a_frame_each_reach_the_game_in_order_and_F12_saves_one_picture_in_the_data_folder()
    {
        var data = Path.Combine(_folder, "data");
        var workingFolder = Directory.CreateDirectory(Path.Combine(_folder, "started-here")).FullName;
        using var game = new WindowSession(workingFolder, "--data-dir", data, "--report-input", "--report-first-frame");
        game.WaitForLine(line => line == DesktopOptions.FirstFrameReport, Patience, "its first frame");

        // Twelve clicks 4 ms apart, press and release back to back: several fall between two frames.
        const int clicks = 12;
        // The host reports this point as 540,400, twice the window coordinates in each direction.
        WindowSession.Xdo("mousemove", "--window", game.Window, "270", "200");
        WindowSession.Xdo("click", "--repeat", clicks.ToString(), "--delay", "4", "1");
        game.WaitForLine(_ => game.Lines.Count(line => line.StartsWith(InputReport.Up)) >= clicks, Patience, $"{clicks} releases");
        // Reading on after the twelfth release lets surplus reports arrive, so that the exact
        // comparison below would catch them.
        game.ReadFor(TimeSpan.FromMilliseconds(300));

        var reported = game.Lines.Where(line => line.StartsWith("pointer")).ToList();
        Assert.Equal(Enumerable.Range(0, clicks).SelectMany(_ => new[] { "pointer down 540,400", "pointer up 540,400" }), reported);

        WindowSession.Xdo("key", "F12");
        var prints = Path.Combine(data, "Prints");
        var until = DateTime.UtcNow + Patience;
        while (DateTime.UtcNow < until && !(Directory.Exists(prints) && Directory.EnumerateFiles(prints, "*.png").Any())) Thread.Sleep(50);
        game.ReadFor(TimeSpan.FromMilliseconds(300));

        // Should the wait above run out with no Prints folder, this enumeration throws and the
        // test still fails.
        Assert.Single(Directory.EnumerateFiles(prints, "*.png"));
        // The host was started in this folder, so a file saved by relative path would show up
        // here.
        Assert.Empty(Directory.EnumerateFileSystemEntries(workingFolder));
    }
}

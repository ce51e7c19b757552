/*
 * Starts the host as a separate process under broken conditions and judges it by its exit code and
 * error output. Without a display it must stop with its own exit code and a single line. With
 * unusable data paths it must still run its frames, save a picture and report what is wrong. Each
 * case prepares its breakage in a temporary folder that is deleted afterwards.
 */
using Vastrel.Game.Story;

namespace Vastrel.Desktop.Tests;

/// <summary>The host on a machine that is not as it should be: no display, a data folder it cannot write.</summary>
public sealed class UnfriendlyMachineTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    private readonly string _folder = Directory.CreateTempSubdirectory("vastrel-machine-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":4711", "nothing answers at DISPLAY=:4711")]
    public void Without_a_display_the_host_says_so_in_one_line_and_fails(string? display, string reason)
    {
        // A null value stands for a DISPLAY that is not set; the other case names a display that
        // nothing serves.
        var outcome = DesktopProcess.Run(Patience, new Dictionary<string, string?> { ["DISPLAY"] = display }, "--frames", "2", "--data-dir", Path.Combine(_folder, "data"));

        Assert.Equal(DesktopHost.NoDisplayExitCode, outcome.ExitCode);
        Assert.Equal($"Vastrel.Desktop: no display could be opened: {reason}.", outcome.StandardError.Trim());
    }

    // How the data folder is broken, and what the host must say about it while it plays on.
    [Theory]
    [InlineData("the data folder is a file", "Notice to the player: Progress cannot be saved: {data} is a file, not a folder.")]
    [InlineData("the data folder's parent is a file", "Notice to the player: Progress cannot be saved: {parent} is a file, not a folder.")]
    [InlineData("the preferences file is a folder", "Notice to the player: Progress cannot be saved: a folder stands at {data}/preferences.json")]
    [InlineData("the log is a folder", "The log cannot be kept in '{data}/vastrel.log'")]
    public void A_data_folder_that_cannot_be_written_does_not_stop_the_game(string caseName, string said)
    {
        var parent = Path.Combine(_folder, "parent");
        // Only the parent case puts the data folder one level deeper, because there the file has
        // to stand above it.
        var data = caseName == "the data folder's parent is a file" ? Path.Combine(parent, "data") : Path.Combine(_folder, "data");
        switch (caseName)
        {
            case "the data folder is a file": File.WriteAllText(data, ""); break;
            case "the data folder's parent is a file": File.WriteAllText(parent, ""); break;
            // This creates the data folder as well, so the folder itself is fine and only the
            // preferences path is blocked.
            case "the preferences file is a folder": Directory.CreateDirectory(Path.Combine(data, "preferences.json")); break;
            default: Directory.CreateDirectory(Path.Combine(data, "vastrel.log")); break;
        }
        // Kept outside the data folder, so the picture can be written whichever case is played.
        var capture = Path.Combine(_folder, "frame.png");

        var outcome = DesktopProcess.Run(Patience, "--frames", "20", "--capture", capture, "--data-dir", data);

        Assert.True(outcome.ExitCode == 0, $"exit code {outcome.ExitCode}; errors:\n{outcome.StandardError}");
        // The temporary paths are known only at run time, while attribute arguments must be
        // constants, hence the placeholders. Other error lines may stand beside the expected one.
        Assert.Contains(said.Replace("{data}", data).Replace("{parent}", parent), outcome.StandardError);
        Assert.True(File.Exists(capture));
    }
}

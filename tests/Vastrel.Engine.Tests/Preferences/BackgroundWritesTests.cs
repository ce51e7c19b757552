/*
 * Checks what a FilePreferences store with background writing leaves on disk after a burst of
 * changes, a failed write, a pause and a quit. xUnit builds a new instance for each test case, so
 * the folder and the log start fresh. The tests change values, block until the writer has caught
 * up (through WaitForWrites or an engine notification), and then open another store on the same
 * path. That second store matters, because the first one would answer from memory whether or not
 * the file was written.
 */
using Vastrel.Engine.Core;
using Vastrel.Engine.Device;
using Vastrel.Engine.Logging;
using Vastrel.Engine.Preferences;

namespace Vastrel.Engine.Tests.Preferences;

/// <summary>The file-backed store writing on its own thread: order, bursts, failures, and the waits of pause and quit.</summary>
public sealed class BackgroundWritesTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    private readonly Log _log = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_burst_of_changes_ends_on_disk_as_the_newest_values_in_one_whole_file()
    {
        var path = _folder.Combine("preferences.json");
        var preferences = new FilePreferences(path, _log, writeInBackground: true);

        for (var step = 1; step <= 500; step++)
        {
            preferences.SetInt("step", step);
            preferences.SetString("line", $"line {step}");
        }
        preferences.DeleteKey("never there");
        // Set and deleted within the burst, so a deletion that was lost or written out of order
        // would leave "gone" in the file.
        preferences.SetString("gone", "soon");
        preferences.DeleteKey("gone");
        preferences.WaitForWrites();

        var reread = new FilePreferences(path, new Log());
        Assert.Equal((500, "line 500", false), (reread.GetInt("step"), reread.GetString("line"), reread.HasKey("gone")));
        // The burst may reach the disk in one write, leaving no last good copy yet.
        Assert.Subset(new HashSet<string> { "preferences.json", "preferences.json.last-good" }, _folder.FileNames().ToHashSet());
        Assert.Null(preferences.SaveProblem);
    }

    [Fact]
    public void A_change_whose_write_failed_is_written_with_the_next_one()
    {
        var path = _folder.Combine("data/preferences.json");
        var preferences = new FilePreferences(path, _log, writeInBackground: true);
        File.WriteAllText(_folder.Combine("data.blocker"), "");
        // Without the recursive flag this delete demands an existing, empty folder, so it has to
        // run before the first change is saved.
        Directory.Delete(_folder.Combine("data"));
        // A plain file now bears the folder's name, so nothing can be created at
        // data/preferences.json.
        File.Move(_folder.Combine("data.blocker"), _folder.Combine("data"));

        preferences.SetString("first", "kept in memory");
        preferences.WaitForWrites();
        Assert.Equal(SaveProblemKind.NotAFolder, preferences.SaveProblem?.Kind);
        Assert.Single(_log.Entries, entry => entry.Level == LogLevel.Error);

        // This leaves no data folder at all, so the next write has to create it as well as the
        // file.
        File.Delete(_folder.Combine("data"));
        preferences.SetString("second", "written");
        preferences.WaitForWrites();

        Assert.Null(preferences.SaveProblem);
        var reread = new FilePreferences(path, new Log());
        // "first" is not set again after the failure; it reaches the file because the later write
        // carries it too.
        Assert.Equal(("kept in memory", "written"), (reread.GetString("first"), reread.GetString("second")));
    }

    [Theory]
    [InlineData("quit")]
    [InlineData("pause")]
    public void Quitting_or_pausing_returns_once_the_last_save_is_on_disk(string how)
    {
        var path = _folder.Combine("preferences.json");
        var engine = new GameEngine(new FilePreferences(path, _log, writeInBackground: true), new FixedDevice(_log), _log);
        engine.Scene.CreateObject("Saver").AddComponent<SavesOnTheWayOut>();
        engine.Tick(1f / 60);

        if (how == "quit") engine.NotifyApplicationQuit();
        else engine.NotifyApplicationPause(true);

        // No WaitForWrites comes before this read: the notification itself has to return after the
        // write, or the new store could miss "left by".
        Assert.Equal(how, new FilePreferences(path, new Log()).GetString("left by"));
    }

    /// <summary>Saves a big value as the game goes to the background or quits, as the game's save data does.</summary>
    private sealed class SavesOnTheWayOut : Component
    {
        protected override void OnApplicationPause(bool paused)
        {
            if (paused) Save("pause");
        }

        protected override void OnApplicationQuit() => Save("quit");

        private void Save(string how)
        {
            // A million characters make the write slow enough for a notification that returned
            // early to show up as a missing value.
            Engine.Preferences.SetString("padding", new string('x', 1_000_000));
            Engine.Preferences.SetString("left by", how);
        }
    }
}

/*
 * Checks how DataFolderLock decides whether a game may write to its data folder. A test takes the
 * lock, opens a store through it and compares the folder's files and values before and after.
 * While one lock is held, a second Take reports InUse, and its store reads the saves but keeps its
 * changes off the disk. Disposing the lock or killing the process that holds it frees the folder,
 * and a folder that cannot hold a lock file still gets an ordinary store.
 */
using System.Diagnostics;
using Vastrel.Engine.Logging;
using Vastrel.Engine.Preferences;

namespace Vastrel.Engine.Tests.Preferences;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    /// <summary>
    /// Builds a new DataFolder on each use, so two locks share nothing here but the path on disk.
    /// </summary>
    private DataFolder Data => new(_folder.Combine("data"));

    [Fact]
    public void A_second_game_on_the_folder_reads_the_saves_and_never_overwrites_the_first_games()
    {
        using var first = DataFolderLock.Take(Data);
        var firstLog = new Log();
        var firstStore = first.OpenPreferences(firstLog, writeInBackground: false);
        firstStore.SetString("vastrel-en_InkStateEnglish", "first, step 1");
        // Listed after the first save, so a temporary file, copy or set-aside file added by the
        // second store would show as a difference.
        var filesBefore = _folder.FileNames("data");

        using var second = DataFolderLock.Take(Data);
        var secondLog = new Log();
        var secondStore = second.OpenPreferences(secondLog, writeInBackground: false);
        Assert.True(second.InUse);
        Assert.Equal("first, step 1", secondStore.GetString("vastrel-en_InkStateEnglish"));
        secondStore.SetString("vastrel-en_InkStateEnglish", "second, step 1");
        secondStore.SetInt("MusicOn", 0);
        Assert.Equal(filesBefore, _folder.FileNames("data"));
        // Saved after the second store's changes: had those reached the file, "MusicOn" would be
        // there or the text would not be step 2.
        firstStore.SetString("vastrel-en_InkStateEnglish", "first, step 2");

        var saved = new FilePreferences(Data.PreferencesFile, new Log());
        Assert.Equal(("first, step 2", false), (saved.GetString("vastrel-en_InkStateEnglish"), saved.HasKey("MusicOn")));
        Assert.Equal(SaveProblemKind.InUse, ((IPreferencesStatus)secondStore).SaveProblem?.Kind);
        Assert.Null(((IPreferencesStatus)firstStore).SaveProblem);
        Assert.Contains(secondLog.Entries, entry => entry.Level == LogLevel.Warning && entry.Message.Contains("is in use"));
    }

    [Fact]
    public void A_second_game_reads_what_a_damaged_file_lacks_from_its_last_good_copy_and_writes_nothing()
    {
        Directory.CreateDirectory(Data.Path);
        File.WriteAllText(Data.PreferencesFile + FilePreferences.LastGoodSuffix, """{ "Language": "English", "MusicOn": 0 }""");
        File.WriteAllText(Data.PreferencesFile, """{ "Language": "Portugues", "Mus""");
        // The first game takes the lock but opens no store, since opening one that may write would
        // repair the damaged file before the second game reads it.
        using var first = DataFolderLock.Take(Data);
        var filesBefore = _folder.FileNames("data");
        var bytesBefore = File.ReadAllBytes(Data.PreferencesFile);

        using var second = DataFolderLock.Take(Data);
        var store = second.OpenPreferences(new Log(), writeInBackground: false);

        // "Language" comes from the damaged file, which is cut inside its next key. "MusicOn"
        // comes from the copy: its 0 differs from the default of 1 passed here.
        Assert.Equal(("Portugues", 0, true), (store.GetString("Language"), store.GetInt("MusicOn", 1), store.HasKey("MusicOn")));
        Assert.Equal(filesBefore, _folder.FileNames("data"));
        Assert.Equal(bytesBefore, File.ReadAllBytes(Data.PreferencesFile));
    }

    [Fact]
    public void The_folder_is_free_again_once_its_game_ends_however_it_ends()
    {
        using (DataFolderLock.Take(Data))
        {
        }
        using (var again = DataFolderLock.Take(Data)) Assert.False(again.InUse);

        // The rest needs the flock command, so on other systems the test ends after checking the
        // release by Dispose.
        if (!OperatingSystem.IsLinux() || !File.Exists("/usr/bin/flock")) return;
        // Another process holds the lock as a game does (only it: its command does not inherit the lock), says so, and is killed.
        var start = new ProcessStartInfo("/usr/bin/flock", ["--close", Path.Combine(Data.Path, DataFolderLock.FileName), "sh", "-c", "echo held; exec sleep 60"])
        {
            RedirectStandardOutput = true,
        };
        using var holder = Process.Start(start)!;
        // The shell prints only once flock has the lock, so this blocking read keeps the next Take
        // from running too early.
        Assert.Equal("held", holder.StandardOutput.ReadLine());
        using (var whileHeld = DataFolderLock.Take(Data)) Assert.True(whileHeld.InUse);
        // Killing the whole tree also ends the sleep, which would otherwise outlive flock for up
        // to a minute.
        holder.Kill(entireProcessTree: true);
        // The lock goes when its process has ended, so the next Take must wait for that.
        holder.WaitForExit();
        using var afterTheKill = DataFolderLock.Take(Data);
        Assert.False(afterTheKill.InUse);
        Assert.Null(afterTheKill.NotHeldBecause);
    }

    [Fact]
    public void A_folder_that_cannot_hold_the_lock_is_not_in_use_and_its_store_reports_what_fails()
    {
        File.WriteAllText(_folder.Combine("data"), "");

        using var folderLock = DataFolderLock.Take(Data);
        var store = folderLock.OpenPreferences(new Log(), writeInBackground: false);

        Assert.False(folderLock.InUse);
        Assert.Contains(DataFolderLock.FileName, folderLock.NotHeldBecause);
        // A lock that could not be taken is not a folder in use, so the store is the writing kind,
        // and it reports the problem before any value is set.
        Assert.IsType<FilePreferences>(store);
        Assert.Equal(SaveProblemKind.NotAFolder, ((IPreferencesStatus)store).SaveProblem?.Kind);
    }

    public void Dispose() => _folder.Dispose();
}

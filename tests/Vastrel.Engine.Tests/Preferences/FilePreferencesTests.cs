/*
 * Checks how FilePreferences reads, repairs and saves its JSON file. A save goes through a ".tmp"
 * file that is renamed into place, while the previous file becomes the ".last-good" copy. Opening
 * a damaged file copies it aside as ".corrupt-N", keeps the keys that can be read and logs one
 * warning. The tests prepare files or obstacles in a temporary folder, run a store against them,
 * and judge the outcome by the files present, the log entries, SaveProblem and a second store
 * opened on the same path. Tables of named cases feed the theories, some of them run with both
 * ways of writing.
 */
using System.Text;
using Vastrel.Engine.Logging;
using Vastrel.Engine.Preferences;

namespace Vastrel.Engine.Tests.Preferences;

public sealed class FilePreferencesTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    private readonly Log _log = new();
    private readonly string _path;

    public FilePreferencesTests()
    {
        _path = _folder.Combine("preferences.json");
    }

    [Fact]
    public void Saving_leaves_the_file_and_its_last_good_copy_one_write_behind()
    {
        var preferences = new FilePreferences(_path, _log);

        preferences.SetString("a", "1");
        preferences.SetInt("b", 2);
        // The third of three writes. The file of the second one, with a = "1" and b = 2, becomes
        // the copy, while the new file has b alone.
        preferences.DeleteKey("a");

        // The exact list also shows that no temporary file stays behind after a save.
        Assert.Equal(["preferences.json", "preferences.json.last-good"], _folder.FileNames());
        var lastGood = new FilePreferences(preferences.LastGoodPath, new Log());
        Assert.Equal(("1", 2), (lastGood.GetString("a"), lastGood.GetInt("b")));
        Assert.False(new FilePreferences(_path, new Log()).HasKey("a"));
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void The_folder_is_created_on_the_first_save()
    {
        // Two folder levels are missing, so creating just the last one would not be enough.
        var path = Path.Combine(_folder.Path, "not", "yet", "preferences.json");
        var preferences = new FilePreferences(path, _log);

        preferences.SetInt("Scenery", 4);

        Assert.Equal(4, new FilePreferences(path, _log).GetInt("Scenery"));
    }

    [Fact]
    public void A_temporary_file_left_by_a_killed_run_is_ignored_and_removed()
    {
        File.WriteAllText(_path, """{ "k": "saved" }""");
        // Cut off in the middle of a text, as a process killed while writing would leave it.
        // Reading it instead of the real file would give no "saved".
        File.WriteAllText(_path + ".tmp", """{ "k": "half writt""");

        var preferences = new FilePreferences(_path, _log);

        Assert.Equal("saved", preferences.GetString("k"));
        // Opening the store is enough to remove the leftover, as no value has been set.
        Assert.Equal(["preferences.json"], _folder.FileNames());
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void A_save_that_cannot_write_its_temporary_file_keeps_the_old_file()
    {
        var preferences = new FilePreferences(_path, _log);
        preferences.SetString("k", "old");
        var saved = File.ReadAllText(_path);
        // A folder under the temporary file's name makes the save fail at its first step, before
        // the old file is touched.
        Directory.CreateDirectory(_path + ".tmp");

        preferences.SetString("k", "new");

        Assert.Equal(saved, File.ReadAllText(_path));
        // The failed save does not roll back memory: the store answers "new" while the disk still
        // holds "old".
        Assert.Equal("new", preferences.GetString("k"));
        Assert.Contains(_log.Entries, entry => entry.Level == LogLevel.Error && entry.Message.Contains(_path));
    }

    [Fact]
    public void A_save_that_cannot_rename_removes_its_temporary_file()
    {
        var preferences = new FilePreferences(_path, _log);
        // One write only, so there is no last good copy yet and the list of names checked below
        // stays at a single entry.
        preferences.SetString("k", "old");
        File.Delete(_path);
        // With a folder in the file's place the temporary file can still be written, but the
        // rename onto it fails.
        Directory.CreateDirectory(_path);

        preferences.SetString("k", "new");

        // The one name left is the folder made above; a temporary file not cleaned up would be
        // listed beside it.
        Assert.Equal(["preferences.json"], _folder.FileNames());
        Assert.True(Directory.Exists(_path));
        Assert.Contains(_log.Entries, entry => entry.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData("\uFEFF{ \"k\": \"with byte order mark\" }", "with byte order mark")]
    [InlineData("{\n  \"k\" : \"est\\u00e1\"\n}\n", "está")]
    public void Files_written_by_hand_are_read(string content, string expected)
    {
        // The encoder adds no byte order mark of its own, so the first case has exactly the one in
        // its text and the second has none.
        File.WriteAllText(_path, content, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));

        Assert.Equal(expected, new FilePreferences(_path, _log).GetString("k"));
        Assert.Empty(_log.Entries);
    }

    // Each damaged file, and the keys that must survive it ("good" is a text, "n" an integer, "k" the last value of k).
    private static readonly Dictionary<string, (byte[] Content, string[] Kept, string SetAside)> DamagedContents = new()
    {
        ["a fraction"] = ("{ \"good\": \"a\", \"k\": 1.5, \"n\": 2 }"u8.ToArray(), ["good", "n"], "'k' (1.5 is not a 32-bit integer)"),
        ["an integer beyond 32 bits"] = ("{ \"good\": \"a\", \"k\": 3000000000 }"u8.ToArray(), ["good"], "'k' (3000000000"),
        ["a boolean"] = ("{ \"k\": true, \"good\": \"a\" }"u8.ToArray(), ["good"], "'k' (a boolean"),
        ["null"] = ("{ \"good\": \"a\", \"k\": null }"u8.ToArray(), ["good"], "'k' (null"),
        ["an object"] = ("{ \"k\": { \"x\": [1, {}] }, \"good\": \"a\", \"n\": 2 }"u8.ToArray(), ["good", "n"], "'k' (an object"),
        ["a list"] = ("{ \"good\": \"a\", \"k\": [] }"u8.ToArray(), ["good"], "'k' (a list"),
        ["a key written twice"] = ("{ \"k\": \"a\", \"good\": \"a\", \"k\": \"last\" }"u8.ToArray(), ["good", "k"], "'k' (an earlier value"),
        ["a trailing comma"] = ("{ \"good\": \"a\", \"n\": 2, }"u8.ToArray(), ["good", "n"], "damaged after the last key kept"),
        ["a file cut short"] = ("{ \"good\": \"a\", \"n\": 2, \"k\": \"half"u8.ToArray(), ["good", "n"], "damaged after the last key kept"),
        ["invalid UTF-8"] = ([.. "{ \"good\": \"a\", \"k\": \""u8, 0xFF, 0xFE, .. "\", \"n\": 2 }"u8], ["good", "n"], "'k' (a text that is not UTF-8)"),
        ["text after the object"] = ("{ \"good\": \"a\" } x"u8.ToArray(), ["good"], "damaged after the last key kept"),
        ["an empty file"] = ([], [], "the file is empty"),
        ["a list at the top"] = ("[\"k\"]"u8.ToArray(), [], "the top level of the file is not an object"),
        ["a text at the top"] = ("\"k\""u8.ToArray(), [], "the top level of the file is not an object"),
    };

    /// <summary>
    /// Passes only the names to the theory, which looks up the bytes and expectations itself, so a
    /// test run lists the cases by readable names.
    /// </summary>
    public static TheoryData<string> DamagedContentNames() => new(DamagedContents.Keys);

    [Theory]
    [MemberData(nameof(DamagedContentNames))]
    public void A_damaged_file_keeps_every_good_key_and_is_copied_aside_whole(string contentName)
    {
        var (content, kept, setAside) = DamagedContents[contentName];
        File.WriteAllBytes(_path, content);

        var preferences = new FilePreferences(_path, _log);

        // The copy must match byte for byte, including invalid UTF-8 and the empty file, so that
        // nothing is lost by the repair.
        Assert.Equal(content, File.ReadAllBytes(_path + ".corrupt-1"));
        var warning = Assert.Single(_log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(_path + ".corrupt-1", warning.Message);
        Assert.Contains(setAside, warning.Message);
        // Shares the log with the first store. The repaired file must load without a warning, or
        // the single-entry check after the loop fails.
        var reloaded = new FilePreferences(_path, _log);
        foreach (var store in new[] { preferences, reloaded })
        {
            // Compares in order, so the kept keys of a case must be listed as "good", "k", "n".
            Assert.Equal(kept, new[] { "good", "k", "n" }.Where(store.HasKey));
            if (kept.Contains("good")) Assert.Equal("a", store.GetString("good"));
            if (kept.Contains("n")) Assert.Equal(2, store.GetInt("n"));
            // Just the case with a key written twice keeps "k", and there the later value wins
            // over "a".
            if (kept.Contains("k")) Assert.Equal("last", store.GetString("k"));
        }
        Assert.Single(_log.Entries);
        Assert.Null(preferences.SaveProblem);
    }

    // Values no preferences file can hold, each set over a kept value of the same key.
    private static readonly Dictionary<string, Action<FilePreferences>> UnfitValues = new()
    {
        ["a text longer than the file keeps"] = p => p.SetString("k", new string('x', StorableText.MaxLength + 1)),
        ["a text with half a character"] = p => p.SetString("k", "caf\uD83D"),
        ["a key longer than the file keeps"] = p => p.SetInt(new string('k', StorableText.MaxLength + 1), 1),
    };

    /// <summary>
    /// Each unfit value runs twice, since a refusal must happen when the value is set and not later
    /// on the writing thread.
    /// </summary>
    public static TheoryData<string, bool> UnfitValueNames() => WritingAtOnceAndInTheBackground(UnfitValues.Keys);

    [Theory]
    [MemberData(nameof(UnfitValueNames))]
    public void A_value_the_file_cannot_hold_is_refused_when_set_and_saving_goes_on(string caseName, bool inBackground)
    {
        var preferences = new FilePreferences(_path, _log, inBackground);
        // Gives "k" a value first, so the test can tell a refused change from one that cleared or
        // replaced the old value.
        preferences.SetString("k", "kept");

        UnfitValues[caseName](preferences);
        // A good change after the refused one shows that the refusal does not block later saves.
        preferences.SetString("after", "written");
        preferences.WaitForWrites();

        var warning = Assert.Single(_log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        // The quote is left open after k on purpose of matching both the key "k" and the overlong
        // key made of many k's.
        Assert.StartsWith("The preferences refuse a value for 'k", warning.Message);
        // A refused value is a warning about that value, not a failure to save, so no problem is
        // reported.
        Assert.Null(preferences.SaveProblem);
        Assert.Equal("kept", preferences.GetString("k"));
        var reread = new FilePreferences(_path, new Log());
        Assert.Equal(("kept", "written"), (reread.GetString("k"), reread.GetString("after")));
        // Written in the background, the changes may have reached the disk in one write, leaving no copy yet.
        Assert.Subset(new HashSet<string> { "preferences.json", "preferences.json.last-good" }, _folder.FileNames().ToHashSet());
    }

    [Fact]
    public void A_file_holding_a_text_too_long_to_keep_sets_it_aside_and_keeps_the_rest()
    {
        // With two dollar signs, double braces insert a value and single braces stay JSON. The
        // text is one character over the limit, the smallest length to be set aside.
        File.WriteAllText(_path, $$"""{ "huge": "{{new string('x', StorableText.MaxLength + 1)}}", "n": 2 }""");

        var preferences = new FilePreferences(_path, _log, writeInBackground: true);
        // Changes the value that survived, so the final read of 3 proves that saving works after
        // the repair, where 2 would be the old file's value.
        preferences.SetInt("n", 3);
        preferences.WaitForWrites();

        Assert.False(preferences.HasKey("huge"));
        Assert.Null(preferences.SaveProblem);
        Assert.Contains("'huge' (a text longer than a preferences file keeps", Assert.Single(_log.Entries).Message);
        Assert.Equal(3, new FilePreferences(_path, new Log()).GetInt("n"));
        // Every x takes one byte, so a copy larger than MaxLength bytes must still contain the
        // whole long text.
        Assert.True(new FileInfo(_path + ".corrupt-1").Length > StorableText.MaxLength);
    }

    [Fact]
    public void A_file_moved_aside_earlier_is_never_overwritten()
    {
        // The first number is taken, so the damaged file opened below has to go to ".corrupt-2".
        File.WriteAllText(_path + ".corrupt-1", "first");
        File.WriteAllText(_path, "second");

        // Opening is the whole action here: the constructor reads the file, finds that "second" is
        // no JSON object and copies it aside.
        _ = new FilePreferences(_path, _log);

        Assert.Equal("first", File.ReadAllText(_path + ".corrupt-1"));
        Assert.Equal("second", File.ReadAllText(_path + ".corrupt-2"));
    }

    // Ways the data folder cannot take the file, what each is reported as, and how it is mended.
    private static readonly Dictionary<string, (Action<string> Break, SaveProblemKind Kind, string Culprit, Action<string> Mend)> BrokenFolders = new()
    {
        ["the file is a folder"] = (f => Directory.CreateDirectory(Path.Combine(f, "data", "preferences.json")), SaveProblemKind.FolderInTheWay,
            "data/preferences.json", f => Directory.Delete(Path.Combine(f, "data", "preferences.json"))),
        ["the temporary file is a folder"] = (f => Directory.CreateDirectory(Path.Combine(f, "data", "preferences.json.tmp")), SaveProblemKind.FolderInTheWay,
            "data/preferences.json.tmp", f => Directory.Delete(Path.Combine(f, "data", "preferences.json.tmp"))),
        ["the data folder is a file"] = (f => File.WriteAllText(Path.Combine(f, "data"), ""), SaveProblemKind.NotAFolder,
            "data", f => File.Delete(Path.Combine(f, "data"))),
        ["the data folder's parent is a file"] = (f => File.WriteAllText(Path.Combine(f, "data"), ""), SaveProblemKind.NotAFolder,
            "data", f => File.Delete(Path.Combine(f, "data"))),
    };

    public static TheoryData<string, bool> BrokenFolderNames() => WritingAtOnceAndInTheBackground(BrokenFolders.Keys);

    /// <summary>Each case, with the store writing at once and writing in the background.</summary>
    private static TheoryData<string, bool> WritingAtOnceAndInTheBackground(IEnumerable<string> names)
    {
        var cases = new TheoryData<string, bool>();
        foreach (var name in names)
        {
            // False writes during the call that sets the value, true on the store's own thread;
            // for three names this gives six cases.
            cases.Add(name, false);
            cases.Add(name, true);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(BrokenFolderNames))]
    public void A_folder_that_cannot_take_the_file_is_reported_at_once_and_saving_goes_on_once_it_is_mended(string caseName, bool inBackground)
    {
        var (breakFolder, kind, culprit, mend) = BrokenFolders[caseName];
        // Must come before the store is built, because the test expects the constructor to find
        // the obstacle.
        breakFolder(_folder.Path);
        // The parent case puts the file one level deeper, so the blocking file "data" stands above
        // the data folder instead of in its place.
        var path = caseName.Contains("parent")
            ? Path.Combine(_folder.Path, "data", "vastrel", "preferences.json")
            : Path.Combine(_folder.Path, "data", "preferences.json");

        var preferences = new FilePreferences(path, _log, inBackground);
        // Read before any value is set, so the problem has to come from opening the store, even
        // when writes run in the background.
        var reported = preferences.SaveProblem;
        // Five changes fail for the same reason, yet one error may be logged. Memory goes on to
        // the last value, 4.
        for (var step = 0; step < 5; step++) preferences.SetInt("step", step);
        preferences.WaitForWrites();

        Assert.NotNull(reported);
        Assert.Equal(kind, reported.Kind);
        // The reported path names the obstacle itself, which may be the folder or the temporary
        // file and not the preferences file.
        Assert.Equal(Path.Combine(_folder.Path, culprit), reported.Path);
        Assert.Single(_log.Entries, entry => entry.Level == LogLevel.Error);
        Assert.Equal(4, preferences.GetInt("step"));

        mend(_folder.Path);
        // No new value is set after the mending, so this call alone has to bring the unsaved 4 to
        // disk.
        preferences.RetrySave();
        preferences.WaitForWrites();

        Assert.Null(preferences.SaveProblem);
        Assert.Equal(4, new FilePreferences(path, _log).GetInt("step"));
        Assert.Contains(_log.Entries, entry => entry.Level == LogLevel.Info && entry.Message.Contains("again"));
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_never_saved_over()
    {
        File.WriteAllText(_path, """{ "k": "kept" }""");
        // Sharing nothing makes the store's own attempt to open the file fail for as long as this
        // stream is open.
        using var locked = new FileStream(_path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);

        var preferences = new FilePreferences(_path, _log);
        preferences.SetString("k", "v");
        // Released early so the file can be read below; the second Dispose at the end of the
        // method does nothing.
        locked.Dispose();

        // The problem stays after the lock is gone: the store never learned what the file held, so
        // saving "v" would wipe out unknown values.
        Assert.Equal(SaveProblemKind.Unreadable, preferences.SaveProblem?.Kind);
        Assert.Equal("kept", new FilePreferences(_path, new Log()).GetString("k"));
    }

    public void Dispose() => _folder.Dispose();
}

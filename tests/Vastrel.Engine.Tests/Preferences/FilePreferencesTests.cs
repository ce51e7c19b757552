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
    public void Saving_leaves_only_the_preferences_file()
    {
        var preferences = new FilePreferences(_path, _log);

        preferences.SetString("a", "1");
        preferences.SetInt("b", 2);
        preferences.DeleteKey("a");

        Assert.Equal(["preferences.json"], _folder.FileNames());
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void The_folder_is_created_on_the_first_save()
    {
        var path = Path.Combine(_folder.Path, "not", "yet", "preferences.json");
        var preferences = new FilePreferences(path, _log);

        preferences.SetInt("Scenery", 4);

        Assert.Equal(4, new FilePreferences(path, _log).GetInt("Scenery"));
    }

    [Fact]
    public void A_temporary_file_left_by_a_killed_run_is_ignored_and_removed()
    {
        File.WriteAllText(_path, """{ "k": "saved" }""");
        File.WriteAllText(_path + ".tmp", """{ "k": "half writt""");

        var preferences = new FilePreferences(_path, _log);

        Assert.Equal("saved", preferences.GetString("k"));
        Assert.Equal(["preferences.json"], _folder.FileNames());
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void A_save_that_cannot_write_its_temporary_file_keeps_the_old_file()
    {
        var preferences = new FilePreferences(_path, _log);
        preferences.SetString("k", "old");
        var saved = File.ReadAllText(_path);
        Directory.CreateDirectory(_path + ".tmp");

        preferences.SetString("k", "new");

        Assert.Equal(saved, File.ReadAllText(_path));
        Assert.Equal("new", preferences.GetString("k"));
        Assert.Contains(_log.Entries, entry => entry.Level == LogLevel.Error && entry.Message.Contains(_path));
    }

    [Fact]
    public void A_save_that_cannot_rename_removes_its_temporary_file()
    {
        var preferences = new FilePreferences(_path, _log);
        preferences.SetString("k", "old");
        File.Delete(_path);
        Directory.CreateDirectory(_path);

        preferences.SetString("k", "new");

        Assert.Equal(["preferences.json"], _folder.FileNames());
        Assert.True(Directory.Exists(_path));
        Assert.Contains(_log.Entries, entry => entry.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData("\uFEFF{ \"k\": \"with byte order mark\" }", "with byte order mark")]
    [InlineData("{\n  \"k\" : \"est\\u00e1\"\n}\n", "está")]
    public void Files_written_by_hand_are_read(string content, string expected)
    {
        File.WriteAllText(_path, content, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));

        Assert.Equal(expected, new FilePreferences(_path, _log).GetString("k"));
        Assert.Empty(_log.Entries);
    }

    private static readonly Dictionary<string, byte[]> UnreadableContents = new()
    {
        ["not JSON"] = "{ \"k\": "u8.ToArray(),
        ["empty"] = [],
        ["trailing comma"] = "{ \"k\": \"a\", }"u8.ToArray(),
        ["array at the top"] = "[\"k\"]"u8.ToArray(),
        ["text at the top"] = "\"k\""u8.ToArray(),
        ["fraction"] = "{ \"k\": 1.5 }"u8.ToArray(),
        ["integer beyond 32 bits"] = "{ \"k\": 3000000000 }"u8.ToArray(),
        ["boolean"] = "{ \"k\": true }"u8.ToArray(),
        ["null"] = "{ \"k\": null }"u8.ToArray(),
        ["nested object"] = "{ \"k\": {} }"u8.ToArray(),
        ["a good value before a bad one"] = "{ \"good\": \"a\", \"k\": [] }"u8.ToArray(),
        ["repeated key"] = "{ \"k\": \"a\", \"k\": 2 }"u8.ToArray(),
        ["invalid UTF-8"] = [.. "{ \"k\": \""u8, 0xFF, 0xFE, .. "\" }"u8],
    };

    public static TheoryData<string> UnreadableContentNames() => new(UnreadableContents.Keys);

    [Theory]
    [MemberData(nameof(UnreadableContentNames))]
    public void An_unreadable_file_is_moved_aside_and_the_store_starts_empty(string contentName)
    {
        var content = UnreadableContents[contentName];
        File.WriteAllBytes(_path, content);

        var preferences = new FilePreferences(_path, _log);
        preferences.SetString("after", "x");

        var aside = _path + ".corrupt-1";
        Assert.Equal(content, File.ReadAllBytes(aside));
        Assert.False(preferences.HasKey("k"));
        Assert.False(preferences.HasKey("good"));
        var warning = Assert.Single(_log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(_path, warning.Message);
        Assert.Contains(aside, warning.Message);
        Assert.Equal("x", new FilePreferences(_path, _log).GetString("after"));
    }

    [Fact]
    public void A_file_moved_aside_earlier_is_never_overwritten()
    {
        File.WriteAllText(_path + ".corrupt-1", "first");
        File.WriteAllText(_path, "second");

        _ = new FilePreferences(_path, _log);

        Assert.Equal("first", File.ReadAllText(_path + ".corrupt-1"));
        Assert.Equal("second", File.ReadAllText(_path + ".corrupt-2"));
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_never_replaced()
    {
        Directory.CreateDirectory(_path);

        var preferences = new FilePreferences(_path, _log);
        preferences.SetString("k", "v");

        Assert.True(Directory.Exists(_path));
        Assert.Equal(["preferences.json"], _folder.FileNames());
        Assert.Equal("v", preferences.GetString("k"));
        Assert.Equal(LogLevel.Error, Assert.Single(_log.Entries).Level);
    }

    public void Dispose() => _folder.Dispose();
}

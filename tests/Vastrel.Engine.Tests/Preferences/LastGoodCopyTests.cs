/*
 * Checks how FilePreferences falls back on its ".last-good" copy. SavedTwoSteps writes a real file
 * and copy, a test then damages or deletes the file, and a new store opened on the path must fill
 * in what is lacking. The Damage property tells what happened, and a further store opened
 * afterwards shows that the repaired values were written back. The shared log receives entries
 * from the store under test, while the helper stores get logs of their own.
 */
using System.Text;
using Vastrel.Engine.Logging;
using Vastrel.Engine.Preferences;

namespace Vastrel.Engine.Tests.Preferences;

/// <summary>
/// The last good copy kept beside the preferences file: one write behind it, and where the file is damaged
/// or missing, the values it lacks come from the copy.
/// </summary>
public sealed class LastGoodCopyTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    private readonly Log _log = new();
    private readonly string _path;

    public LastGoodCopyTests()
    {
        _path = _folder.Combine("preferences.json");
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>A file written twice, as a game saves two steps: the file holds step 2, its last good copy step 1.</summary>
    private FilePreferences SavedTwoSteps()
    {
        var preferences = new FilePreferences(_path, new Log());
        preferences.SetInt("SoundOn", 0);
        preferences.SetString("Language", "English");
        preferences.SetString("storyEnglish", "state at step 1");
        preferences.SetString("story_setEnglish", "set at step 1");
        // The fifth write. The copy holds the state after the fourth, so the two files differ in
        // "storyEnglish" alone.
        preferences.SetString("storyEnglish", "state at step 2");
        return preferences;
    }

    /// <summary>
    /// Where keeps this order, so comparing the filtered list with the whole one names any key that
    /// is missing.
    /// </summary>
    private static readonly string[] Keys = ["Language", "SoundOn", "storyEnglish", "story_setEnglish"];

    // Each way the file is found damaged, made from the whole file's bytes.
    private static readonly Dictionary<string, Func<byte[], byte[]>> Damages = new()
    {
        ["cut after a tenth"] = bytes => bytes[..(bytes.Length / 10)],
        ["cut in the middle"] = bytes => bytes[..(bytes.Length / 2)],
        ["cut just before its end"] = bytes => bytes[..^3],
        ["cut inside the story state"] = bytes => bytes[..(Encoding.UTF8.GetString(bytes).IndexOf("state at", StringComparison.Ordinal) + 4)],
        ["random bytes"] = bytes => RandomBytes(bytes.Length, seed: 7),
        ["empty"] = _ => [],
        ["written as UTF-16"] = bytes => Encoding.Unicode.GetPreamble().Concat(Encoding.Unicode.GetBytes(Encoding.UTF8.GetString(bytes))).ToArray(),
        ["the state stored as an object"] = bytes => Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(bytes).Replace("\"state at step 2\"", "{ \"at\": 2 }")),
    };

    public static TheoryData<string> DamageNames() => new(Damages.Keys);

    [Theory]
    [MemberData(nameof(DamageNames))]
    public void A_damaged_file_takes_every_value_it_lacks_from_its_last_good_copy(string damageName)
    {
        SavedTwoSteps();
        // The damage is made from the bytes the store really wrote, so the cuts follow the file's
        // actual length and layout.
        var whole = File.ReadAllBytes(_path);
        var damaged = Damages[damageName](whole);
        File.WriteAllBytes(_path, damaged);

        var preferences = new FilePreferences(_path, _log);

        Assert.Equal(Keys, Keys.Where(preferences.HasKey));
        Assert.Equal(("English", 0, "set at step 1"), (preferences.GetString("Language"), preferences.GetInt("SoundOn"), preferences.GetString("story_setEnglish")));
        // Which step survives depends on the damage: an empty file can give only step 1 from the
        // copy, while a cut that spares the state may leave step 2.
        Assert.Contains(preferences.GetString("storyEnglish"), new[] { "state at step 1", "state at step 2" });
        var damage = Assert.IsType<PreferencesDamage>(preferences.Damage);
        Assert.True(damage.LastGoodCopyFound);
        Assert.Equal(_path + ".corrupt-1", damage.AsidePath);
        Assert.Equal(damaged, File.ReadAllBytes(_path + ".corrupt-1"));
        Assert.Contains(_log.Entries, entry => entry.Level == LogLevel.Warning && entry.Message.Contains("taken from its last good copy"));

        var reopened = new FilePreferences(_path, new Log());
        // The first opening wrote the repaired file back, so the next one finds no damage and the
        // same values.
        Assert.Null(reopened.Damage);
        Assert.Equal(Keys.Select(key => preferences.GetString(key)), Keys.Select(key => reopened.GetString(key)));
    }

    [Fact]
    public void A_damaged_file_never_becomes_the_last_good_copy()
    {
        SavedTwoSteps();
        var lastGood = File.ReadAllBytes(_path + ".last-good");
        // "SoundOn" is readable and differs from the copy's 0, so a 1 found later must come from
        // this file.
        File.WriteAllText(_path, "{ \"SoundOn\": 1, \"Lang");

        var preferences = new FilePreferences(_path, _log);
        // Opening has already repaired the main file, yet the copy must be untouched, as the file
        // before the repair was not good.
        Assert.Equal(lastGood, File.ReadAllBytes(_path + ".last-good"));

        // This save turns the repaired file into the copy. That file had SoundOn 1 from the
        // damaged text and "state at step 1" from the old copy, as checked below.
        preferences.SetString("storyEnglish", "state at step 3");
        var copy = new FilePreferences(_path + ".last-good", new Log());
        Assert.Equal((1, "state at step 1"), (copy.GetInt("SoundOn"), copy.GetString("storyEnglish")));
    }

    [Fact]
    public void A_missing_file_beside_its_last_good_copy_is_read_from_the_copy_and_written_again()
    {
        SavedTwoSteps();
        File.Delete(_path);

        var preferences = new FilePreferences(_path, _log);

        Assert.Equal("state at step 1", preferences.GetString("storyEnglish"));
        // A missing file is not damage: there is nothing to set aside, and the log gets no entry
        // above Info.
        Assert.Null(preferences.Damage);
        // No value was set in between, so opening alone must have written the file again.
        Assert.Equal("state at step 1", new FilePreferences(_path, new Log()).GetString("storyEnglish"));
        Assert.DoesNotContain(_log.Entries, entry => entry.Level != LogLevel.Info);
    }

    [Fact]
    public void Without_a_last_good_copy_the_damage_says_nothing_could_be_taken_from_one()
    {
        File.WriteAllText(_path, "{ \"SoundOn\": 1, \"Lang");

        var preferences = new FilePreferences(_path, _log);

        // Compares the whole damage report at once: the file was set aside, no copy was found, and
        // so zero values were taken from one.
        Assert.Equal(new PreferencesDamage(_path + ".corrupt-1", LastGoodCopyFound: false, TakenFromLastGoodCopy: 0), preferences.Damage);
        Assert.Equal(1, preferences.GetInt("SoundOn"));
    }

    private static byte[] RandomBytes(int length, int seed)
    {
        var bytes = new byte[length];
        // A fixed seed gives the same bytes on every run, so a failing case can be repeated.
        new Random(seed).NextBytes(bytes);
        return bytes;
    }
}

/*
 * Runs one table of set and delete sequences against the memory store, the file store, and a file
 * store opened anew, and expects the same answers from all three. Each case arranges key "k" and
 * states whether it exists and what it reads as, both as text and as an integer. A kind that does
 * not match must give the caller's default instead of a conversion.
 */
using Vastrel.Engine.Logging;
using Vastrel.Engine.Preferences;

namespace Vastrel.Engine.Tests.Preferences;

public sealed class PreferencesRoundTripTests : IDisposable
{
    /// <summary>
    /// Neither default is a value that a case stores, so reading one back can only mean that the
    /// store found no value of that kind.
    /// </summary>
    private const string TextDefault = "?";
    private const int IntDefault = -1;

    private readonly TemporaryFolder _folder = new();

    /// <summary>
    /// A case gives the steps, then the expected HasKey, text and integer. "digits stay text"
    /// stores "3", so it reads "3" as text but -1 as an integer. A later set of the other kind
    /// replaces the first, leaving one value per key.
    /// </summary>
    private static readonly Dictionary<string, (Action<IPreferences> Arrange, bool HasKey, string Text, int Integer)> Cases = new()
    {
        ["text"] = (p => p.SetString("k", "pt"), true, "pt", IntDefault),
        ["empty text"] = (p => p.SetString("k", ""), true, "", IntDefault),
        ["text with quotes, accents and lines"] = (p => p.SetString("k", "está \"aqui\"\n\t{}"), true, "está \"aqui\"\n\t{}", IntDefault),
        ["digits stay text"] = (p => p.SetString("k", "3"), true, "3", IntDefault),
        ["integer"] = (p => p.SetInt("k", 3), true, TextDefault, 3),
        ["smallest integer"] = (p => p.SetInt("k", int.MinValue), true, TextDefault, int.MinValue),
        ["integer replaced by text"] = (p => { p.SetInt("k", 3); p.SetString("k", "a"); }, true, "a", IntDefault),
        ["text replaced by integer"] = (p => { p.SetString("k", "a"); p.SetInt("k", 5); }, true, TextDefault, 5),
        ["deleted text"] = (p => { p.SetString("k", "a"); p.DeleteKey("k"); }, false, TextDefault, IntDefault),
        ["deleted integer"] = (p => { p.SetInt("k", 1); p.DeleteKey("k"); }, false, TextDefault, IntDefault),
        ["never set"] = (p => p.DeleteKey("k"), false, TextDefault, IntDefault),
    };

    public static TheoryData<string, string> StoresAndCases()
    {
        var data = new TheoryData<string, string>();
        // Three stores times eleven cases make 33 runs.
        foreach (var store in new[] { "memory", "file", "file reloaded" })
            foreach (var name in Cases.Keys)
                data.Add(store, name);
        return data;
    }

    [Theory]
    [MemberData(nameof(StoresAndCases))]
    public void A_key_reads_back_as_the_kind_it_was_set_as(string store, string caseName)
    {
        var (arrange, hasKey, text, integer) = Cases[caseName];
        var path = _folder.Combine("preferences.json");
        IPreferences preferences = store == "memory" ? new MemoryPreferences() : new FilePreferences(path, new Log());
        // A neighbour key that no case touches shows that replacing or deleting "k" leaves the
        // rest alone.
        preferences.SetString("other", "kept");

        arrange(preferences);
        // A new store knows only what is in the file, so this run also checks that the kind of a
        // value survives on disk.
        if (store == "file reloaded") preferences = new FilePreferences(path, new Log());

        Assert.Equal(hasKey, preferences.HasKey("k"));
        Assert.Equal(text, preferences.GetString("k", TextDefault));
        Assert.Equal(integer, preferences.GetInt("k", IntDefault));
        Assert.Equal("kept", preferences.GetString("other"));
    }

    [Fact]
    public void Missing_values_read_as_the_stated_defaults()
    {
        var preferences = new MemoryPreferences();

        Assert.Equal("", preferences.GetString("k"));
        Assert.Equal(0, preferences.GetInt("k"));
    }

    public void Dispose() => _folder.Dispose();
}

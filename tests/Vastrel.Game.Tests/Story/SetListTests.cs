/*
 * Checks SetList as a two-level table (index, then key, then value) and as the text it turns into.
 * Most tests build a table through the indexer or FromString and compare its ToString output, one
 * "index TAB key TAB value LF" entry per value. Those two methods must stay in step, because the
 * text written by one is read back by the other. The remaining tests cover groups created on
 * access, the exceptions for a duplicate key and an unknown index, and the warnings for element
 * types other than string.
 */
using Vastrel.Engine.Logging;
using Vastrel.Game.Story;

namespace Vastrel.Game.Tests.Story;

public sealed class SetListTests
{
    /// <summary>
    /// Entries go in through the indexer, which overwrites a key already present, where Add throws.
    /// A null value is accepted and written as empty text.
    /// </summary>
    private static SetList<string, string, string> Table(params (string Index, string Key, string? Value)[] entries)
    {
        var table = new SetList<string, string, string>();
        foreach (var (index, key, value) in entries) table[index, key] = value;
        return table;
    }

    public static TheoryData<string, (string, string, string?)[], string> TextForms => new()
    {
        { "empty table", [], "" },
        { "value-less action", [("Carta", "clearchar", "")], "Carta\tclearchar\t\n" },
        { "absent value writes as empty", [("Carta", "clearchar", null)], "Carta\tclearchar\t\n" },
        {
            "groups and keys in insertion order",
            [("Carta", "setfont", "DejaVu Serif"), ("Carta", "boxcolor", "246,238,214,245"), ("Normal", "textsize", "")],
            "Carta\tsetfont\tDejaVu Serif\nCarta\tboxcolor\t246,238,214,245\nNormal\ttextsize\t\n"
        },
        { "TAB inside a value", [("A", "k", "x\ty")], "A\tk\tx\ty\n" },
        { "LF inside an index and a key", [("A\nB", "k\nl", "v")], "A\nB\tk\nl\tv\n" },
    };

    /// <summary>
    /// Reading back relies on where each part ends: the index and the key at a TAB, the value at a
    /// line feed. So "A\tk\tx\ty\n" gives index A, key k and value "x\ty", and a line feed inside
    /// an index or key survives.
    /// </summary>
    [Theory]
    [MemberData(nameof(TextForms))]
    public void Text_form_is_written_and_read_back(string _, (string, string, string?)[] entries, string expected)
    {
        var written = Table(entries).ToString();

        Assert.Equal(expected, written);
        Assert.Equal(expected, SetList<string, string, string>.FromString(written).ToString());
    }

    /// <summary>
    /// An entry counts once both its TABs are found; the closing line feed may be missing at the
    /// end of the text. In "A\tk\tv\nB\tkey without its tab\n" the second entry lacks its second
    /// TAB and is dropped. A repeated index and key keeps the last value.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("A\tk\tv\ntrailing text without tab", "A\tk\tv\n")]
    [InlineData("A\tk\tfirst\nA\tk\tlast\n", "A\tk\tlast\n")]
    [InlineData("A\tk\tno line feed at the end", "A\tk\tno line feed at the end\n")]
    [InlineData("A\tk\tv\nB\tkey without its tab\n", "A\tk\tv\n")]
    public void Reading_takes_the_complete_entries_only(string text, string rewritten)
    {
        Assert.Equal(rewritten, SetList<string, string, string>.FromString(text).ToString());
    }

    [Fact]
    public void Reading_returns_a_new_table()
    {
        var first = SetList<string, string, string>.FromString("A\tk\tv\n");
        var second = SetList<string, string, string>.FromString("B\tk\tv\n");

        Assert.Equal(["A"], first.Keys);
        Assert.Equal(["B"], second.Keys);
    }

    [Fact]
    public void Getting_a_group_creates_it_but_a_value_lookup_does_not()
    {
        var table = new SetList<string, string, string>();

        Assert.Null(table["Missing", "action"]);
        Assert.False(table.Contains("Missing"));

        // Reading a group by its index alone adds it, so even this assertion changes the table.
        // The empty group holds no values and therefore adds nothing to the text.
        Assert.Empty(table["Empty"]);
        Assert.True(table.Contains("Empty"));
        Assert.Equal("", table.ToString());
    }

    [Fact]
    public void Caller_errors_are_reported_with_the_names()
    {
        var table = new SetList<string, string, string>("Carta");
        table.Add("Carta", "setfont", "Serif");

        var duplicate = Assert.Throws<ArgumentException>(() => table.Add("Carta", "setfont", "Sans"));
        Assert.Contains("setfont", duplicate.Message);
        var missing = Assert.Throws<KeyNotFoundException>(() => table.Remove("Nowhere", "setfont"));
        Assert.Contains("Nowhere", missing.Message);

        // An absent key in an existing group is ignored, unlike an absent group, which throws.
        table.Remove("Carta", "not there");
        table.Remove("Carta", "setfont");
        Assert.Empty(table["Carta"]);
    }

    [Fact]
    public void Other_element_types_warn_once_and_still_convert()
    {
        var log = new Log();
        var table = new SetList<string, string, int> { Log = log };
        table["A", "count"] = 3;

        Assert.Equal("A\tcount\t3\n", table.ToString());
        Assert.Equal("A\tcount\t3\n", table.ToString());
        Assert.Equal(3, SetList<string, string, int>.FromString("A\tcount\t3\n", log)["A", "count"]);
        // Two writes of one table and one read into another make three conversions but two
        // warnings, which fits one warning for each table.
        Assert.Equal(2, log.Entries.Count(entry => entry.Level == LogLevel.Warning));
    }
}

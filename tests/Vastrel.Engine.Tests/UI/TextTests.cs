/*
 * Checks how a text splits its value into lines, and that showing a part of a string behaves like
 * setting that part as the value.
 */
using Vastrel.Engine.UI;

namespace Vastrel.Engine.Tests.UI;

public class TextTests
{
    /// <summary>
    /// Copies the lines out as strings so that they can be compared as an array.
    /// </summary>
    private static string[] LinesOf(Text text) => Enumerable.Range(0, text.LineCount).Select(i => text.Line(i).ToString()).ToArray();

    [Theory]
    [InlineData("", new[] { "" })]
    [InlineData("one line", new[] { "one line" })]
    [InlineData("a\r\nb\n\nc\r", new[] { "a", "b", "", "c\r" })]
    [InlineData("ends with a feed\n", new[] { "ends with a feed", "" })]
    public void A_text_is_split_at_its_line_feeds_with_a_carriage_return_before_one_dropped(string value, string[] lines)
    {
        var text = new Text { Value = value };

        Assert.Equal(lines, LinesOf(text));
        // Splitting leaves the shown characters as they were, carriage returns included.
        Assert.Equal(value, text.Shown.ToString());
    }

    /// <summary>
    /// The ranges cover an empty part, a whole line, and parts that begin or end inside a line: (6,
    /// 9) is "one", a line feed and "secon".
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 9)]
    [InlineData(6, 9)]
    [InlineData(10, 9)]
    [InlineData(0, 19)]
    public void A_part_shown_of_a_string_reads_and_splits_as_that_part_set_as_the_value(int start, int length)
    {
        const string Source = "first one\nsecond\nthird";
        var part = new Text();
        part.ShowPart(Source, start, length);
        var whole = new Text { Value = Source.Substring(start, length) };

        Assert.Equal(whole.Value, part.Value);
        Assert.Equal(LinesOf(whole), LinesOf(part));
        // Reading the value twice gives the same string instance, not a new copy per read.
        Assert.Same(part.Value, part.Value);
    }

    [Fact]
    public void A_part_outside_its_string_is_refused_and_the_text_stays()
    {
        var text = new Text { Value = "kept" };

        // 3 + 5 runs past the five characters of the string; the next call starts before it.
        Assert.Throws<ArgumentOutOfRangeException>(() => text.ShowPart("short", 3, 5));
        Assert.Throws<ArgumentOutOfRangeException>(() => text.ShowPart("short", -1, 2));
        Assert.Equal("kept", text.Value);
    }
}

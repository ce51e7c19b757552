using Vastrel.Game.Dialogue;

namespace Vastrel.Game.Tests.Dialogue;

public sealed class WrapRuleTests
{
    [Theory]
    // A word ends before its space: 14 letters on the line and "four" make 18.
    [InlineData("four five", 20, 14, true)]
    [InlineData("five six", 20, 19, false)]
    // A word ending in a full stop is measured with it; a full stop inside a word ends the measure after it.
    [InlineData("end. next", 10, 6, true)]
    [InlineData("end. next", 10, 7, false)]
    [InlineData("a.b c", 10, 8, true)]
    [InlineData("a.b c", 10, 9, false)]
    // A run of full stops ends the word after its last stop.
    [InlineData("aqui... sim", 10, 3, true)]
    [InlineData("aqui... sim", 10, 4, false)]
    // The last word of a text is measured one letter shorter.
    [InlineData("last", 10, 7, true)]
    [InlineData("last", 10, 8, false)]
    public void A_word_fits_when_the_letters_on_the_line_and_the_word_stay_within_the_width(string rest, int width, int onLine, bool fits) =>
        Assert.Equal(fits, InkTyping.CheckIfNextWordFits(rest, width, onLine));

    [Theory]
    [InlineData("one\ntwo\nthree", "two\nthree")]
    [InlineData("one", "one")]
    [InlineData("\nrest", "rest")]
    public void Deleting_the_first_display_line_keeps_the_rest(string text, string rest) =>
        Assert.Equal(rest, InkTyping.DeleteFirstChars(text));

    public static TheoryData<string, int, string> TypedLines => new()
    {
        { "one two three four five six seven", 20, "one two three four\nfive six seven" },
        // The last word may end one letter past the width; any other word may not.
        { "abc defghij", 10, "abc defghij" },
        { "abc defghij x", 10, "abc\ndefghij x" },
        // A word longer than a display line is cut where the line is full.
        { "ab cdefghijklmnopqrstuvwxyz", 10, "ab\ncdefghijkl\nmnopqrstuv\nwxyz" },
        { "abcdefghijklmnopqrstuvwxy", 10, "abcdefghij\nklmnopqrst\nuvwxy" },
        // Only a space is dropped at a break: full stops stay on the line they end.
        { "Wait... what", 6, "Wait..\n. what" },
        // An ellipsis stays with its word instead of being split across lines.
        { "dois aqui... são", 10, "dois\naqui... são" },
    };

    [Theory]
    [MemberData(nameof(TypedLines))]
    public void A_line_is_typed_into_display_lines(string line, int width, string shown)
    {
        var game = DialogueSteps.NewGame($"{line}\nEnd.\n-> END");
        game.Typing.maxCharsPerLine = width;
        game.Typing.MaxLines = 10;
        game.Start();
        Assert.Equal(shown, game.LineText());
    }
}

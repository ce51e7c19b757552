namespace Vastrel.Desktop.Tests;

public class ApplicationFocusTests
{
    [Theory]
    // each step is focused/minimised as "FM", "F-", "-M" or "--"; expected changes: "B" to background, "F" to foreground, "." none
    [InlineData("F- -- F-", ". B F")]
    [InlineData("-- -- F- --", ". . . B")]
    [InlineData("-M -- F-", "B F .")]
    [InlineData("F- FM F-", ". B F")]
    [InlineData("F- -- -M --", ". B . .")]
    public void BackgroundIsAMinimisedWindowOrOneThatLostTheFocusItHad(string steps, string expected)
    {
        var focus = new ApplicationFocus();
        var changes = steps.Split(' ').Select(step => focus.Observe(step[0] == 'F', step[1] == 'M') switch
        {
            true => "B",
            false => "F",
            null => ".",
        });

        Assert.Equal(expected, string.Join(' ', changes));
    }
}

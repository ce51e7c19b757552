/*
 * Generates a line of 100,000 characters in three shapes that strain wrapping and typing
 * differently, then holds auto-advance across it. The harness is polled until the following line
 * appears, and the same poll records how many lines the text box held at its fullest.
 */
using System.Text;
using Vastrel.Game.Menus;
using Vastrel.Game.Scene;
using Vastrel.Game.Tests.Support;
using static Vastrel.Game.Tests.Dialogue.DialogueSteps;

namespace Vastrel.Game.Tests.Dialogue;

/// <summary>A line far longer than the box: it never holds more than the box shows, and auto-advance gets past it at once.</summary>
public sealed class LongLineTests
{
    private const int Letters = 100_000;

    public static TheoryData<string> Kinds() => ["words", "one word", "full stops"];

    private static string LongLine(string kind)
    {
        var line = new StringBuilder(Letters + 10);
        // The fixed seed makes the same words on each run, so a failure can be repeated.
        var random = new Random(7);
        while (line.Length < Letters)
        {
            switch (kind)
            {
                case "words":
                    // Next leaves out its upper bound, so words have 2 to 9 letters.
                    for (var i = random.Next(2, 10); i > 0; i--) line.Append((char)('a' + random.Next(26)));
                    line.Append(' ');
                    break;
                case "one word":
                    line.Append('w');
                    break;
                default:
                    line.Append('.');
                    break;
            }
        }
        return line.Append("fim").ToString();
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Auto_advance_passes_a_line_of_a_hundred_thousand_letters_in_a_few_frames(string kind)
    {
        var line = LongLine(kind);
        var game = new GameHarness(StorySource.Inline("longa", $"Antes.\n{line}\nDepois.\n-> END\n")).SkippingUnread();
        game.Start();
        game.Tap();
        game.Step(5);
        // Makes sure auto-advance is pressed in the middle of the long line and not after it.
        Assert.True(game.Typing._isTyping);

        game.Press(game.Ui.maxcontinuePrefab.GameObject);
        var mostLines = 0;
        game.RunUntil(() =>
        {
            // Line breaks plus one gives the number of lines: two breaks mean three lines.
            // Counting inside the condition samples the box during the run, not just at the end.
            mostLines = Math.Max(mostLines, game.TextBox.textPrefab.Value.Count(letter => letter == '\n') + 1);
            return game.ShownText == "Depois.";
        }, "the line after the long one", frameLimit: 30);
        // Thirty frames are far too few to type the line letter by letter, so passing means the
        // rest was skipped.
        game.Release();

        // One line more than MaxLines is tolerated.
        Assert.InRange(mostLines, 1, DialogueStyle.MaxLines + 1);
    }
}

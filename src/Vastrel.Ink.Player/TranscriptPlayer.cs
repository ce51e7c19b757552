using System.Text.RegularExpressions;

namespace Vastrel.Ink.Player;

/// <summary>
/// Plays a compiled story as ink's command-line player does: the text of every line, "# tags: ..."
/// after a tagged line, and at a choice point an empty line, "N: text" per choice and the "?> " prompt.
/// Choice numbers (1-based, one a line) are read from the input.
/// </summary>
public static partial class TranscriptPlayer
{
    [GeneratedRegex(@"^[+-]?\d+$")]
    private static partial Regex ChoiceNumber();

    /// <summary>Plays the story; returns the exit code (0: ended, or the input ran out at a choice).</summary>
    public static int Play(string storyJson, TextReader input, TextWriter output, TextWriter error)
    {
        Story story;
        try
        {
            story = new Story(storyJson);
        }
        catch (Exception e)
        {
            return Fail(output, error, "not a playable compiled ink story: " + OneLine(e.Message));
        }

        var errors = new List<string>();
        story.OnError = (message, type) =>
        {
            if (type == ErrorType.Error) errors.Add(message);
        };

        try
        {
            while (true)
            {
                while (story.CanContinue)
                {
                    string text = story.Continue();
                    if (errors.Count > 0) return Fail(output, error, OneLine(errors[0]));
                    output.Write(text);
                    var tags = story.CurrentTags;
                    if (tags.Count > 0) output.Write("# tags: " + string.Join(", ", tags) + "\n");
                }
                if (errors.Count > 0) return Fail(output, error, OneLine(errors[0]));

                var choices = story.CurrentChoices;
                if (choices.Count == 0) return 0;

                output.Write('\n');
                for (int i = 0; i < choices.Count; i++) output.Write((i + 1) + ": " + choices[i].Text + "\n");
                output.Write("?> ");
                output.Flush();

                string? line = input.ReadLine();
                if (line == null) return 0;
                string trimmed = line.Trim();
                if (!ChoiceNumber().IsMatch(trimmed) || !long.TryParse(trimmed, out long number))
                    return Fail(output, error, "the input line is not a choice number");
                if (number < 1 || number > choices.Count)
                    return Fail(output, error, "choice " + number + " is out of range: pick a number from 1 to " + choices.Count);
                story.ChooseChoiceIndex((int)number - 1);
            }
        }
        catch (Exception e)
        {
            return Fail(output, error, OneLine(e.Message));
        }
        finally
        {
            output.Flush();
        }
    }

    private static int Fail(TextWriter output, TextWriter error, string message)
    {
        output.Flush();
        error.Write("error: " + message + "\n");
        error.Flush();
        return 1;
    }

    private static string OneLine(string text) => Regex.Replace(text, @"\s*\n\s*", " ").Trim();
}

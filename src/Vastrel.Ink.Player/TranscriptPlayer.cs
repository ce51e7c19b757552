/*
 * Drives a story to its end, writing the transcript as it goes and returning a PlayOutcome. Each
 * round runs the story until it can't continue, prints the choices, asks the picker for a number
 * and passes it to the story. Play ends with code 0 when no choices are left, the picker runs out
 * or the save point is reached. Failures all go through Failed and give code 1.
 */
using System.Text.RegularExpressions;
using Vastrel.Ink.Errors;

namespace Vastrel.Ink.Player;

/// <summary>
/// Plays a compiled story as ink's command-line player does: the text of every line, "# tags: ..."
/// after a tagged line, and at a choice point an empty line, "N: text" per choice and the "?> " prompt.
/// Choice numbers (1-based) come from a <see cref="ChoicePicker"/>: one a line from the input, or a rule.
/// </summary>
public static partial class TranscriptPlayer
{
    /// <summary>Plays the story answering choices from the input; returns the exit code (0: ended, or the input ran out at a choice).</summary>
    public static int Play(string storyJson, TextReader input, TextWriter output, TextWriter error) =>
        Play(storyJson, new PlayOptions { Picker = new InputLinePicker(input) }, output, error).ExitCode;

    public static PlayOutcome Play(string storyJson, PlayOptions options, TextWriter output, TextWriter error)
    {
        var picks = new List<long>();
        // Flushes the transcript first, so that the error appears after the text that led to it.
        // The picks made so far are kept in the outcome.
        PlayOutcome Failed(string message)
        {
            output.Flush();
            error.Write("error: " + message + "\n");
            error.Flush();
            return new PlayOutcome(1, picks, null);
        }

        Story story;
        try
        {
            story = new Story(storyJson) { MaxStepsPerContinue = options.MaxSteps, MaxCallStackDepth = options.MaxDepth };
        }
        catch (Exception e)
        {
            return Failed("not a playable compiled ink story: " + OneLine(e.Message));
        }

        var errors = new List<string>();
        // Collects errors and drops warnings; the loop below looks at the list after each
        // Continue.
        story.OnError = (message, type) =>
        {
            if (type == ErrorType.Error) errors.Add(message);
        };

        try
        {
            if (options.StateToLoad != null)
            {
                try
                {
                    story.State.LoadJson(options.StateToLoad);
                }
                catch (Exception e)
                {
                    return Failed("cannot load the saved state: " + OneLine(e.Message));
                }
            }

            for (long choicePoint = 0; ; choicePoint++)
            {
                while (story.CanContinue)
                {
                    string text = story.Continue();
                    // Checked before the write, so text from a Continue that reported an error is
                    // not printed.
                    if (errors.Count > 0) return Failed(OneLine(errors[0]));
                    output.Write(text);
                    var tags = story.CurrentTags;
                    if (tags.Count > 0) output.Write("# tags: " + string.Join(", ", tags) + "\n");
                }
                // Covers errors recorded while the story could not continue, when the loop above
                // never ran its own check.
                if (errors.Count > 0) return Failed(OneLine(errors[0]));

                var choices = story.CurrentChoices;
                // Comes before the save test: the end of the story is not a choice point, so no
                // state is saved there.
                if (choices.Count == 0) return new PlayOutcome(0, picks, null);
                // Stops before the prompt is printed, so a play resumed from this state shows it.
                // The count starts at 0 in each play, also in a resumed one.
                if (choicePoint == options.SaveAtChoicePoint) return new PlayOutcome(0, picks, story.State.ToJson());

                output.Write('\n');
                for (int i = 0; i < choices.Count; i++)
                {
                    output.Write((i + 1) + ": " + choices[i].Text + "\n");
                    if (options.ChoiceTags && choices[i].Tags.Count > 0) output.Write("# choice tags: " + string.Join(", ", choices[i].Tags) + "\n");
                }
                output.Write("?> ");
                // The prompt must be visible before the picker blocks waiting for input.
                output.Flush();

                if (!options.Picker.TryPick(choices.Count, out long? number)) return new PlayOutcome(0, picks, null);
                if (number is not long pick) return Failed("the input line is not a choice number");
                // Compared as a long before the cast below; 4294967297 cast to int first could
                // pass for choice 1.
                if (pick < 1 || pick > choices.Count)
                    return Failed("choice " + pick + " is out of range: pick a number from 1 to " + choices.Count);
                picks.Add(pick);
                story.ChooseChoiceIndex((int)pick - 1);
            }
        }
        catch (Exception e)
        {
            return Failed(OneLine(e.Message));
        }
        finally
        {
            output.Flush();
        }
    }

    /// <summary>
    /// Swallows the whitespace around a line break too, so "a\r\n  b" becomes "a b" and each error
    /// stays on one line.
    /// </summary>
    [GeneratedRegex(@"\s*\n\s*")]
    private static partial Regex LineBreak();

    private static string OneLine(string text) => LineBreak().Replace(text, " ").Trim();
}

/*
 * Turns the console arguments into one settings object, which the program then uses to set up the
 * play. Parse walks the arguments once, left to right, and fills a new instance; an argument that
 * is no option becomes the story file. Numeric values go through WholeNumber, and the two work
 * limits through Limit on top of it. Wrong arguments surface as ArgumentException, whose message
 * the program prints above the usage text. No file is opened here, so a missing one shows up only
 * later.
 */
using System.Globalization;

namespace Vastrel.Ink.Player;

/// <summary>
/// The console player's options: the reference tool's (tools/ink-reference/play.js), and limits on the work of
/// one Continue, which it does not have (without them a story takes as long and goes as deep as it needs).
/// </summary>
public sealed class PlayerCommandLine
{
    /// <summary>
    /// The usage text repeats this number, so change both together.
    /// </summary>
    public const int DefaultMaxChoices = 200;

    public const string Usage = """
        usage: Vastrel.Ink.Player [options] story.json
          --choose first|last|random  answer choices by a rule instead of reading standard input
          --seed N                    seed for --choose random (default 1)
          --max-choices N             stop after N answers with --choose (default 200)
          --choice-tags               also write "# choice tags: ..." after a tagged choice
          --load-state FILE           resume from a state saved by --save-state-at
          --save-state-at K FILE      at choice point K (0-based) write the state to FILE and stop
          --picks-out FILE            write the choice numbers that were played, one a line
          --max-steps N               stop a Continue that takes more than N steps (default: no limit)
          --max-depth N               stop a story nested more than N calls or threads deep (default: no limit)
        """;

    public string? StoryFile { get; private set; }
    public bool Help { get; private set; }
    public RulePicker.Rule? Choose { get; private set; }
    public uint Seed { get; private set; } = 1;
    public int MaxChoices { get; private set; } = DefaultMaxChoices;
    public bool ChoiceTags { get; private set; }
    public string? LoadStateFile { get; private set; }
    /// <summary>
    /// Set together with SaveStateFile by one option. Null matches no choice point, so the play
    /// then runs on without saving.
    /// </summary>
    public long? SaveStateAt { get; private set; }
    public string? SaveStateFile { get; private set; }
    public string? PicksOutFile { get; private set; }
    /// <summary>
    /// Null means no limit; Limit keeps 0 from being stored here.
    /// </summary>
    public int? MaxSteps { get; private set; }
    public int? MaxDepth { get; private set; }

    /// <summary>Reads the arguments; throws <see cref="ArgumentException"/> with a one-line reason when they are wrong.</summary>
    public static PlayerCommandLine Parse(IReadOnlyList<string> args)
    {
        var options = new PlayerCommandLine();
        // Takes the argument after the option and moves the loop's own index onto it, so that the
        // value is not read again as an option or story file. Whatever follows is taken, even text
        // that begins with a dash.
        string Value(ref int i, string option)
        {
            if (i + 1 >= args.Count) throw new ArgumentException(option + " needs a value");
            return args[++i];
        }
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            switch (arg)
            {
                case "--choose":
                    string rule = Value(ref i, arg);
                    options.Choose = RulePicker.TryParseRule(rule, out var parsed)
                        ? parsed
                        : throw new ArgumentException("unknown choice strategy '" + rule + "' (expected first, last or random)");
                    break;
                case "--seed":
                    // Wraps to 32 bits instead of refusing large seeds: 4294967297 gives 1.
                    options.Seed = (uint)(WholeNumber(Value(ref i, arg), arg) % 4294967296.0);
                    break;
                case "--max-choices":
                    // Clamped before the cast, so 3000000000 becomes int.MaxValue. Zero is allowed
                    // and ends the play at its first prompt.
                    options.MaxChoices = (int)Math.Min(int.MaxValue, WholeNumber(Value(ref i, arg), arg));
                    break;
                case "--choice-tags":
                    options.ChoiceTags = true;
                    break;
                case "--load-state":
                    options.LoadStateFile = Value(ref i, arg);
                    break;
                case "--save-state-at":
                    // Reads two values, and their order matters: first the choice point, then the
                    // file.
                    options.SaveStateAt = (long)Math.Min(long.MaxValue, WholeNumber(Value(ref i, arg), arg));
                    options.SaveStateFile = Value(ref i, arg);
                    break;
                case "--picks-out":
                    options.PicksOutFile = Value(ref i, arg);
                    break;
                case "--max-steps":
                    options.MaxSteps = Limit(Value(ref i, arg), arg);
                    break;
                case "--max-depth":
                    options.MaxDepth = Limit(Value(ref i, arg), arg);
                    break;
                case "-h":
                case "--help":
                    options.Help = true;
                    break;
                default:
                    // Tested before the story file is stored, so a mistyped option is reported as
                    // such and not taken for a file name.
                    if (arg.StartsWith('-')) throw new ArgumentException("unknown option " + arg);
                    if (options.StoryFile != null) throw new ArgumentException("only one story file can be played");
                    options.StoryFile = arg;
                    break;
            }
        }
        // Checked after the loop because the story file may stand anywhere among the options.
        // Asking for help waives it, though the other arguments must still be valid.
        if (!options.Help && options.StoryFile == null) throw new ArgumentException("no story file given");
        return options;
    }

    /// <summary>
    /// Refuses 0, which WholeNumber lets through, and caps large values at int.MaxValue.
    /// </summary>
    private static int Limit(string text, string option)
    {
        double limit = WholeNumber(text, option);
        return limit >= 1 ? (int)Math.Min(int.MaxValue, limit) : throw new ArgumentException(option + " needs a whole number above 0, got '" + text + "'");
    }

    /// <summary>
    /// Accepts ASCII digits only, so "-1", "+5" and "1.5" are refused. The empty text needs its own
    /// test because All is true for an empty sequence. The result is a double so that a number too
    /// long for an integer type does not overflow here; callers wrap or clamp it to their own
    /// range.
    /// </summary>
    private static double WholeNumber(string text, string option)
    {
        if (text.Length == 0 || !text.All(char.IsAsciiDigit)) throw new ArgumentException(option + " needs a whole number, got '" + text + "'");
        return double.Parse(text, CultureInfo.InvariantCulture);
    }
}

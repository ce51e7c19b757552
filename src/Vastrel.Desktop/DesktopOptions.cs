/*
 * Turns the host's command line into one immutable record and holds the help text that describes
 * it. Parse walks the arguments from left to right: WithFlag handles the switches that stand
 * alone, TakesValue recognises the names that need a following argument, and WithValue checks and
 * stores that argument. Each step yields a new copy of the record, so a repeated option keeps its
 * last value. Combinations are judged by Conflict only once the whole line has been read. Problems
 * come back as a message in the error parameter, for the caller to test before using the options.
 */
using System.Globalization;
using Vastrel.Engine.Device;
using Vastrel.Game.Writing;

namespace Vastrel.Desktop;

/// <summary>The developer's command-line options of the desktop host (for tests and guided tours).</summary>
public sealed record DesktopOptions
{
    /// <summary>
    /// The raw string drops the indentation of its closing quotes from every line, so an added line
    /// must be indented at least that far or the code no longer compiles. Nothing here is generated
    /// from the parser: a new or renamed option has to be written in this text as well as in
    /// WithFlag, or in TakesValue and WithValue.
    /// </summary>
    public const string HelpText = """
        Usage: Vastrel.Desktop [options]

        Plays Vastrel in a window. The options are developer aids for tests and tours:

          --frames N        run N frames, then quit as if the window had been closed
          --capture PATH    save the last frame drawn, at 1080x1920, as a PNG file at PATH
          --data-dir DIR    keep preferences, saves and the log in DIR instead of the
                            user's data folder (VASTREL_DATA_DIR, else XDG data home)
          --story PATH      play a story of your own with the game's scene: an ink story
                            (.ink, compiled by the ink compiler under tools/, which needs
                            node) or a compiled one (.json). Saving it, or a file it
                            includes, reads it again within the second and shows the line
                            on screen in its new words; its problems, and what story-check
                            finds in it, show in a panel over the game (a click puts it
                            away). Its saved game is kept under the file's name, apart
                            from the game's own
          --stage-test      show a test stage instead of the game: two figures on a floor
                            before a painted sky, with sparkles falling over them,
                            stepped in frames of 1/60 s whatever the machine's speed
          --tour DIR        play a fixed tour of the game from its first line and save
                            pictures of it into DIR: menu.png, settings.png, stage.png,
                            line.png and question.png, with tour.json saying what each
                            shows and where. The tour presses what a player would, steps
                            the game by 1/60 s a frame as fast as the window draws, and
                            needs a fresh data folder: with --data-dir the folder must hold
                            no preferences yet; without it, a temporary one is used
          --auto-play       play the story by itself from the menu on, in frames of 1/60 s
                            as fast as the window draws: start, lift covers, take every
                            first choice, hold auto-advance, start again at the end
          --language LANG   the story language the tour picks on the settings panel:
                            pt (the default) or en
          --report-first-frame
                            print "first frame" on standard output once the first frame
                            is on screen (the start-up benchmark waits for it)
          --report-frames   print a line on standard output every five seconds: frames
                            per second (and how many were drawn), frame time median,
                            90th percentile and max, CPU time per frame over all
                            threads, bytes the frame's thread allocated per frame
                            (mean and max), resident memory and the managed heap
          --report-input    print every press and release of the pointer the game takes,
                            frame by frame, on standard output ("pointer down 270,480")
          --report-lines    print every line of the story as it comes on screen, on
                            standard output ("line Hi. You again."), and again once it
                            has typed out and nothing moves over the dialogue, when a
                            tap reads on ("settled Hi. You again."); "minigame shown"
                            once a minigame has the screen and no fade covers it
          --write-vocabulary PATH
                            write the story's vocabulary (every tag, presentation
                            variable and name the scene has) as JSON to PATH and quit,
                            without opening a window; tools/story-check reads it
          --help            show this text

        Exit code: 0 when the game ended normally, 1 when a requested capture could not be
        written or a tour step failed (the message names the step), 2 for a command line
        that is not understood or a tour's data folder that already holds a game, 3 when no
        display could be opened.
        """;

    /// <summary>Frames to run before quitting; null to run until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>
    /// Absolute path ending in .png, in any letter case, as WithValue lets nothing else through;
    /// null when no capture was asked for.
    /// </summary>
    public string? CapturePath { get; init; }

    /// <summary>
    /// Absolute path; null when --data-dir was not given.
    /// </summary>
    public string? DataDirectory { get; init; }

    /// <summary>
    /// Parse does not stop at --help, so this can be true while a later argument has still produced
    /// an error.
    /// </summary>
    public bool ShowHelp { get; init; }

    /// <summary>Where to write the story's vocabulary instead of playing; null to play.</summary>
    public string? VocabularyPath { get; init; }

    /// <summary>Print <see cref="FirstFrameReport"/> once the first frame is on screen.</summary>
    public bool ReportFirstFrame { get; init; }

    /// <summary>
    /// The help text quotes these same words as what the start-up benchmark waits for, so a change
    /// here has to be made there and in whatever reads the output.
    /// </summary>
    public const string FirstFrameReport = "first frame";

    /// <summary>Print figures about the frames every few seconds (<see cref="FrameReport"/>).</summary>
    public bool ReportFrames { get; init; }
    /// <summary>Print each press and release of the pointer the game takes (<see cref="InputReport"/>).</summary>
    public bool ReportInput { get; init; }

    /// <summary>Print each line of the story as the story controller takes it (<see cref="LineReport"/>).</summary>
    public bool ReportLines { get; init; }

    /// <summary>Let the game play its story by itself (<see cref="Tour.AutoPlayStep"/>).</summary>
    public bool AutoPlay { get; init; }

    /// <summary>The writer's story to play instead of the bundled ones; null to play those.</summary>
    public string? StoryPath { get; init; }

    /// <summary>Show the test stage instead of the game.</summary>
    public bool StageTest { get; init; }

    /// <summary>Where the tour saves its pictures; null when no tour is played.</summary>
    public string? TourDirectory { get; init; }

    /// <summary>Where the album of every line's picture is saved; null when none is made.</summary>
    public string? AlbumDirectory { get; init; }

    /// <summary>The album's choice at each question in turn, from 0.</summary>
    public IReadOnlyList<int> AlbumChoices { get; init; } = [];

    /// <summary>The story language the tour chooses.</summary>
    public SystemLanguage TourLanguage { get; init; } = SystemLanguage.Portuguese;

    /// <summary>Reads the command line; the error names what is wrong when it cannot be read.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args, out string? error)
    {
        // Stays null through a command line without problems, including an empty one, which gives
        // the defaults.
        error = null;
        var options = new DesktopOptions();
        // The record alone cannot tell "--language pt" from no --language at all, since Portuguese
        // is also the default. These two flags remember what was actually typed, so that Conflict
        // can refuse an option whose partner is missing.
        var languageGiven = false;
        var choicesGiven = false;
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            // WithFlag answers null for anything that is not a switch, which sends the name on to
            // the options with values. A switch uses up one argument only.
            if (WithFlag(options, name) is { } flagged)
            {
                options = flagged;
                continue;
            }
            // Tested before the value is looked for, so a mistyped last argument is reported as
            // unknown and not as lacking a value.
            if (!TakesValue(name))
            {
                error = $"unknown option '{name}'";
                return options;
            }
            // An empty argument counts as a missing value. WithValue relies on this:
            // Path.GetFullPath throws on an empty string, and the digit test of --choices would
            // accept one.
            if (i + 1 >= args.Count || args[i + 1].Length == 0)
            {
                error = $"{name} needs a value";
                return options;
            }
            // The increment steps over the value, so the loop does not read it again as an option
            // name. For "--frames 5 --help", i goes from 0 to 1 here, and the loop moves on to
            // --help at 2.
            options = WithValue(options, name, args[++i], out error);
            if (error != null) return options;
            languageGiven |= name == "--language";
            choicesGiven |= name == "--choices";
        }
        // Checked after the loop, so the order of the options on the command line makes no
        // difference to which combinations are refused.
        error = Conflict(options, languageGiven, choicesGiven);
        return options;
    }

    /// <summary>The options with the switch <paramref name="name"/> on; null when it names no switch.</summary>
    private static DesktopOptions? WithFlag(DesktopOptions options, string name) => name switch
    {
        "--help" or "-h" => options with { ShowHelp = true },
        "--stage-test" => options with { StageTest = true },
        "--report-first-frame" => options with { ReportFirstFrame = true },
        "--auto-play" => options with { AutoPlay = true },
        "--report-frames" => options with { ReportFrames = true },
        "--report-input" => options with { ReportInput = true },
        "--report-lines" => options with { ReportLines = true },
        _ => null,
    };

    /// <summary>
    /// Must list the same names as the cases of WithValue. A name added only here would fall into
    /// the default case there and be stored as the data directory.
    /// </summary>
    private static bool TakesValue(string name) =>
        name is "--frames" or "--capture" or "--data-dir" or "--tour" or "--language" or "--album" or "--choices" or "--story" or "--write-vocabulary";

    /// <summary>The options with <paramref name="name"/> set to <paramref name="value"/>, or the error that says why the value cannot be taken.</summary>
    private static DesktopOptions WithValue(DesktopOptions options, string name, string value, out string? error)
    {
        error = null;
        switch (name)
        {
            // NumberStyles.None admits digits only, so "+5", " 5" and "1,000" fail, as does a
            // number too large for an int. "0" parses but fails the second test. All of these drop
            // to the unguarded case below, which holds the error.
            case "--frames" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames > 0:
                return options with { Frames = frames };
            case "--frames":
                error = $"--frames needs a whole number above zero, not '{value}'";
                return options;
            // Here the guarded case catches the bad value and the plain one below takes the good
            // one. "shot.PNG" passes, since letter case is ignored.
            case "--capture" when !value.EndsWith(".png", StringComparison.OrdinalIgnoreCase):
                error = $"--capture writes PNG files; '{value}' does not end in .png";
                return options;
            case "--capture":
                // Made absolute at once, against the working directory of the moment, so a later
                // change of directory cannot move the target. The other paths are treated alike.
                return options with { CapturePath = Path.GetFullPath(value) };
            case "--tour":
                return options with { TourDirectory = Path.GetFullPath(value) };
            case "--story" when !IsStoryFile(value):
                error = $"--story plays an ink story (.ink) or a compiled one (.json); '{value}' is neither";
                return options;
            case "--story":
                return options with { StoryPath = Path.GetFullPath(value) };
            case "--album":
                return options with { AlbumDirectory = Path.GetFullPath(value) };
            // Typed digits count from 1 and stored choices from 0, so "213" becomes 1, 0, 2. A "0"
            // is refused, and one digit per question limits the choice to the first nine answers.
            case "--choices" when value.All(digit => digit is >= '1' and <= '9'):
                return options with { AlbumChoices = value.Select(digit => digit - '1').ToList() };
            case "--choices":
                error = $"--choices is a row of digits from 1, one per question, not '{value}'";
                return options;
            case "--language" when LanguageOf(value) is { } language:
                return options with { TourLanguage = language };
            case "--language":
                error = $"--language is pt or en, not '{value}'";
                return options;
            case "--write-vocabulary":
                return options with { VocabularyPath = Path.GetFullPath(value) };
            // Only --data-dir arrives here, because Parse has already turned away names that
            // TakesValue does not know.
            default:
                return options with { DataDirectory = Path.GetFullPath(value) };
        }
    }

    /// <summary>
    /// Looks at the ending of the name only, in any letter case; whether the file exists is not
    /// checked here.
    /// </summary>
    private static bool IsStoryFile(string value) =>
        value.EndsWith(WriterStory.InkExtension, StringComparison.OrdinalIgnoreCase) || value.EndsWith(WriterStory.CompiledExtension, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Matches exactly, so "PT" or "pt-BR" gives null, which WithValue turns into its error.
    /// </summary>
    private static SystemLanguage? LanguageOf(string value) => value switch
    {
        "pt" => SystemLanguage.Portuguese,
        "en" => SystemLanguage.English,
        _ => null,
    };

    /// <summary>
    /// Returns the first rule broken, or null when the options go together; several conflicts at
    /// once still give one message. A new mode that takes over the game needs its pairings added
    /// here.
    /// </summary>
    private static string? Conflict(DesktopOptions options, bool languageGiven, bool choicesGiven)
    {
        if (options.TourDirectory != null && options.StageTest) return "--tour plays the game, so it cannot show the --stage-test stage";
        // --auto-play is left out of this list, so a writer's own story can be played by itself.
        if (options.StoryPath != null && (options.TourDirectory != null || options.AlbumDirectory != null || options.StageTest)) return "--story plays a story of your own, so it goes with none of --tour, --album and --stage-test";
        if (options.AutoPlay && (options.TourDirectory != null || options.StageTest)) return "--auto-play plays the game by itself, so it goes with neither --tour nor --stage-test";
        if (options.AlbumDirectory != null && (options.TourDirectory != null || options.StageTest || options.AutoPlay))
            return "--album reads the story by itself, so it goes with none of --tour, --stage-test and --auto-play";
        // These last two rules go by what was typed, not by the stored values, so even "--language
        // pt", which changes nothing, is refused without --tour.
        if (choicesGiven && options.AlbumDirectory == null) return "--choices chooses the album's answers and needs --album";
        if (languageGiven && options.TourDirectory == null) return "--language chooses the tour's language and needs --tour";
        return null;
    }
}

using System.Globalization;

namespace Vastrel.Desktop;

/// <summary>The developer's command-line options of the desktop host (for tests and guided tours).</summary>
public sealed record DesktopOptions
{
    public const string HelpText = """
        Usage: Vastrel.Desktop [options]

        Plays Vastrel in a window. The options are developer aids for tests and tours:

          --frames N        run N frames, then quit as if the window had been closed
          --capture PATH    save the last frame drawn, at 1080x1920, as a PNG file at PATH
          --data-dir DIR    keep preferences, saves and the log in DIR instead of the
                            user's data folder (VASTREL_DATA_DIR, else XDG data home)
          --stage-test      show a test stage instead of the game: two figures on a floor
                            before a painted sky, with sparkles falling over them
          --help            show this text

        Exit code: 0 when the game ended normally, 1 when a requested capture could not be
        written, 2 for a command line that is not understood.
        """;

    /// <summary>Frames to run before quitting; null to run until the window closes.</summary>
    public int? Frames { get; init; }

    public string? CapturePath { get; init; }

    public string? DataDirectory { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>Show the test stage instead of the game.</summary>
    public bool StageTest { get; init; }

    /// <summary>Reads the command line; the error names what is wrong when it cannot be read.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var options = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (name is "--help" or "-h")
            {
                options = options with { ShowHelp = true };
                continue;
            }
            if (name == "--stage-test")
            {
                options = options with { StageTest = true };
                continue;
            }
            if (name is not ("--frames" or "--capture" or "--data-dir"))
            {
                error = $"unknown option '{name}'";
                return options;
            }
            if (i + 1 >= args.Count || args[i + 1].Length == 0)
            {
                error = $"{name} needs a value";
                return options;
            }
            var value = args[++i];
            switch (name)
            {
                case "--frames" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames > 0:
                    options = options with { Frames = frames };
                    break;
                case "--frames":
                    error = $"--frames needs a whole number above zero, not '{value}'";
                    return options;
                case "--capture" when !value.EndsWith(".png", StringComparison.OrdinalIgnoreCase):
                    error = $"--capture writes PNG files; '{value}' does not end in .png";
                    return options;
                case "--capture":
                    options = options with { CapturePath = Path.GetFullPath(value) };
                    break;
                default:
                    options = options with { DataDirectory = Path.GetFullPath(value) };
                    break;
            }
        }
        return options;
    }
}

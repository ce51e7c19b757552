/*
 * Starts an xdotool process for each action and waits for it to exit, so actions happen in the
 * order of the calls. WindowOf gives the window id that Move, Focus, Click and MoveTo take. The
 * button and key methods name no window: they act where the pointer is or on the window that has
 * the focus, so MoveTo or Focus has to come first.
 */
using System.Diagnostics;
using System.Globalization;

namespace Vastrel.Bench.Frames;

/// <summary>Plays a window from outside, as a person would, through xdotool on the bench's display.</summary>
public static class Xdo
{
    public static string Run(params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start: apt-get install xdotool.");
        // Read before waiting: a child that fills the output pipe blocks until it is read, and so
        // would not exit.
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        // Without the trim, the closing newline would leave Click an empty last line, which has no
        // part[1].
        return output.Trim();
    }

    /// <summary>The window of a process, waiting for it to open.</summary>
    public static string WindowOf(int processId, TimeSpan patience)
    {
        var until = DateTime.UtcNow + patience;
        while (DateTime.UtcNow < until)
        {
            var found = Run("search", "--pid", processId.ToString(CultureInfo.InvariantCulture)).Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // No match leaves an empty array and the search is repeated after 200 ms; of several
            // windows, the last one printed is taken.
            if (found.Length > 0) return found[^1];
            Thread.Sleep(200);
        }
        throw new InvalidOperationException($"Process {processId} opened no window.");
    }

    public static void Move(string window, int x, int y) => Run("windowmove", "--sync", window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));

    public static void Focus(string window) => Run("windowfocus", "--sync", window);

    /// <summary>A press and a release at a point given as fractions of the window's width and height.</summary>
    public static void Click(string window, float across, float down)
    {
        var geometry = Run("getwindowgeometry", "--shell", window).Split('\n').Select(line => line.Split('=')).ToDictionary(part => part[0], part => part[1]);
        // For a window at X = 100 with width 1080, across = 0.5 gives 100 + 540 = 640 on the
        // screen; the cast drops any fraction.
        var x = int.Parse(geometry["X"], CultureInfo.InvariantCulture) + (int)(int.Parse(geometry["WIDTH"], CultureInfo.InvariantCulture) * across);
        var y = int.Parse(geometry["Y"], CultureInfo.InvariantCulture) + (int)(int.Parse(geometry["HEIGHT"], CultureInfo.InvariantCulture) * down);
        // One xdotool call runs the whole chain, holding the button down for 0.1 s.
        Run("mousemove", x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture), "mousedown", "1", "sleep", "0.1", "mouseup", "1");
    }

    /// <summary>Moves the pointer to a point of the window given in its pixels.</summary>
    public static void MoveTo(string window, float x, float y) =>
        Run("mousemove", "--window", window, ((int)x).ToString(CultureInfo.InvariantCulture), ((int)y).ToString(CultureInfo.InvariantCulture));

    public static void MouseDown() => Run("mousedown", "1");

    public static void MouseUp() => Run("mouseup", "1");

    public static void KeyDown(string key) => Run("keydown", key);

    public static void KeyUp(string key) => Run("keyup", key);

    public static void Key(string key) => Run("keydown", key, "sleep", "0.1", "keyup", key);
}

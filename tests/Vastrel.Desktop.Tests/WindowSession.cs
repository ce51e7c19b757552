using System.Collections.Concurrent;
using System.Diagnostics;

namespace Vastrel.Desktop.Tests;

/// <summary>
/// The desktop host running in its own window, played from outside the process as a person would: the mouse
/// and the keyboard are driven through the X server with xdotool, and what the host prints is read line by line.
/// </summary>
internal sealed class WindowSession : IDisposable
{
    private readonly Process _process;
    private readonly BlockingCollection<string> _lines = new();
    private readonly List<string> _seen = new();

    public WindowSession(string workingDirectory, params string[] arguments)
    {
        var start = DesktopProcess.StartInfo(arguments);
        start.WorkingDirectory = workingDirectory;
        _process = Process.Start(start) ?? throw new InvalidOperationException("The desktop host did not start.");
        _process.OutputDataReceived += (_, line) =>
        {
            if (line.Data != null) _lines.Add(line.Data);
        };
        _process.ErrorDataReceived += (_, _) => { };
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>Every line printed so far.</summary>
    public IReadOnlyList<string> Lines => _seen;

    /// <summary>Waits until the host prints a line that <paramref name="matches"/>; fails the test after <paramref name="patience"/>.</summary>
    public void WaitForLine(Func<string, bool> matches, TimeSpan patience, string what)
    {
        var until = DateTime.UtcNow + patience;
        if (_seen.Any(matches)) return;
        while (DateTime.UtcNow < until)
        {
            if (!_lines.TryTake(out var line, TimeSpan.FromMilliseconds(100))) continue;
            _seen.Add(line);
            if (matches(line)) return;
        }
        Assert.Fail($"After {patience.TotalSeconds} s the host still had not printed {what}. It printed:\n{string.Join('\n', _seen)}");
    }

    /// <summary>How many releases of the pointer the host has printed so far (with --report-input).</summary>
    public int Releases
    {
        get
        {
            while (_lines.TryTake(out var line)) _seen.Add(line);
            return _seen.Count(IsRelease);
        }
    }

    /// <summary>Waits until the host has taken <paramref name="total"/> releases of the pointer in all, and has printed what the last one led to.</summary>
    public void WaitForReleases(int total, TimeSpan patience, string what)
    {
        WaitForLine(_ => _seen.Count(IsRelease) >= total, patience, what);
        // A press is fed to the game before the frame's step, and the lines it reads on to are printed in the same frame.
        ReadFor(TimeSpan.FromMilliseconds(300));
    }

    private static bool IsRelease(string line) => line.StartsWith(InputReport.Up, StringComparison.Ordinal);

    /// <summary>Waits until the log in the data folder <paramref name="data"/> says <paramref name="text"/>.</summary>
    public static void WaitForLog(string data, string text, TimeSpan patience)
    {
        var until = DateTime.UtcNow + patience;
        var log = Path.Combine(data, "vastrel.log");
        while (DateTime.UtcNow < until)
        {
            if (File.Exists(log) && File.ReadAllText(log).Contains(text)) return;
            Thread.Sleep(50);
        }
        Assert.Fail($"After {patience.TotalSeconds} s the log still had not said \"{text}\".");
    }

    /// <summary>Reads what the host printed within <paramref name="wait"/>.</summary>
    public void ReadFor(TimeSpan wait)
    {
        var until = DateTime.UtcNow + wait;
        while (DateTime.UtcNow < until)
            if (_lines.TryTake(out var line, TimeSpan.FromMilliseconds(50))) _seen.Add(line);
    }

    /// <summary>The host's window, as the X server knows it.</summary>
    public string Window => _window ??= Xdo("search", "--sync", "--onlyvisible", "--pid", _process.Id.ToString()).Split('\n')[0].Trim();

    private string? _window;

    /// <summary>Runs xdotool on the test display and returns what it printed.</summary>
    public static string Xdo(params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        Process process;
        try
        {
            process = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            Assert.Fail("xdotool is not installed: the real-window tests drive the mouse and keys through it. Run ./test.sh, which installs it.");
            throw;
        }
        using (process)
        {
            var output = process.StandardOutput.ReadToEnd();
            var errors = process.StandardError.ReadToEnd();
            process.WaitForExit();
            Assert.True(process.ExitCode == 0, $"xdotool {string.Join(' ', arguments)} failed: {errors}");
            return output;
        }
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
        _process.Dispose();
        _lines.Dispose();
    }
}

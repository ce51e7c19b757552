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

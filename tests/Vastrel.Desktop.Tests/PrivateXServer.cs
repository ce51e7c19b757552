using System.Diagnostics;

namespace Vastrel.Desktop.Tests;

/// <summary>
/// An X server of a test's own, on a display number it finds free, as Xvfb starts by default: it resets
/// itself whenever its last client leaves.
/// </summary>
internal sealed class PrivateXServer : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly Process _process;

    private PrivateXServer(Process process, string display)
    {
        _process = process;
        Display = display;
    }

    /// <summary>The server's display name, as DISPLAY would give it (":7").</summary>
    public string Display { get; }

    public static PrivateXServer Start()
    {
        // -displayfd: the server takes the first free display number and writes it out once it listens.
        var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { "-displayfd", "1", "-nolisten", "tcp", "-screen", "0", "64x64x24" }) start.ArgumentList.Add(argument);
        Process process;
        try
        {
            process = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            throw new Xunit.Sdk.XunitException("Xvfb is not installed: this test runs an X server of its own. Run ./test.sh, which installs it.");
        }
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        var number = process.StandardOutput.ReadLineAsync();
        if (!number.Wait(Patience) || string.IsNullOrWhiteSpace(number.Result))
        {
            process.Kill();
            process.Dispose();
            throw new Xunit.Sdk.XunitException($"Xvfb did not say which display it listens on within {Patience.TotalSeconds} s.");
        }
        return new PrivateXServer(process, ":" + number.Result.Trim());
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill();
        _process.WaitForExit();
        _process.Dispose();
    }
}

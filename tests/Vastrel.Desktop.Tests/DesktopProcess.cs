using System.Diagnostics;

namespace Vastrel.Desktop.Tests;

/// <summary>Runs the built desktop host as its own process, the way a player starts it.</summary>
internal static class DesktopProcess
{
    private const string AssemblyName = "Vastrel.Desktop.dll";

    public sealed record Outcome(int ExitCode, string StandardError);

    public static Outcome Run(TimeSpan timeout, params string[] arguments) => Run(timeout, new Dictionary<string, string?>(), arguments);

    /// <summary>Runs the host with <paramref name="environment"/> changed (a null value removes the variable).</summary>
    public static Outcome Run(TimeSpan timeout, IReadOnlyDictionary<string, string?> environment, params string[] arguments)
    {
        using var process = Process.Start(StartInfo(environment, arguments)) ?? throw new InvalidOperationException("The desktop host did not start.");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"The desktop host did not exit within {timeout.TotalSeconds} s. Its errors so far:\n{Completed(errors)}");
        }
        process.WaitForExit();
        _ = output.Result;
        return new Outcome(process.ExitCode, WithoutSoundCardNoise(errors.Result));
    }

    /// <summary>
    /// The host's errors without the lines the sound library prints about a machine with no sound card (the
    /// game says so itself in one line), so that a failing test shows what the game said.
    /// </summary>
    public static string WithoutSoundCardNoise(string errors)
    {
        var lines = errors.Split('\n');
        var kept = lines.Where(line => !line.StartsWith("ALSA lib ", StringComparison.Ordinal) && !line.StartsWith("WARNING: AUDIO: ", StringComparison.Ordinal)).ToList();
        return string.Join('\n', kept);
    }

    /// <summary>How to start the built host with <paramref name="arguments"/>, its output and errors redirected.</summary>
    public static ProcessStartInfo StartInfo(params string[] arguments) => StartInfo(new Dictionary<string, string?>(), arguments);

    /// <summary>As <see cref="StartInfo(string[])"/>, with <paramref name="environment"/> changed (a null value removes the variable).</summary>
    public static ProcessStartInfo StartInfo(IReadOnlyDictionary<string, string?> environment, params string[] arguments)
    {
        // Naming DISPLAY in the changes, even with null to remove it, skips this check, so a test
        // can start the host without a display.
        if (!environment.ContainsKey("DISPLAY")) RequireDisplay();
        var start = new ProcessStartInfo(DotnetHost())
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // The start info's environment begins as a copy of this process's, so variables not named
        // here are inherited.
        foreach (var (name, value) in environment)
        {
            if (value == null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        // The program is dotnet, so the assembly must come before the host's own arguments.
        start.ArgumentList.Add(FindHostAssembly());
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        return start;
    }

    private static void RequireDisplay()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        Assert.Fail("No display: the real-window tests need an X display. Run them through ./test.sh, which starts Xvfb, or set DISPLAY.");
    }

    private static string DotnetHost()
    {
        // The .NET SDK sets this variable to its own dotnet executable; otherwise the one on the
        // PATH is used.
        var fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        return string.IsNullOrEmpty(fromSdk) ? "dotnet" : fromSdk;
    }

    /// <summary>The host built beside this test assembly, else the one in the desktop project's own output.</summary>
    private static string FindHostAssembly()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, AssemblyName);
        // dotnet needs the runtimeconfig file to run the assembly, so a DLL copied here without it
        // is passed over.
        if (File.Exists(beside) && File.Exists(Path.ChangeExtension(beside, ".runtimeconfig.json"))) return beside;

        // The tests' base folder ends like bin/Debug/net10.0, so its parent names the
        // configuration, here Debug.
        var configuration = new DirectoryInfo(AppContext.BaseDirectory).Parent?.Name ?? "Release";
        // Climbs from the tests' folder towards the root until an ancestor contains the desktop
        // project's output.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            var built = Path.Combine(folder.FullName, "src", "Vastrel.Desktop", "bin", configuration, "net10.0", AssemblyName);
            if (File.Exists(built)) return built;
        }
        throw new FileNotFoundException($"{AssemblyName} was not found beside the tests or under src/Vastrel.Desktop/bin/{configuration}/net10.0; build the solution first.");
    }

    /// <summary>
    /// Never waits: an unfinished or failed read gives empty text, so building the timeout message
    /// cannot hang.
    /// </summary>
    private static string Completed(Task<string> text) => text.IsCompletedSuccessfully ? text.Result : "";
}

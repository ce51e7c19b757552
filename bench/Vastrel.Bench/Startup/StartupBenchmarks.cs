using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Vastrel.Bench.Startup;

/// <summary>
/// Start-up to the first frame on screen: the published game, up to the first frame of its main menu,
/// against the published bare window (an empty Raylib window of the same size, the baseline). One
/// operation starts the program and ends when it prints "first frame"; the program then quits on its
/// own, outside the measurement. Each game start keeps its preferences in the same data folder, as a
/// player's game does. bench/startup.sh publishes both programs and runs this benchmark under a display.
/// </summary>
[MedianColumn]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 3, iterationCount: 30)]
public class StartupBenchmarks
{
    public const string GameVariable = "VASTREL_STARTUP_GAME";
    public const string BareWindowVariable = "VASTREL_STARTUP_BARE_WINDOW";
    private const string FirstFrame = "first frame";

    private string _dataFolder = null!;
    private string _bareDataFolder = null!;
    private Process? _running;

    [GlobalSetup]
    public void SetUp()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new InvalidOperationException("The start-up benchmark opens windows and needs a display: run it through bench/startup.sh.");
        _dataFolder = Directory.CreateTempSubdirectory("vastrel-startup-").FullName;
        _bareDataFolder = Directory.CreateTempSubdirectory("vastrel-startup-bare-").FullName;
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        Directory.Delete(_dataFolder, recursive: true);
        Directory.Delete(_bareDataFolder, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public void BareWindow() => StartUntilFirstFrame(Program(BareWindowVariable), "--data-dir", _bareDataFolder);

    [Benchmark]
    public void Game() => StartUntilFirstFrame(Program(GameVariable), "--frames", "1", "--report-first-frame", "--data-dir", _dataFolder);

    [IterationCleanup]
    public void WaitForExit()
    {
        if (_running == null) return;
        _running.StandardOutput.ReadToEnd();
        if (!_running.WaitForExit(10_000)) _running.Kill();
        var exitCode = _running.ExitCode;
        _running.Dispose();
        _running = null;
        if (exitCode != 0) throw new InvalidOperationException($"The program exited with {exitCode}.");
    }

    private void StartUntilFirstFrame(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        _running = Process.Start(start) ?? throw new InvalidOperationException($"'{program}' did not start.");
        _running.ErrorDataReceived += (_, _) => { };
        _running.BeginErrorReadLine();
        while (_running.StandardOutput.ReadLine() is { } line)
            if (line == FirstFrame) return;
        throw new InvalidOperationException($"'{program}' ended before its first frame.");
    }

    private static string Program(string variable) =>
        Environment.GetEnvironmentVariable(variable) is { Length: > 0 } path && File.Exists(path)
            ? path
            : throw new InvalidOperationException($"{variable} names no published program: run the benchmark through bench/startup.sh.");
}

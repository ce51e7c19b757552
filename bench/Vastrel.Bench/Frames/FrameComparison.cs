using System.Globalization;

namespace Vastrel.Bench.Frames;

/// <summary>
/// The game's real frame, drawing included, beside a bare Raylib window of the same size, both running at
/// once under one display (so the machine's load weighs on both), both published as the game ships and
/// both printing their frame figures (--report-frames). The game is played from outside with xdotool:
/// the still main menu, the menu with the bare window holding the focus, a line shown on the stage, and
/// the story running on auto-advance. Prints each state's figures and the game's ratios to the bare
/// window's; with --soak MINUTES it then lets the story auto-advance for that long and prints the resident
/// memory along the way. bench/frames.sh publishes both programs and runs this under Xvfb when needed.
/// </summary>
public static class FrameComparison
{
    public const string GameVariable = "VASTREL_STARTUP_GAME";
    public const string BareWindowVariable = "VASTREL_STARTUP_BARE_WINDOW";

    private const int ReportsPerState = 3;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    public static int Run(string[] args)
    {
        var soakMinutes = args.Length >= 2 && args[0] == "--soak" ? double.Parse(args[1], CultureInfo.InvariantCulture) : 0;
        var dataFolder = Directory.CreateTempSubdirectory("vastrel-frames-").FullName;
        try
        {
            using var bare = new WindowProcess("bare window", Program(BareWindowVariable), "--report-frames");
            using var game = new WindowProcess("game", Program(GameVariable), "--report-frames", "--data-dir", dataFolder);
            var bareWindow = Xdo.WindowOf(bare.Id, Patience);
            var gameWindow = Xdo.WindowOf(game.Id, Patience);
            // Side by side, so that neither covers the other.
            Xdo.Move(bareWindow, 0, 0);
            Xdo.Move(gameWindow, 600, 0);
            Console.WriteLine($"load average at the start: {LoadAverage()}");

            var states = new List<StateFigures>();
            // The menu settles once the stage's content is made and the start-up memory given back.
            Xdo.Focus(gameWindow);
            Thread.Sleep(TimeSpan.FromSeconds(12));
            states.Add(Measure("still main menu", game, bare));

            Xdo.Focus(bareWindow);
            Thread.Sleep(TimeSpan.FromSeconds(2));
            states.Add(Measure("main menu, unfocused", game, bare));

            Xdo.Focus(gameWindow);
            Thread.Sleep(TimeSpan.FromSeconds(1));
            Xdo.Click(gameWindow, 0.5f, 0.578f);
            Thread.Sleep(TimeSpan.FromSeconds(10));
            states.Add(Measure("a line shown on the stage", game, bare));

            Xdo.KeyDown("a");
            Thread.Sleep(TimeSpan.FromSeconds(1));
            states.Add(Measure("story on auto-advance", game, bare, AnswerQuestions(gameWindow)));
            Xdo.KeyUp("a");

            Print(states);
            Console.WriteLine($"load average at the end: {LoadAverage()}");
            if (soakMinutes > 0) Soak(game, bare, gameWindow, TimeSpan.FromMinutes(soakMinutes));
            return 0;
        }
        finally
        {
            Directory.Delete(dataFolder, recursive: true);
        }
    }

    /// <summary>While auto-advance runs, the first answer of each question is taken and a story that ended is started again.</summary>
    private static Action AnswerQuestions(string gameWindow) => () =>
    {
        Xdo.Key("1");
        Xdo.KeyUp("a");
        Xdo.KeyDown("a");
        Xdo.Click(gameWindow, 0.5f, 0.578f);
    };

    private static StateFigures Measure(string state, WindowProcess game, WindowProcess bare, Action? meanwhile = null)
    {
        var gameMark = game.Mark();
        var bareMark = bare.Mark();
        var gameMemory = new List<double>();
        var bareMemory = new List<double>();
        var until = DateTime.UtcNow + Patience * 2;
        while ((game.FiguresSince(gameMark).Count < ReportsPerState || bare.FiguresSince(bareMark).Count < ReportsPerState) && DateTime.UtcNow < until)
        {
            if (game.HasExited || bare.HasExited) throw new InvalidOperationException("A window closed during the measurement.");
            meanwhile?.Invoke();
            gameMemory.Add(game.ResidentMegabytes());
            bareMemory.Add(bare.ResidentMegabytes());
            Thread.Sleep(TimeSpan.FromSeconds(2));
        }
        var measured = new StateFigures(state, ProcessFigures.Of(game.FiguresSince(gameMark).Take(ReportsPerState), gameMemory),
            ProcessFigures.Of(bare.FiguresSince(bareMark).Take(ReportsPerState), bareMemory));
        Console.WriteLine($"measured: {state}");
        return measured;
    }

    private static void Print(List<StateFigures> states)
    {
        Console.WriteLine();
        Console.WriteLine("| state | program | frames/s | drawn/s | frame ms median | p90 | max | CPU ms/frame | CPU % of a core | alloc B/frame mean | max | RSS MB |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (var state in states)
        {
            Console.WriteLine(Row(state.State, "game", state.Game));
            Console.WriteLine(Row(state.State, "bare window", state.Bare));
        }
        Console.WriteLine();
        Console.WriteLine("| state | CPU per frame, game / bare | total CPU, game / bare | frames per second, game / bare | RSS, game / bare |");
        Console.WriteLine("|---|---|---|---|---|");
        foreach (var state in states)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {state.State} | {state.Game.CpuMsPerFrame / state.Bare.CpuMsPerFrame:F2} | {state.Game.CpuPercent / state.Bare.CpuPercent:F2} | {state.Game.FramesPerSecond / state.Bare.FramesPerSecond:F2} | {state.Game.ResidentMegabytes / state.Bare.ResidentMegabytes:F2} |"));
    }

    private static string Row(string state, string program, ProcessFigures f) => string.Create(CultureInfo.InvariantCulture,
        $"| {state} | {program} | {f.FramesPerSecond:F1} | {f.DrawnPerSecond:F1} | {f.MedianMs:F2} | {f.P90Ms:F2} | {f.MaxMs:F2} | {f.CpuMsPerFrame:F3} | {f.CpuPercent:F1} | {f.AllocatedMean:F0} | {f.AllocatedMax:F0} | {f.ResidentMegabytes:F1} |");

    /// <summary>Auto-advance for a long while; the resident memory every minute shows whether it stays flat.</summary>
    private static void Soak(WindowProcess game, WindowProcess bare, string gameWindow, TimeSpan length)
    {
        Console.WriteLine();
        Console.WriteLine("| minutes of auto-advance | game RSS MB | bare window RSS MB | game frames/s |");
        Console.WriteLine("|---|---|---|---|");
        var answer = AnswerQuestions(gameWindow);
        var start = DateTime.UtcNow;
        var nextRow = TimeSpan.Zero;
        Xdo.Focus(gameWindow);
        Xdo.KeyDown("a");
        while (DateTime.UtcNow - start < length)
        {
            if (game.HasExited) throw new InvalidOperationException("The game closed during the soak.");
            var mark = game.Mark();
            answer();
            Thread.Sleep(TimeSpan.FromSeconds(2));
            var elapsed = DateTime.UtcNow - start;
            if (elapsed < nextRow) continue;
            nextRow += TimeSpan.FromMinutes(1);
            var fps = game.FiguresSince(Math.Max(0, mark - 1)).LastOrDefault()?.FramesPerSecond ?? double.NaN;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| {elapsed.TotalMinutes:F0} | {game.ResidentMegabytes():F1} | {bare.ResidentMegabytes():F1} | {fps:F1} |"));
        }
        Xdo.KeyUp("a");
    }

    private static string LoadAverage() => File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";

    private static string Program(string variable) =>
        Environment.GetEnvironmentVariable(variable) is { Length: > 0 } path && File.Exists(path)
            ? path
            : throw new InvalidOperationException($"{variable} names no published program: run the benchmark through bench/frames.sh.");
}


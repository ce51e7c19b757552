using System.Diagnostics;
using System.Globalization;
using System.Numerics;

namespace Vastrel.Bench.Frames;

/// <summary>
/// The game's real frame, drawing included, beside a bare Raylib window of the same size and the street's
/// stand-in (bench/StandIn: the same kind of picture as a line on the rainy street, drawn the cheapest plain
/// way), all running at once under one display, so that the machine's load weighs on all alike, all
/// published as the game ships and all printing their frame figures (--report-frames). The game is played
/// from outside with xdotool: start-up to the first frame; the still main menu, unfocused and focused; a line
/// on the street; auto-advance between two minigames; each minigame at rest and while dragged or wiped; the
/// main menu after a story. A game that must begin somewhere in the story starts on a saved game made
/// headless beforehand. Each state is measured over whole reports that began after the state did. With
/// --runs N the whole sequence runs N times and the ratios' median and spread are printed; with --soak
/// MINUTES it then lets the story auto-advance for that long and prints the resident memory along the way.
/// bench/frames.sh publishes the programs and runs this under Xvfb when needed.
/// </summary>
public static class FrameComparison
{
    public const string GameVariable = "VASTREL_STARTUP_GAME";
    public const string BareWindowVariable = "VASTREL_STARTUP_BARE_WINDOW";
    public const string StandInVariable = "VASTREL_STAND_IN";

    private const int ReportsPerState = 3;
    private const int StartsEach = 5;
    private const float WindowScale = 0.5f;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private static readonly string[] Minigames = ["doorbell", "suitcase", "mirror", "skirt"];

    public static int Run(string[] args)
    {
        var soakMinutes = Option(args, "--soak", 0.0);
        var runs = (int)Option(args, "--runs", 1.0);
        var all = new List<List<StateFigures>>();
        for (var run = 1; run <= runs; run++)
        {
            Console.WriteLine($"run {run} of {runs}");
            var states = OneRun(soakMinutes > 0 && run == runs ? soakMinutes : 0);
            Print(states);
            all.Add(states);
        }
        if (runs > 1) PrintSpread(all);
        return 0;
    }

    private static List<StateFigures> OneRun(double soakMinutes)
    {
        var folder = Directory.CreateTempSubdirectory("vastrel-frames-").FullName;
        try
        {
            var states = new List<StateFigures>();
            states.AddRange(StartUp(Path.Combine(folder, "start-up")));
            // The saved games are made before any window runs, so their making weighs on no measurement.
            var after = Path.Combine(folder, "after-doorbell");
            var end = Path.Combine(folder, "end");
            var minigameData = Minigames.Select((name, i) => Path.Combine(folder, name)).ToArray();
            var making = new List<Task<Vector2>> { Task.Run(() => { SavedGame.AfterMinigame(after, 0); return Vector2.Zero; }), Task.Run(() => { SavedGame.AtEnd(end); return Vector2.Zero; }) };
            making.AddRange(minigameData.Select((data, i) => Task.Run(() => SavedGame.AtMinigame(data, i))));
            Task.WaitAll(making);
            var pieces = making.Skip(2).Select(task => task.Result).ToArray();

            using var bare = new WindowProcess("bare window", Program(BareWindowVariable), "--report-frames");
            using var standIn = new WindowProcess("stand-in", Program(StandInVariable), "--report-frames");
            Xdo.Move(Xdo.WindowOf(bare.Id, Patience), 0, 0);
            Xdo.Move(Xdo.WindowOf(standIn.Id, Patience), 560, 0);
            var others = (bare, standIn);

            using (var game = new GameSession(Program(GameVariable), Path.Combine(folder, "fresh"), Patience))
            {
                // The menu settles once its start-up content is made and the start-up memory given back.
                Thread.Sleep(TimeSpan.FromSeconds(12));
                states.Add(Measure("still main menu", game, others));
                Xdo.Focus(Xdo.WindowOf(bare.Id, Patience));
                states.Add(Measure("main menu, unfocused", game, others));
                game.Focus();
                Thread.Sleep(TimeSpan.FromSeconds(1));
                game.ClickStart();
                Thread.Sleep(TimeSpan.FromSeconds(8));
                states.Add(Measure("a line on the street", game, others));
                states.Add(PeakAtFirstStart(game, bare));
            }

            using (var game = new GameSession(Program(GameVariable), after, Patience))
            {
                Thread.Sleep(TimeSpan.FromSeconds(4));
                game.ClickStart();
                Thread.Sleep(TimeSpan.FromSeconds(4));
                Xdo.KeyDown("a");
                Thread.Sleep(TimeSpan.FromSeconds(1));
                var minigamesBefore = game.LogLines("minigame:");
                states.Add(Measure("auto-advance between minigames", game, others, AnswerQuestions(game.Window),
                    stopWhen: () => game.LogLines("minigame:") > minigamesBefore));
                Xdo.KeyUp("a");
            }

            for (var i = 0; i < Minigames.Length; i++)
            {
                using var game = new GameSession(Program(GameVariable), minigameData[i], Patience);
                Thread.Sleep(TimeSpan.FromSeconds(4));
                var before = game.LogLines("minigame:");
                game.ClickStart();
                game.WaitForLog("minigame:", before, Patience);
                // Its instruction card, and the camera come to the minigame's view.
                Thread.Sleep(TimeSpan.FromSeconds(4));
                states.Add(Measure($"{Minigames[i]} at rest", game, others));
                var piece = pieces[i] * WindowScale;
                Xdo.MoveTo(game.Window, piece.X, piece.Y);
                Xdo.MouseDown();
                var step = 0;
                // The skirt's whole view is dragged up and down; a piece round and round near where the press
                // began; neither far enough to finish the minigame.
                var upAndDown = Minigames[i] == "skirt";
                states.Add(Measure($"{Minigames[i]} {(Minigames[i] == "mirror" ? "wiped" : "dragged")}", game, others, () =>
                {
                    for (var move = 0; move < 10; move++, step++)
                    {
                        var angle = step * 0.35f;
                        var offset = upAndDown ? new Vector2(0f, MathF.Sin(angle) * 120f) : new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 30f;
                        Xdo.MoveTo(game.Window, piece.X + offset.X, piece.Y + offset.Y);
                        Thread.Sleep(40);
                    }
                }));
                Xdo.MouseUp();
            }

            using (var game = new GameSession(Program(GameVariable), end, Patience))
            {
                Thread.Sleep(TimeSpan.FromSeconds(4));
                game.ClickStart();
                Thread.Sleep(TimeSpan.FromSeconds(4));
                // The last line, the end card, and the way back to the menu.
                for (var tap = 0; tap < 6; tap++)
                {
                    Xdo.Key("space");
                    Thread.Sleep(TimeSpan.FromSeconds(2));
                }
                Thread.Sleep(TimeSpan.FromSeconds(12));
                states.Add(Measure("main menu after a story", game, others));
                if (soakMinutes > 0) Soak(game, bare, TimeSpan.FromMinutes(soakMinutes));
            }
            return states;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Start-up to the first frame on screen, each program started <see cref="StartsEach"/> times in turn: the
    /// game up to the first frame of its main menu (--report-first-frame), the bare window up to its one frame.
    /// Cold, each start has an empty data folder of its own, so the driver compiles every shader; warm, each
    /// program starts again on the folder it has used before, where the driver keeps what it compiled. The
    /// milliseconds stand where the CPU per frame stands in the other rows.
    /// </summary>
    private static StateFigures[] StartUp(string data)
    {
        var cold = (Game: new List<double>(), Bare: new List<double>());
        var warm = (Game: new List<double>(), Bare: new List<double>());
        string Folder(string name) => Directory.CreateDirectory(Path.Combine(data, name)).FullName;
        for (var i = 0; i < StartsEach; i++)
        {
            cold.Bare.Add(MillisecondsToFirstFrame(Program(BareWindowVariable), "--data-dir", Folder($"bare-cold-{i}")));
            cold.Game.Add(MillisecondsToFirstFrame(Program(GameVariable), "--frames", "1", "--report-first-frame", "--data-dir", Folder($"game-cold-{i}")));
        }
        for (var i = 0; i < StartsEach; i++)
        {
            // The last cold start's folders hold what their driver compiled.
            warm.Bare.Add(MillisecondsToFirstFrame(Program(BareWindowVariable), "--data-dir", Folder($"bare-cold-{StartsEach - 1}")));
            warm.Game.Add(MillisecondsToFirstFrame(Program(GameVariable), "--frames", "1", "--report-first-frame", "--data-dir", Folder($"game-cold-{StartsEach - 1}")));
        }
        var none = ProcessFigures.Nothing;
        StateFigures Row(string state, (List<double> Game, List<double> Bare) starts) =>
            new(state, none with { CpuMsPerFrame = Median(starts.Game) }, none with { CpuMsPerFrame = Median(starts.Bare) }, none, LoadAverage());
        return [Row("start-up to the first frame, cold (ms)", cold), Row("start-up to the first frame, warm (ms)", warm)];
    }

    private static double MillisecondsToFirstFrame(string program, params string[] arguments)
    {
        var clock = Stopwatch.StartNew();
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"'{program}' did not start.");
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        while (process.StandardOutput.ReadLine() is { } line)
            if (line == "first frame") break;
        var elapsed = clock.Elapsed.TotalMilliseconds;
        process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(10_000)) process.Kill();
        return elapsed;
    }

    /// <summary>The most memory the game has held, over the story's first start, against the bare window's.</summary>
    private static StateFigures PeakAtFirstStart(GameSession game, WindowProcess bare)
    {
        var none = ProcessFigures.Nothing;
        return new StateFigures("first start's peak RSS", none with { ResidentMegabytes = game.Process.PeakResidentMegabytes() },
            none with { ResidentMegabytes = bare.ResidentMegabytes() }, none, LoadAverage());
    }

    /// <summary>While auto-advance runs, the first answer of each question is taken and auto-advance pressed anew.</summary>
    private static Action AnswerQuestions(string gameWindow) => () =>
    {
        Xdo.Key("1");
        Xdo.KeyUp("a");
        Xdo.KeyDown("a");
    };

    /// <summary>
    /// The state's figures over <see cref="ReportsPerState"/> reports of each program that began after the
    /// state did (the first report after the mark is left out, as it began before). With
    /// <paramref name="stopWhen"/>, the game's reports end before the moment it holds, and the one under
    /// way then is left out too.
    /// </summary>
    private static StateFigures Measure(string state, GameSession game, (WindowProcess Bare, WindowProcess StandIn) others, Action? meanwhile = null, Func<bool>? stopWhen = null)
    {
        var programs = new[] { game.Process, others.Bare, others.StandIn };
        var marks = programs.Select(program => program.Mark() + 1).ToArray();
        var memory = programs.Select(_ => new List<double>()).ToArray();
        var gameEnd = int.MaxValue;
        var until = DateTime.UtcNow + Patience * 2;
        bool Enough(int i) => programs[i].FiguresSince(marks[i]).Count >= ReportsPerState;
        while (!(Enough(0) && Enough(1) && Enough(2)) && DateTime.UtcNow < until)
        {
            if (programs.Any(program => program.HasExited)) throw new InvalidOperationException("A window closed during the measurement.");
            if (stopWhen?.Invoke() == true)
            {
                gameEnd = Math.Max(marks[0], game.Process.Mark() - 1);
                break;
            }
            meanwhile?.Invoke();
            for (var i = 0; i < programs.Length; i++) memory[i].Add(programs[i].ResidentMegabytes());
            Thread.Sleep(TimeSpan.FromSeconds(1));
        }
        var figures = programs.Select((program, i) => program.FiguresSince(marks[i]).Take(i == 0 ? Math.Min(ReportsPerState, gameEnd - marks[i]) : ReportsPerState)).ToArray();
        if (!figures[0].Any()) throw new InvalidOperationException($"{state}: the game printed no whole report in the state.");
        Console.WriteLine($"measured: {state}");
        return new StateFigures(state, ProcessFigures.Of(figures[0], memory[0]), ProcessFigures.Of(figures[1], memory[1]), ProcessFigures.Of(figures[2], memory[2]), LoadAverage());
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
            Console.WriteLine(Row(state.State, "stand-in", state.StandIn));
        }
        Console.WriteLine();
        Console.WriteLine("| state | CPU per frame, game / bare | stand-in / bare | total CPU, game / bare | frames per second, game / bare | RSS, game / bare | load average |");
        Console.WriteLine("|---|---|---|---|---|---|---|");
        foreach (var state in states)
        {
            var (cpu, standIn, total, fps, rss) = Ratios(state);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| {state.State} | {cpu:F2} | {standIn:F2} | {total:F2} | {fps:F2} | {rss:F2} | {state.Load} |"));
        }
    }

    private static (double Cpu, double StandIn, double Total, double Fps, double Rss) Ratios(StateFigures state) => (
        state.Game.CpuMsPerFrame / state.Bare.CpuMsPerFrame,
        state.StandIn.CpuMsPerFrame / state.Bare.CpuMsPerFrame,
        state.Game.CpuPercent / state.Bare.CpuPercent,
        state.Game.FramesPerSecond / state.Bare.FramesPerSecond,
        state.Game.ResidentMegabytes / state.Bare.ResidentMegabytes);

    /// <summary>Each ratio's median over the runs, with the smallest and largest beside it.</summary>
    private static void PrintSpread(List<List<StateFigures>> runs)
    {
        Console.WriteLine();
        Console.WriteLine($"Over {runs.Count} runs: median [smallest–largest]");
        Console.WriteLine();
        Console.WriteLine("| state | CPU per frame, game / bare | stand-in / bare | total CPU, game / bare | frames per second, game / bare | RSS, game / bare | load averages |");
        Console.WriteLine("|---|---|---|---|---|---|---|");
        for (var row = 0; row < runs[0].Count; row++)
        {
            var ratios = runs.Select(run => Ratios(run[row])).ToList();
            string Spread(Func<(double Cpu, double StandIn, double Total, double Fps, double Rss), double> pick)
            {
                var values = ratios.Select(pick).Where(double.IsFinite).ToList();
                return values.Count == 0 ? "–" : string.Create(CultureInfo.InvariantCulture, $"{Median(values):F2} [{values.Min():F2}–{values.Max():F2}]");
            }
            Console.WriteLine($"| {runs[0][row].State} | {Spread(r => r.Cpu)} | {Spread(r => r.StandIn)} | {Spread(r => r.Total)} | {Spread(r => r.Fps)} | {Spread(r => r.Rss)} | {string.Join("; ", runs.Select(run => run[row].Load))} |");
        }
    }

    private static string Row(string state, string program, ProcessFigures f) => string.Create(CultureInfo.InvariantCulture,
        $"| {state} | {program} | {f.FramesPerSecond:F1} | {f.DrawnPerSecond:F1} | {f.MedianMs:F2} | {f.P90Ms:F2} | {f.MaxMs:F2} | {f.CpuMsPerFrame:F3} | {f.CpuPercent:F1} | {f.AllocatedMean:F0} | {f.AllocatedMax:F0} | {f.ResidentMegabytes:F1} |");

    /// <summary>Auto-advance for a long while; the resident memory every minute shows whether it stays flat.</summary>
    private static void Soak(GameSession game, WindowProcess bare, TimeSpan length)
    {
        Console.WriteLine();
        Console.WriteLine("| minutes of auto-advance | game RSS MB | bare window RSS MB | game frames/s |");
        Console.WriteLine("|---|---|---|---|");
        var answer = AnswerQuestions(game.Window);
        var start = DateTime.UtcNow;
        var nextRow = TimeSpan.Zero;
        game.Focus();
        game.ClickStart();
        Xdo.KeyDown("a");
        while (DateTime.UtcNow - start < length)
        {
            if (game.Process.HasExited) throw new InvalidOperationException("The game closed during the soak.");
            var mark = game.Process.Mark();
            answer();
            Xdo.Click(game.Window, 0.5f, 0.578f);
            Thread.Sleep(TimeSpan.FromSeconds(2));
            var elapsed = DateTime.UtcNow - start;
            if (elapsed < nextRow) continue;
            nextRow += TimeSpan.FromMinutes(1);
            var fps = game.Process.FiguresSince(Math.Max(0, mark - 1)).LastOrDefault()?.FramesPerSecond ?? double.NaN;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| {elapsed.TotalMinutes:F0} | {game.Process.ResidentMegabytes():F1} | {bare.ResidentMegabytes():F1} | {fps:F1} |"));
        }
        Xdo.KeyUp("a");
    }

    private static double Option(string[] args, string name, double otherwise)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? double.Parse(args[at + 1], CultureInfo.InvariantCulture) : otherwise;
    }

    private static double Median(IReadOnlyCollection<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }

    private static string LoadAverage() => File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";

    private static string Program(string variable) =>
        Environment.GetEnvironmentVariable(variable) is { Length: > 0 } path && File.Exists(path)
            ? path
            : throw new InvalidOperationException($"{variable} names no published program: run the benchmark through bench/frames.sh.");
}

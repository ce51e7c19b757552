using System.Diagnostics;
using Vastrel.Engine.Core;
using Vastrel.Engine.Device;
using Vastrel.Engine.Logging;
using Vastrel.Engine.Preferences;
using Vastrel.Game.Scene;
using Vastrel.Game.Story;

namespace Vastrel.Desktop.Tests;

/// <summary>
/// The game is killed at random instants while it plays its story by itself (saving about every other
/// frame, through the store's writer thread), then started again on the same folder, several times over:
/// after every kill the folder holds a whole preferences file whose saved game the game continues.
/// </summary>
public sealed class SaveCrashTests : IDisposable
{
    private const int Kills = 4;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly string _folder = Directory.CreateTempSubdirectory("vastrel-crash-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_game_killed_at_any_instant_leaves_a_save_it_continues()
    {
        var seed = Environment.TickCount;
        var random = new Random(seed);
        var data = Path.Combine(_folder, "data");
        var preferences = Path.Combine(data, "preferences.json");
        for (var kill = 0; kill < Kills; kill++)
        {
            var stateBefore = File.Exists(preferences) ? File.ReadAllText(preferences) : "";
            using (var game = Process.Start(DesktopProcess.StartInfo("--auto-play", "--data-dir", data))!)
            {
                try
                {
                    game.OutputDataReceived += (_, _) => { };
                    game.ErrorDataReceived += (_, _) => { };
                    game.BeginOutputReadLine();
                    game.BeginErrorReadLine();
                    // Killed only once it has saved a step of its own, then at a random instant of its play.
                    WaitUntil(() => File.Exists(preferences) && SafeRead(preferences) is { } now && now != stateBefore && now.Contains("vastrel-"), game, "the game's first save");
                    Thread.Sleep(random.Next(200, 3000));
                }
                finally
                {
                    // Also when the wait failed: the game plays on by itself until it is stopped.
                    if (!game.HasExited) game.Kill();
                    game.WaitForExit();
                }
            }

            var context = $"kill {kill + 1} of {Kills} (seed {seed})";
            var copy = Path.Combine(_folder, $"after-kill-{kill + 1}");
            CopyFolder(data, copy);
            var log = new Log();
            var store = new FilePreferences(Path.Combine(copy, "preferences.json"), log);
            Assert.True(store.SaveProblem == null && !Directory.EnumerateFiles(copy, "*.corrupt-*").Any(),
                $"{context}: the preferences file is not whole: {string.Join("; ", log.Entries.Select(entry => entry.Message))}");
            AssertContinues(store, log, context);
        }
    }

    /// <summary>The saved game loads into the game as the player's next start would, and the story goes on from it.</summary>
    private static void AssertContinues(FilePreferences store, Log log, string context)
    {
        var engine = new GameEngine(store, new SystemDevice(log), log);
        engine.Input.SetScreenSize(DesktopHost.FrameWidth, DesktopHost.FrameHeight);
        var scene = VastrelScene.Build(engine);
        scene.Content.DeliverAll();
        engine.Tick(1f / 60);
        var saveData = scene.SceneController.GetComponent<InkSaveData>()!;
        scene.Dialogue.StartButton.GetComponent<StartButton>()!.StartOnClick();
        Assert.True(store.HasKey(saveData.StateKey), $"{context}: no saved game under '{saveData.StateKey}'");
        for (var frame = 0; frame < 30; frame++) engine.Tick(1f / 60);

        var master = scene.SceneController.GetComponent<InkMaster>()!;
        var complaints = log.Entries.Where(entry => entry.Level != LogLevel.Info).Select(entry => entry.Message).ToList();
        Assert.True(complaints.Count == 0, $"{context}: {string.Join("; ", complaints)}");
        Assert.True(store.HasKey(saveData.StateKey), $"{context}: the saved game was set aside");
        Assert.False(string.IsNullOrEmpty(master._text) && !master.HasPendingChoices, $"{context}: the continued story shows nothing");
    }

    private static void WaitUntil(Func<bool> condition, Process game, string what)
    {
        var until = DateTime.UtcNow + Patience;
        while (!condition())
        {
            if (game.HasExited) Assert.Fail($"The game exited with {game.ExitCode} before {what}.");
            if (DateTime.UtcNow > until) Assert.Fail($"No {what} within {Patience.TotalSeconds} s.");
            Thread.Sleep(50);
        }
    }

    private static string? SafeRead(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (IOException)
        {
            return null;
        }
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }
}

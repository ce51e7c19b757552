using System.Numerics;
using Vastrel.Engine.Core;
using Vastrel.Engine.Device;
using Vastrel.Engine.Input;
using Vastrel.Engine.Logging;
using Vastrel.Engine.Preferences;
using Vastrel.Engine.Stage;
using Vastrel.Engine.UI;
using Vastrel.Game.Content;
using Vastrel.Game.Scene;
using Vastrel.Game.Story;

namespace Vastrel.Desktop.Tests;

/// <summary>The doorbell played in the window with the mouse, through the X server, as a person plays it.</summary>
[Collection(SoleWindowCollection.Name)]
public sealed class DoorbellWindowTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>The window opens at half the game frame's size.</summary>
    private const float WindowScale = 0.5f;

    private readonly string _folder = Directory.CreateTempSubdirectory("vastrel-doorbell-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Three_pushes_of_the_mouse_ring_the_doorbell_and_the_story_shows_its_line_again()
    {
        var data = Path.Combine(_folder, "data");
        var (hand, bell) = SaveAtTheDoorbell(data);
        using var game = new WindowSession(_folder, "--data-dir", data, "--report-first-frame");
        game.WaitForLine(line => line == DesktopOptions.FirstFrameReport, Patience, "its first frame");
        WindowSession.Xdo("mousemove", "--window", game.Window, "270", "556");
        WindowSession.Xdo("click", "1");
        Thread.Sleep(2500);
        var during = TakePicture(game, data, 1);

        // The stops send the hand back twice; the third push reaches the bell.
        for (var push = 0; push < 3; push++) Push(game, hand, bell with { X = bell.X + 60 });
        Thread.Sleep(1000);
        var after = TakePicture(game, data, 2);

        Assert.False(DialogueBoxShown(during), "the dialogue's text box shows while the doorbell runs");
        Assert.True(DialogueBoxShown(after), "after the bell rang, the line's text box is not on screen");
        var log = File.ReadAllText(Path.Combine(data, "vastrel.log"));
        Assert.Contains("minigame: campainha", log);
        Assert.DoesNotContain("Error:", log);
    }

    /// <summary>
    /// Plays the bundled story headless, in English, up to the line that starts the doorbell, and quits there,
    /// as a player would who left during the minigame. Returns where the hand and the bell are on the game frame.
    /// </summary>
    private static (Vector2 Hand, Vector2 Bell) SaveAtTheDoorbell(string data)
    {
        var log = new Log();
        var engine = new GameEngine(new FilePreferences(Path.Combine(data, "preferences.json"), log), new FixedDevice(log, SystemLanguage.English), log);
        engine.Preferences.SetString(InkLocale.LanguageKey, InkLocale.English);
        engine.Input.SetScreenSize(DesktopHost.FrameWidth, DesktopHost.FrameHeight);
        var scene = VastrelScene.Build(engine);
        scene.Content.DeliverAll();
        Tap(engine, Canvas.RootOf(scene.Dialogue.StartButton)!, scene.Dialogue.StartButton);
        var master = scene.SceneController.GetComponent<InkMaster>()!;
        for (var frame = 0; !master.PausedbyMinigame; frame++)
        {
            Assert.True(frame < 60 * 600, "the story did not reach the doorbell");
            Press(engine, master.HasPendingChoices ? Key.Digit1 : Key.Space);
        }
        var camera = Camera.Main(engine.Scene)!;
        var handAt = camera.WorldToScreenPoint(scene.Minigames.Doorbell.hand!.Transform.Position);
        var bellAt = camera.WorldToScreenPoint(scene.Minigames.Doorbell.hand!.GetComponent<Game.Minigames.ActionEnd>()!.triggerObject!.Transform.Position);
        engine.NotifyApplicationQuit();
        return (new Vector2(handAt.X, handAt.Y), new Vector2(bellAt.X, bellAt.Y));
    }

    private static void Press(GameEngine engine, Key key)
    {
        engine.Input.PressKey(key);
        engine.Tick(1f / 60f);
        engine.Input.ReleaseKey(key);
        engine.Tick(1f / 60f);
    }

    private static void Tap(GameEngine engine, Canvas canvas, GameObject element)
    {
        var rect = RectTransform.RectOf(element);
        engine.Input.SetPointerPosition(canvas.CanvasToScreen(rect.Center));
        engine.Input.PressPointer();
        engine.Tick(1f / 60f);
        engine.Input.ReleasePointer();
        engine.Tick(1f / 60f);
    }

    /// <summary>Presses the mouse on the hand, moves it in small steps past the bell over about 0.8 s and lets go.</summary>
    private static void Push(WindowSession game, Vector2 from, Vector2 to)
    {
        MoveTo(game, from);
        Thread.Sleep(150);
        WindowSession.Xdo("mousedown", "1");
        const int moves = 25;
        for (var move = 1; move <= moves; move++)
        {
            MoveTo(game, Vector2.Lerp(from, to, move / (float)moves));
            Thread.Sleep(30);
        }
        Thread.Sleep(150);
        WindowSession.Xdo("mouseup", "1");
        Thread.Sleep(1500);
    }

    private static void MoveTo(WindowSession game, Vector2 framePoint) =>
        WindowSession.Xdo("mousemove", "--window", game.Window, ((int)(framePoint.X * WindowScale)).ToString(), ((int)(framePoint.Y * WindowScale)).ToString());

    /// <summary>Presses F12 and waits for the <paramref name="count"/>th picture in the data folder's prints.</summary>
    private static Picture TakePicture(WindowSession game, string data, int count)
    {
        WindowSession.Xdo("key", "F12");
        var prints = Path.Combine(data, "Prints");
        var until = DateTime.UtcNow + Patience;
        while (DateTime.UtcNow < until && !(Directory.Exists(prints) && Directory.EnumerateFiles(prints, "*.png").Count() >= count)) Thread.Sleep(50);
        Thread.Sleep(300);
        var newest = Directory.EnumerateFiles(prints, "*.png").OrderBy(File.GetLastWriteTimeUtc).Last();
        return Picture.Load(newest);
    }

    /// <summary>The line's box: rows of the lower third where a light panel spans most of the width.</summary>
    private static bool DialogueBoxShown(Picture picture)
    {
        var rows = 0;
        for (var y = picture.Height * 74 / 100; y < picture.Height * 90 / 100; y += 4)
        {
            var light = 0;
            for (var x = 0; x < picture.Width; x += 4)
                if (Picture.Brightness(picture[x, y]) > 200) light++;
            if (light > picture.Width / 4 * 7 / 10) rows++;
        }
        return rows >= 10;
    }
}

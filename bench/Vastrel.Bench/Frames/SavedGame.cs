using System.Numerics;
using Vastrel.Engine.Core;
using Vastrel.Engine.Device;
using Vastrel.Engine.Input;
using Vastrel.Engine.Logging;
using Vastrel.Engine.Preferences;
using Vastrel.Engine.Stage;
using Vastrel.Engine.UI;
using Vastrel.Game.Minigames;
using Vastrel.Game.Scene;
using Vastrel.Game.Story;

namespace Vastrel.Bench.Frames;

/// <summary>
/// A saved game made headless in a data folder of its own, in English, so that the window's game, started
/// on that folder and sent on with Start, resumes where a state is measured: the bundled story read on
/// with the keys, the first choice taken, the minigames before the wanted one stopped as a player's
/// leaving them does, then a quit, which saves there.
/// </summary>
public static class SavedGame
{
    private const int FrameWidth = 1080, FrameHeight = 1920;
    private const float FrameSeconds = 1f / 60f;

    /// <summary>
    /// Saves at the line that opens the <paramref name="minigame"/>-th minigame (0 the first); returns where
    /// the piece a player drags first shows on the game frame, or the frame's middle when the whole view is dragged.
    /// </summary>
    public static Vector2 AtMinigame(string data, int minigame)
    {
        var (engine, scene, master) = Begin(data);
        for (var passed = 0; ; passed++)
        {
            ReadOn(engine, master, () => master.PausedbyMinigame);
            if (passed == minigame) break;
            scene.SceneController.GetComponent<InkMinigame>()!.StopMinigame();
        }
        // The camera rig settles on the minigame's view.
        for (var i = 0; i < 180; i++) engine.Tick(FrameSeconds);
        var piece = engine.Scene.FindFirst<DragObject>()?.Transform ?? engine.Scene.FindFirst<MalaObject>()?.Transform;
        var at = piece != null && Camera.Main(engine.Scene) is { } camera
            ? ToFrame(camera.WorldToScreenPoint(piece.Position))
            : new Vector2(FrameWidth / 2f, FrameHeight / 2f);
        engine.NotifyApplicationQuit();
        return at;
    }

    /// <summary>Saves at the line after the <paramref name="minigame"/>-th minigame, which is stopped as a player's leaving it does.</summary>
    public static void AfterMinigame(string data, int minigame)
    {
        var (engine, scene, master) = Begin(data);
        for (var passed = 0; passed <= minigame; passed++)
        {
            ReadOn(engine, master, () => master.PausedbyMinigame);
            scene.SceneController.GetComponent<InkMinigame>()!.StopMinigame();
        }
        engine.NotifyApplicationQuit();
    }

    /// <summary>Saves at the story's last line, every minigame on the way stopped as a player's leaving it does.</summary>
    public static void AtEnd(string data)
    {
        var (engine, scene, master) = Begin(data);
        while (true)
        {
            ReadOn(engine, master, () => master.PausedbyMinigame || master.HasEnded);
            if (master.HasEnded) break;
            scene.SceneController.GetComponent<InkMinigame>()!.StopMinigame();
        }
        engine.NotifyApplicationQuit();
    }

    private static (GameEngine, VastrelSceneObjects, InkMaster) Begin(string data)
    {
        Directory.CreateDirectory(data);
        var log = new Log();
        var engine = new GameEngine(new FilePreferences(Path.Combine(data, "preferences.json"), log), new FixedDevice(log, SystemLanguage.English), log);
        engine.Preferences.SetString(InkLocale.LanguageKey, InkLocale.English);
        engine.Input.SetScreenSize(FrameWidth, FrameHeight);
        var scene = VastrelScene.Build(engine);
        scene.Content.DeliverAll();
        var start = scene.Dialogue.StartButton;
        engine.Input.SetPointerPosition(Canvas.RootOf(start)!.CanvasToScreen(RectTransform.RectOf(start).Center));
        engine.Input.PressPointer();
        engine.Tick(FrameSeconds);
        engine.Input.ReleasePointer();
        engine.Tick(FrameSeconds);
        return (engine, scene, scene.SceneController.GetComponent<InkMaster>()!);
    }

    private static void ReadOn(GameEngine engine, InkMaster master, Func<bool> until)
    {
        for (var frame = 0; !until(); frame++)
        {
            if (frame > 60 * 600) throw new InvalidOperationException("The story did not get where the measurement begins.");
            var key = master.HasPendingChoices ? Key.Digit1 : Key.Space;
            engine.Input.PressKey(key);
            engine.Tick(FrameSeconds);
            engine.Input.ReleaseKey(key);
            engine.Tick(FrameSeconds);
        }
    }

    private static Vector2 ToFrame(Vector3 screen) => new(screen.X, screen.Y);
}

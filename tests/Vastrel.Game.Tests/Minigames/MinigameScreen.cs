using Vastrel.Engine.Core;
using Vastrel.Engine.Device;
using Vastrel.Engine.Logging;
using Vastrel.Engine.Preferences;
using Vastrel.Engine.Stage;
using Vastrel.Engine.UI;
using Vastrel.Game.Content;

namespace Vastrel.Game.Tests.Minigames;

/// <summary>
/// What the game builds a minigame on, headless: an engine on the game's 1080x1920 screen with the
/// interface's events, the story's camera on its rig, and the minigames' texts.
/// </summary>
internal sealed class MinigameScreen
{
    public MinigameScreen()
    {
        var log = new Log();
        Engine = new GameEngine(new MemoryPreferences(), new FixedDevice(log), log);
        Engine.Input.SetScreenSize(1080, 1920);
        UIEventSystem.Install(Engine);
        var mount = Engine.Scene.CreateObject("Camera Mount");
        mount.AddComponent<CameraRig>();
        StoryCamera = mount.CreateChild("Main Camera");
        StoryCamera.AddComponent<Camera>(camera => camera.IsMain = true);
        Texts = MinigameTextLibrary.Load(log);
    }

    public GameEngine Engine { get; }
    public GameObject StoryCamera { get; }
    public MinigameTextLibrary Texts { get; }

    /// <summary>A place for the minigames, as the scene has one.</summary>
    public GameObject Minigames() => Engine.Scene.CreateObject("Minigames");
}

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

namespace Vastrel.Desktop.Tests;

/// <summary>
/// The bundled story played headless into a data folder, in English, as far as a test's window session
/// should begin: the keys read on, the first choice is taken, a minigame on the way is stopped, and the game
/// quits where asked, saving there as a player's quit does.
/// </summary>
internal sealed class HeadlessPlay
{
    private readonly GameEngine _engine;
    private readonly VastrelSceneObjects _scene;
    private readonly InkMaster _master;

    public HeadlessPlay(string data)
    {
        var log = new Log();
        _engine = new GameEngine(new FilePreferences(Path.Combine(data, "preferences.json"), log), new FixedDevice(log, SystemLanguage.English), log);
        _engine.Preferences.SetString(InkLocale.LanguageKey, InkLocale.English);
        _engine.Input.SetScreenSize(DesktopHost.FrameWidth, DesktopHost.FrameHeight);
        _scene = VastrelScene.Build(_engine);
        _scene.Content.DeliverAll();
        var start = _scene.Dialogue.StartButton;
        Tap(Canvas.RootOf(start)!.CanvasToScreen(RectTransform.RectOf(start).Center));
        _master = _scene.SceneController.GetComponent<InkMaster>()!;
    }

    public GameEngine Engine => _engine;

    public VastrelSceneObjects Scene => _scene;

    /// <summary>Reads on until <paramref name="stop"/> holds; fails when the story never gets there.</summary>
    public HeadlessPlay Until(Func<InkMaster, bool> stop, string what)
    {
        for (var frame = 0; !stop(_master); frame++)
        {
            Assert.True(frame < 60 * 600, $"the story never reached {what}");
            if (_master.PausedbyMinigame && !stop(_master)) _scene.SceneController.GetComponent<InkMinigame>()!.StopMinigame();
            var key = _master.HasPendingChoices ? Key.Digit1 : Key.Space;
            _engine.Input.PressKey(key);
            _engine.Tick(1f / 60f);
            _engine.Input.ReleaseKey(key);
            _engine.Tick(1f / 60f);
        }
        return this;
    }

    /// <summary>Reads on until the line on screen is <paramref name="line"/>.</summary>
    public HeadlessPlay UntilLine(string line) => Until(master => master._text == line, $"the line \"{line}\"");

    /// <summary>Where a world point shows on the game frame, through the camera that shows it now.</summary>
    public Vector2 FrameOf(Vector3 world)
    {
        var screen = Camera.Main(_engine.Scene)!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>The centre of an element of the interface on the game frame.</summary>
    public static Vector2 FrameOf(GameObject element) => Canvas.RootOf(element)!.CanvasToScreen(RectTransform.RectOf(element).Center);

    /// <summary>Quits as the window's close does: the game saves where it stands, so the next start resumes after this line.</summary>
    public void Quit() => _engine.NotifyApplicationQuit();

    private void Tap(Vector2 at)
    {
        _engine.Input.SetPointerPosition(at);
        _engine.Input.PressPointer();
        _engine.Tick(1f / 60f);
        _engine.Input.ReleasePointer();
        _engine.Tick(1f / 60f);
    }
}

/*
 * Sets up the skirt minigame in a headless engine and gives tests the gestures it reacts to. The
 * object tree is wired while its root is inactive, then activated and run for one frame, which
 * brings up the first text group. From there a test alternates ReadOn, which taps a group away,
 * and Drag, which moves the camera's Blend on until the next group starts. Reading tells which of
 * the two phases is on.
 */
using System.Numerics;
using Vastrel.Engine.Animation;
using Vastrel.Engine.Content;
using Vastrel.Engine.Core;
using Vastrel.Engine.Device;
using Vastrel.Engine.Logging;
using Vastrel.Engine.Preferences;
using Vastrel.Engine.UI;
using Vastrel.Game.Minigames;

namespace Vastrel.Game.Tests.Minigames;

/// <summary>The skirt's logic on a 100x200 screen: the text panel, the tap panel, the continue sign and a camera animator with "Blend".</summary>
internal sealed class SkirtFixture
{
    public const int ScreenHeight = 200;

    public SkirtFixture(string? json = null)
    {
        var log = new Log();
        Engine = new GameEngine(new MemoryPreferences(), new FixedDevice(log), log);
        Engine.Input.SetScreenSize(100, ScreenHeight);
        Root = Engine.Scene.CreateObject("Skirt");
        Root.SetActive(false);
        Minigame = Root.AddComponent<SaiaMinigame>();
        var panel = Root.CreateChild("Text Panel");
        Text = panel.CreateChild("Text").AddComponent<Text>();
        ClickPanel = Root.CreateChild("Click Panel");
        ContinueImage = Root.CreateChild("Continue");
        // The controller needs the float parameter before the skirt reads or sets it; one state is
        // enough, as the tests look at the parameter alone.
        var view = new AnimatorController("view").AddFloat(SkirtBottom.BlendParameter);
        view.AddState("Look");
        Animator = Root.CreateChild("Skirt View").AddComponent<Animator>(a => a.Controller = view);
        Skirt = Root.AddComponent<SkirtBottom>(s =>
        {
            s.canvas = panel;
            s.clickPanel = ClickPanel;
            s.continueImage = ContinueImage;
            s.cameraAnimator = Animator;
            // T1 has two strings, so the default first group takes two taps to close, and the
            // others one each.
            s.jsonSkirt = new TextAsset("skirt", json ?? """{"T1": ["a", "b"], "T2": ["c"], "T3": ["d"], "T4": ["e"]}""");
        });
        Root.SetActive(true);
        Step();
    }

    public GameEngine Engine { get; }
    public GameObject Root { get; }
    public SaiaMinigame Minigame { get; }
    public SkirtBottom Skirt { get; }
    public Text Text { get; }
    public GameObject ClickPanel { get; }
    public GameObject ContinueImage { get; }
    public Animator Animator { get; }

    public float Blend => Animator.GetFloat(SkirtBottom.BlendParameter);

    /// <summary>
    /// The tap panel stands for the reading phase, but a pause hides it too, so this is false while
    /// a paused group is still open.
    /// </summary>
    public bool Reading => ClickPanel.ActiveSelf;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Engine.Tick(1f / 60f);
    }

    /// <summary>Taps through the group on show.</summary>
    public void ReadOn()
    {
        // The limit of 20 taps lets a group that does not close fail the test's next check instead
        // of hanging it.
        for (var taps = 0; Reading && taps < 20; taps++)
        {
            Skirt.ChangeText();
            Step();
        }
    }

    /// <summary>A press at screen y <paramref name="fromY"/> and a drag to each of <paramref name="throughY"/>, one a frame, then a release.</summary>
    public void Drag(float fromY, params float[] throughY)
    {
        Engine.Input.PressPointer(new Vector2(50, fromY));
        // The press gets a frame of its own to record the starting point; without it the first
        // move would have nothing to be measured from.
        Step();
        foreach (var y in throughY)
        {
            Engine.Input.SetPointerPosition(new Vector2(50, y));
            Step();
        }
        Engine.Input.ReleasePointer();
        Step();
    }
}

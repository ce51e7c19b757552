using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vastrel.Engine.Core;
using Vastrel.Engine.Device;
using Vastrel.Engine.Logging;
using Vastrel.Engine.Preferences;
using Vastrel.Engine.Stage;
using Vastrel.Engine.UI;
using Vastrel.Game.Content;
using Vastrel.Game.Minigames;
using Vastrel.Game.Scene;
using Vastrel.Game.Story;

namespace Vastrel.Bench.Game;

/// <summary>
/// One frame of the whole scene while a minigame runs and the player's finger drags its piece: the pointer
/// moves every frame, the drag moves the piece, the physics steps once (frames of 0.02 s) and reports its
/// contacts, and the animators pose the piece. The baseline is a frame of the same scene with the story's
/// first line at rest: the stage, its characters and its rain go on in every frame measured.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(FrameTailConfig))]
public class MinigameFrameBenchmark
{
    private const float Frame = 0.02f;
    private const int Positions = 60;

    private GameEngine _engine = null!;
    private VastrelSceneObjects _scene = null!;
    private readonly Vector2[] _path = new Vector2[Positions];
    private int _frame;

    [GlobalSetup(Target = nameof(StoryLineAtRest))]
    public void SetUpStory() => StartStory();

    [GlobalSetup(Target = nameof(DoorbellDrag))]
    public void SetUpDoorbell()
    {
        StartStory();
        _scene.Minigames.Launcher.StartCampainhaMinigame();
        var hand = _scene.Minigames.Doorbell.hand!;
        var start = hand.Transform.Position;
        // Back and forth over the first 8 cm of the push, short of the first stop: the drag never ends.
        Hold(start, Enumerable.Range(0, Positions).Select(i => start with { X = start.X - 0.08f * Triangle(i) }));
    }

    [GlobalSetup(Target = nameof(SuitcaseDrag))]
    public void SetUpSuitcase()
    {
        StartStory();
        _scene.Minigames.Launcher.StartMalaMinigame();
        var clothes = _scene.Minigames.Suitcase.malaObjects[0];
        var home = clothes.Transform.Position;
        // Round and round over the quilt, lifted and never let go.
        Hold(home, Enumerable.Range(0, Positions).Select(i =>
            home + new Vector3(0.15f * MathF.Cos(i * MathF.Tau / Positions), 0f, 0.1f * MathF.Sin(i * MathF.Tau / Positions))));
    }

    [Benchmark(Baseline = true)]
    public void StoryLineAtRest() => _engine.Tick(Frame);

    [Benchmark]
    public void DoorbellDrag() => DragFrame();

    [Benchmark]
    public void SuitcaseDrag() => DragFrame();

    private void DragFrame()
    {
        _engine.Input.SetPointerPosition(_path[_frame++ % Positions]);
        _engine.Tick(Frame);
    }

    /// <summary>The shipped story started from the menu and its first line typed out, with the pictures and sounds delivered.</summary>
    private void StartStory()
    {
        var log = new Log();
        _engine = new GameEngine(new MemoryPreferences(), new FixedDevice(log, SystemLanguage.English), log);
        _engine.Input.SetScreenSize(1080, 1920);
        _scene = VastrelScene.Build(_engine);
        ContentDelivery.Of(_engine).DeliverAll();
        _engine.Tick(Frame);
        _scene.Dialogue.StartButton.GetComponent<StartButton>()!.StartOnClick();
        var typing = _scene.SceneController.GetComponent<Vastrel.Game.Dialogue.InkTyping>()!;
        for (var i = 0; i < 600 && typing._isTyping; i++) _engine.Tick(Frame);
        for (var i = 0; i < 300; i++) _engine.Tick(Frame);
    }

    /// <summary>Presses the pointer on a piece and lays out the screen path the drag follows, then warms the drag up.</summary>
    private void Hold(Vector3 pressed, IEnumerable<Vector3> path)
    {
        _engine.Tick(Frame);
        var camera = Camera.Main(_engine.Scene) ?? throw new InvalidOperationException("No main camera.");
        var index = 0;
        foreach (var point in path) _path[index++] = Screen(camera, point);
        _engine.Input.SetPointerPosition(Screen(camera, pressed));
        _engine.Input.PressPointer();
        _engine.Tick(Frame);
        if (_engine.GetFrameStep<Vastrel.Engine.Physics.ObjectPointerEvents>()?.PressedObject == null)
            throw new InvalidOperationException("The press did not reach the piece.");
        for (var i = 0; i < 3 * Positions; i++) DragFrame();
    }

    private static Vector2 Screen(Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    private static float Triangle(int i) => 1f - MathF.Abs(2f * i / Positions - 1f);
}

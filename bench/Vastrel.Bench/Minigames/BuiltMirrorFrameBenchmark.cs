using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vastrel.Engine.Core;
using Vastrel.Engine.Device;
using Vastrel.Engine.Logging;
using Vastrel.Engine.Preferences;
using Vastrel.Engine.Rendering;
using Vastrel.Engine.Stage;
using Vastrel.Engine.UI;
using Vastrel.Game.Content;
using Vastrel.Game.Minigames;
using Vastrel.Game.Minigames.Building;

namespace Vastrel.Bench.Minigames;

/// <summary>
/// One frame of the game's own mirror while a stroke is under way: the steam over the whole glass and the six
/// unseen part surfaces over Tove, the pointer going round a circle over her body 63 canvas pixels a frame,
/// and the done test. The baseline is the mirror frame of six 512x512 surfaces (<see cref="MirrorFrameBenchmark"/>,
/// ours), measured in the same run. The parts' pen keeps their blue, so no part is ever done and every frame
/// paints; the steam clears as it does in play.
/// </summary>
[Config(typeof(MirrorFrameBenchmark.TailConfig))]
public class BuiltMirrorFrameBenchmark
{
    private const float Frame = 1f / 60f;

    private GameEngine _sixSquares = null!;
    private GameEngine _built = null!;

    [GlobalSetup]
    public void SetUp()
    {
        _sixSquares = MirrorFrameBenchmark.Build(naive: false);
        _built = BuildMirror();
        for (var i = 0; i < 30; i++)
        {
            MirrorFrameBenchmark.Step(_sixSquares);
            StepBuilt(_built);
        }
    }

    [Benchmark(Baseline = true)]
    public void SixSquares() => MirrorFrameBenchmark.Step(_sixSquares);

    [Benchmark]
    public void Built() => StepBuilt(_built);

    /// <summary>The pointer a step further round a circle of 300 canvas pixels about her chest: 30 frames a turn.</summary>
    private static void StepBuilt(GameEngine engine)
    {
        var angle = (engine.Time.FrameCount % 30) * (MathF.Tau / 30f);
        engine.Input.SetPointerPosition(new Vector2(540f + 300f * MathF.Cos(angle), 900f + 300f * MathF.Sin(angle)));
        engine.Tick(Frame);
    }

    [GlobalCleanup]
    public void Report()
    {
        var root = _built.Scene.Find("Minigames/" + MirrorBuilder.ObjectName)!;
        var steam = root.FindChild("Steam")!.GetComponent<Drawable>()!.Texture!;
        var cleared = 0;
        foreach (var pixel in steam.Pixels) if (pixel.A == 0) cleared++;
        var reading = root.FindChild("Mirror Canvas/" + MirrorBuilder.TextPanelName)!.ActiveSelf;
        Console.WriteLine($"// built mirror: {cleared} steam pixels cleared after {_built.Time.FrameCount} frames; a part's texts on show: {reading}");
    }

    private static GameEngine BuildMirror()
    {
        var log = new Log();
        var engine = new GameEngine(new MemoryPreferences(), new FixedDevice(log), log);
        engine.Input.SetScreenSize(1080, 1920);
        UIEventSystem.Install(engine);
        var storyCamera = engine.Scene.CreateObject("Main Camera");
        storyCamera.AddComponent<Camera>(camera => camera.IsMain = true);
        var texts = MinigameTextLibrary.Load(log);
        var mirror = MirrorBuilder.Build(engine.Scene.CreateObject("Minigames"), storyCamera, null, texts.MirrorPortuguese, texts.MirrorEnglish);
        ContentDelivery.Of(engine).DeliverAll();
        mirror.StartMinigame();
        engine.Tick(Frame);
        var steam = mirror.GameObject.FindChild("Steam")!.GetComponent<Drawable>()!;
        steam.Pen_Colour = new Color(0, 0, 1f, 0);
        engine.Input.SetPointerPosition(new Vector2(840f, 900f));
        engine.Input.PressPointer();
        return engine;
    }
}

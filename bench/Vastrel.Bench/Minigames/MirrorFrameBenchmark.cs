using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using Vastrel.Engine.Content;
using Vastrel.Engine.Core;
using Vastrel.Engine.Device;
using Vastrel.Engine.Logging;
using Vastrel.Engine.Physics;
using Vastrel.Engine.Preferences;
using Vastrel.Engine.Rendering;
using Vastrel.Engine.Stage;
using Vastrel.Game.Minigames;

namespace Vastrel.Bench.Minigames;

/// <summary>
/// One frame of the mirror while a stroke is under way: six 512x512 paint surfaces (two columns of three),
/// the pointer held and going round a circle over one of them, 31 pixels a frame with a pen of radius 24,
/// and the mirror's done test. Ours marks the discs in place and keeps the blue sums; the naive reference
/// copies, marks and writes back every picture at every step and sums every pixel every frame.
/// The pen keeps the fog's blue, so no part is ever done and every frame is a painting frame.
/// </summary>
[Config(typeof(TailConfig))]
public class MirrorFrameBenchmark
{
    private const int Size = 512;
    private const float PixelsPerUnit = 100f;
    private const int PaintableLayer = 8;
    private const float Frame = 1f / 60f;

    private static readonly Color Fog = new(0.9f, 0.92f, 0.95f, 0.9f);
    private static readonly Color Pen = new(0, 0, 0.95f, 0);

    private GameEngine _ours = null!;
    private GameEngine _naive = null!;

    public sealed class TailConfig : ManualConfig
    {
        public TailConfig()
        {
            AddDiagnoser(MemoryDiagnoser.Default);
            AddColumn(StatisticColumn.Median, StatisticColumn.P90, StatisticColumn.Max);
        }
    }

    [GlobalSetup]
    public void SetUp()
    {
        _ours = Build(naive: false);
        _naive = Build(naive: true);
        // A stroke is under way in both before anything is measured.
        for (var i = 0; i < 30; i++)
        {
            Step(_ours);
            Step(_naive);
        }
    }

    [Benchmark]
    public void Ours() => Step(_ours);

    [Benchmark(Baseline = true)]
    public void Naive() => Step(_naive);

    [GlobalCleanup]
    public void Report()
    {
        var fog = Fog.ToColor32();
        var ours = _ours.Scene.FindAll<Drawable>().Sum(surface => Painted(surface.Texture!, fog));
        var naive = _naive.Scene.FindAll<NaiveDrawable>().Sum(surface => Painted(surface.Texture, fog));
        Console.WriteLine($"// pixels painted: ours {ours} after {_ours.Time.FrameCount} frames, naive {naive} after {_naive.Time.FrameCount} frames");
    }

    private static int Painted(Texture2D texture, Color32 fog)
    {
        var count = 0;
        foreach (var pixel in texture.Pixels) if (pixel != fog) count++;
        return count;
    }

    /// <summary>One frame with the pointer moved on round the circle, by the engine's own count of frames.</summary>
    internal static void Step(GameEngine engine)
    {
        var angle = (engine.Time.FrameCount % 60) * (MathF.Tau / 60f);
        engine.Input.SetPointerPosition(new Vector2(Size / 2f + 150f * MathF.Cos(angle), Size / 2f + 150f * MathF.Sin(angle)));
        if (engine.Time.FrameCount == 0) engine.Input.PressPointer();
        engine.Tick(Frame);
    }

    internal static GameEngine Build(bool naive)
    {
        var log = new Log();
        var engine = new GameEngine(new MemoryPreferences(), new FixedDevice(log), log);
        engine.Input.SetScreenSize(2 * Size, 3 * Size);
        engine.Scene.CreateObject("View").AddComponent<Camera>(camera =>
        {
            camera.Orthographic = true;
            camera.OrthographicSize = 3 * Size / PixelsPerUnit / 2f;
        }).Transform.Position = new Vector3(Size / PixelsPerUnit, -1.5f * Size / PixelsPerUnit, -10f);

        var root = engine.Scene.CreateObject("Mirror");
        var minigame = root.AddComponent<EspelhoMinigame>();
        var cameras = root.CreateChild("Cameras");
        var panel = root.CreateChild("Panel");
        panel.CreateChild("Text").AddComponent<Vastrel.Engine.UI.Text>();
        panel.SetActive(false);
        var textures = new List<Texture2D>();
        for (var i = 0; i < 6; i++)
        {
            var surface = root.CreateChild("Surface " + i);
            surface.Transform.Position = new Vector3((i % 2 + 0.5f) * Size / PixelsPerUnit, -(i / 2 + 0.5f) * Size / PixelsPerUnit, 0f);
            var texture = new Texture2D(Size, Size);
            texture.Fill(Fog.ToColor32());
            surface.AddComponent<SpriteRenderer>(r => r.Sprite = new Sprite("surface " + i, texture, pixelsPerUnit: PixelsPerUnit));
            surface.AddComponent<BoxCollider2D>(box =>
            {
                box.Size = new Vector2(Size / PixelsPerUnit);
                box.Layer = PaintableLayer;
            });
            if (naive)
                surface.AddComponent<NaiveDrawable>(d =>
                {
                    d.Drawing_Layers = LayerMask.Of(PaintableLayer);
                    d.PenWidth = 24;
                    d.PenColour = Pen;
                });
            else
            {
                var drawable = surface.AddComponent<Drawable>(d =>
                {
                    d.Drawing_Layers = LayerMask.Of(PaintableLayer);
                    d.Reset_Colour = Fog;
                });
                drawable.Pen_Width = 24;
                drawable.Pen_Colour = Pen;
            }
            textures.Add(texture);
        }
        var mirror = root.AddComponent<MirrorController>(m =>
        {
            (m.faceTexture, m.armsTexture, m.boobsTexture) = (textures[0], textures[1], textures[2]);
            (m.bellyTexture, m.legsTexture, m.footTexture) = (textures[3], textures[4], textures[5]);
            m.espMG = minigame;
            m.cameras = cameras;
            m.canvas = panel;
            m.jsonMirror = new TextAsset("mirror", """{"face": [], "arms": [], "boobs": [], "belly": [], "legs": [], "foot": []}""");
        });
        minigame.mirrorController = mirror;
        if (naive) root.AddComponent<NaiveDoneCheck>(check => check.FeetToFace = Enumerable.Reverse(textures).ToList());
        return engine;
    }
}

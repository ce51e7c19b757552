using System.Numerics;
using Raylib_cs;
using Vastrel.Engine.Core;
using Vastrel.Engine.Device;
using Vastrel.Engine.Logging;
using Vastrel.Engine.Particles;
using Vastrel.Engine.Preferences;
using Vastrel.Engine.Stage;
using Vastrel.Engine.UI;
using static Vastrel.Game.Menus.UiElements;
using Camera = Vastrel.Engine.Stage.Camera;
using EngineColor = Vastrel.Engine.Rendering.Color;

namespace Vastrel.Desktop.Tests;

/// <summary>
/// Particle effects under a canvas, drawn in a real (hidden) window by the host's own layers: by the
/// interface, in screen pixels and in canvas order, and never by the stage, even right in front of its camera.
/// </summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class InterfaceParticleTests : IDisposable
{
    private const int Width = 1080, Height = 1920;
    private const float SpotSize = 160f;

    private static readonly EngineColor Spark = EngineColor.FromHex("#30e050");
    private static readonly EngineColor Backdrop = EngineColor.FromHex("#f0f0f0");
    private static readonly EngineColor Cover = EngineColor.FromHex("#2040c0");
    private static readonly Vector2 OverBackdrop = new(300, 500);
    private static readonly Vector2 UnderCover = new(800, 500);

    private readonly string _folder = Directory.CreateTempSubdirectory("vastrel-particles-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void InterfaceDrawsCanvasParticlesInCanvasOrderAndTheStageLeavesThemOut()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display: run the real-window tests under Xvfb (./test.sh).");
        var picture = DrawOneFrame();

        // Soft round spots: full colour at the centre, nothing past their rim.
        Assert.True(IsSpark(picture[(int)OverBackdrop.X, (int)OverBackdrop.Y]), $"no spark over the backdrop: {picture[(int)OverBackdrop.X, (int)OverBackdrop.Y]}");
        var rim = (int)(SpotSize / 2) + 4;
        Assert.True(IsBackdrop(picture[(int)OverBackdrop.X + rim, (int)OverBackdrop.Y]), "the spark spreads past its size");
        var sparkPixels = picture.Count(0, 0, Width, Height, IsSpark);
        Assert.InRange(sparkPixels, 2000, (int)(SpotSize * SpotSize));

        // Under an image of a later canvas, the spark is hidden.
        var covered = picture[(int)UnderCover.X, (int)UnderCover.Y];
        Assert.True(IsCover(covered), $"the cover does not hide the spark under it: {covered}");

        // The stage's camera looks straight at the third effect, which is the interface's to draw.
        Assert.Equal(0, picture.Count(Width / 2 - 200, Height / 2 - 200, Width / 2 + 200, Height / 2 + 200, IsSpark));
    }

    private Picture DrawOneFrame()
    {
        var log = new Log();
        var engine = new GameEngine(new MemoryPreferences(), new FixedDevice(log), log);
        engine.Input.SetScreenSize(Width, Height);
        BuildScene(engine);
        engine.Tick(1f / 60);

        var path = Path.Combine(_folder, "frame.png");
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "interface particles");
        try
        {
            using var frame = new GameFrame(Width, Height);
            using var textures = new TextureCache();
            using var roundedBoxes = new RoundedBoxPainter();
            using var fonts = new FontLibrary(new FontLocator(log), log);
            using var stage = new StageLayer(textures, log);
            using var interfaceLayer = new InterfaceLayer(new ImagePainter(textures, roundedBoxes), new TextPainter(fonts), frame.Size);
            frame.Draw([stage, interfaceLayer], engine);
            Assert.True(frame.Save(path, log), string.Join("\n", log.Entries.Select(entry => entry.Message)));
        }
        finally
        {
            Raylib.CloseWindow();
        }
        return Picture.Load(path);
    }

    /// <summary>
    /// A dark stage; a canvas with a light backdrop at the top left and a spark on it, and a spark at the top
    /// right under the cover of a later canvas; and a spark on a canvas standing in front of the stage's camera,
    /// whose middle no canvas covers.
    /// </summary>
    private static void BuildScene(GameEngine engine)
    {
        var camera = engine.Scene.CreateObject("Camera");
        camera.AddComponent<Camera>(c =>
        {
            c.IsMain = true;
            c.BackgroundColor = EngineColor.FromHex("#101010");
        });

        var back = CanvasObject(engine, "Back", 0);
        AddImage(Placed(back, "Backdrop", 0, 200, 600, 560), Backdrop);
        Sparks(back, OverBackdrop);
        Sparks(back, UnderCover);

        var front = CanvasObject(engine, "Front", 10);
        AddImage(Placed(front, "Cover", UnderCover.X - SpotSize, UnderCover.Y - SpotSize, 2 * SpotSize, 2 * SpotSize), Cover);

        var inFrontOfCamera = Sparks(CanvasObject(engine, "Before The Camera", -1), Vector2.Zero);
        inFrontOfCamera.Transform.Position = new Vector3(0f, 0f, 5f);
        inFrontOfCamera.StartSize = 2f;
    }

    private static GameObject CanvasObject(GameEngine engine, string name, int order)
    {
        var canvasObject = engine.Scene.CreateObject(name);
        canvasObject.AddComponent<Canvas>(canvas =>
        {
            canvas.ReferenceResolution = new Vector2(Width, Height);
            canvas.SortOrder = order;
        });
        return canvasObject;
    }

    /// <summary>One still particle, born where the effect stands, in screen pixels.</summary>
    private static ParticleSystem Sparks(GameObject canvas, Vector2 at)
    {
        var holder = canvas.CreateChild("Sparks");
        holder.Transform.Position = new Vector3(at, 0f);
        return holder.AddComponent<ParticleSystem>(system =>
        {
            system.Looping = false;
            system.EmissionRate = 0f;
            system.Bursts.Add(new ParticleBurst(0f, 1));
            system.Shape = ParticleShape.Sphere;
            system.ShapeRadius = 0f;
            system.StartSpeed = 0f;
            system.StartLifetime = 10f;
            system.StartSize = SpotSize;
            system.StartColor = Spark;
            system.SimulationSpace = ParticleSimulationSpace.World;
        });
    }

    private static bool IsCover(Color pixel) => pixel.B > 150 && pixel.R < 60 && pixel.G < 90;

    private static bool IsSpark(Color pixel) => pixel.G > 180 && pixel.G - pixel.R > 100 && pixel.G - pixel.B > 80;

    private static bool IsBackdrop(Color pixel) => pixel.R > 220 && pixel.G > 220 && pixel.B > 220;
}

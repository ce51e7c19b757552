using System.Numerics;
using Raylib_cs;
using Vastrel.Engine.Core;
using Vastrel.Engine.Device;
using Vastrel.Engine.Logging;
using Vastrel.Engine.Preferences;
using Vastrel.Engine.Stage;
using Camera = Vastrel.Engine.Stage.Camera;
using EngineColor = Vastrel.Engine.Rendering.Color;

namespace Vastrel.Desktop.Tests;

/// <summary>
/// The stage culls the faces of closed shapes turned away from the camera. A shape placed mirrored (its
/// winding turned round) and a plane seen from behind must still show whole: each looks as its plain
/// counterpart does, which it matches by symmetry.
/// </summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class ShapeFacesTests : IDisposable
{
    private const int Size = 200;

    private readonly string _folder = Directory.CreateTempSubdirectory("vastrel-faces-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    public static TheoryData<PrimitiveMesh, Vector3, Vector3, Vector3, Vector3> Counterparts() => new()
    {
        // Mesh, then scale and turn (degrees about x, y, z) of the plain shape and of its counterpart; a
        // mirroring scale leaves these shapes as they were.
        { PrimitiveMesh.Cube, new(1.4f, 1.4f, 1.4f), new(20f, 30f, 0f), new(-1.4f, 1.4f, 1.4f), new(20f, 30f, 0f) },
        { PrimitiveMesh.Sphere, new(1.6f, 1.6f, 1.6f), Vector3.Zero, new(1.6f, -1.6f, 1.6f), Vector3.Zero },
        { PrimitiveMesh.Capsule, new(0.8f, 2f, 0.8f), new(0f, 0f, 20f), new(-0.8f, 2f, 0.8f), new(0f, 0f, 20f) },
        { PrimitiveMesh.Cylinder, new(1f, 1.5f, 1f), new(-25f, 0f, 0f), new(1f, 1.5f, -1f), new(-25f, 0f, 0f) },
        // A plane lies flat facing up: turned to face the camera, and turned to face away from it.
        { PrimitiveMesh.Plane, new(2f, 1f, 2f), new(-90f, 0f, 0f), new(2f, 1f, 2f), new(90f, 0f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Counterparts))]
    public void MirroredShapesAndTheBacksOfPlanesShowWhole(PrimitiveMesh mesh, Vector3 scale, Vector3 turn, Vector3 counterpartScale, Vector3 counterpartTurn)
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display: run the real-window tests under Xvfb (./test.sh).");
        var plain = Draw(mesh, scale, turn, "plain");
        var counterpart = Draw(mesh, counterpartScale, counterpartTurn, "counterpart");

        var shown = plain.Count(0, 0, Size, Size, IsShape);
        Assert.True(shown > 1000, $"the plain {mesh} shows only {shown} pixels");
        Assert.InRange(counterpart.Count(0, 0, Size, Size, IsShape), shown * 0.97, shown * 1.03);
        // Lit alike: wherever both show the shape, the shading is the same give or take a little.
        var unlike = plain.Count(0, 0, Size, Size, (x, y) => IsShape(plain[x, y]) && IsShape(counterpart[x, y])
            && Math.Abs(plain[x, y].R - counterpart[x, y].R) > 12);
        Assert.True(unlike < shown / 50, $"{unlike} of the {mesh}'s {shown} pixels are lit differently in its counterpart");
    }

    private Picture Draw(PrimitiveMesh mesh, Vector3 scale, Vector3 turn, string name)
    {
        var log = new Log();
        var engine = new GameEngine(new MemoryPreferences(), new FixedDevice(log), log);
        engine.Input.SetScreenSize(Size, Size);
        engine.Scene.CreateObject("Camera").AddComponent<Camera>(camera =>
        {
            camera.IsMain = true;
            camera.BackgroundColor = EngineColor.FromHex("#000000");
        });
        var shape = engine.Scene.CreateObject("Shape");
        shape.Transform.Position = new Vector3(0f, 0f, 5f);
        shape.Transform.LocalScale = scale;
        const float degrees = MathF.PI / 180f;
        shape.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(turn.Y * degrees, turn.X * degrees, turn.Z * degrees);
        shape.AddComponent<MeshRenderer>(renderer =>
        {
            renderer.Mesh = mesh;
            renderer.Color = EngineColor.FromHex("#e04040");
        });
        engine.Tick(1f / 60f);

        var path = Path.Combine(_folder, name + ".png");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Size, Size, "faces");
        try
        {
            using var textures = new TextureCache();
            using var stage = new StageLayer(textures, log);
            using var frame = new GameFrame(Size, Size);
            frame.Draw([stage], engine);
            Assert.True(frame.Save(path, log));
        }
        finally
        {
            Raylib.CloseWindow();
        }
        return Picture.Load(path);
    }

    private static bool IsShape(Color pixel) => pixel.R > 30;
}

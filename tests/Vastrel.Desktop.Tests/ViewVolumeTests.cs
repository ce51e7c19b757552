using System.Numerics;
using Vastrel.Engine.Core;
using Vastrel.Engine.Device;
using Vastrel.Engine.Logging;
using Vastrel.Engine.Preferences;
using Vastrel.Engine.Stage;
using Camera = Vastrel.Engine.Stage.Camera;

namespace Vastrel.Desktop.Tests;

/// <summary>
/// The stage leaves out what its camera cannot see: never a thing that reaches into the view, even by an
/// edge, and always one wholly beyond a side, so that what moves out of sight (a stage standing by behind
/// a minigame's picture) neither is drawn nor makes a still picture look changed.
/// </summary>
public sealed class ViewVolumeTests
{
    private const float Aspect = 9f / 16f;

    // The camera at the origin looking along the engine's +z, 60° tall, near 1, far 50: one unit ahead the
    // view is ±0.577 tall and ±0.325 wide.
    public static TheoryData<string, bool, float, float, float, float, bool> Boxes => new()
    {
        // what, orthographic, centre x, y, z, half size, may be seen
        { "in the middle", false, 0f, 0f, 10f, 0.5f, true },
        { "beyond the right side", false, 4f, 0f, 10f, 0.5f, false },
        { "beyond the left side", false, -4f, 0f, 10f, 0.5f, false },
        { "above the top", false, 0f, 7.5f, 10f, 0.5f, false },
        { "below the bottom", false, 0f, -7.5f, 10f, 0.5f, false },
        { "straddling the right side", false, 3.25f, 0f, 10f, 0.5f, true },
        { "past both sides yet in the view between them", false, 0f, 0f, 10f, 20f, true },
        { "round the camera", false, 0f, 0f, 0f, 2f, true },
        { "behind the camera", false, 0f, 0f, -5f, 0.5f, false },
        { "nearer than the near plane", false, 0f, 0f, 0.3f, 0.2f, false },
        { "beyond the far plane", false, 0f, 0f, 60f, 0.5f, false },
        { "crossing the far plane", false, 0f, 0f, 50f, 1f, true },
        // Orthographic, 5 units tall above and below the middle: the sides do not widen with distance.
        { "orthographic, in the middle far away", true, 2f, 4f, 40f, 0.5f, true },
        { "orthographic, beside the view", true, 3.5f, 0f, 10f, 0.5f, false },
        { "orthographic, reaching the side", true, 3f, 0f, 10f, 0.5f, true },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void A_box_is_left_out_only_when_it_lies_wholly_beyond_one_side(string what, bool orthographic, float x, float y, float z, float half, bool maySee)
    {
        var log = new Log();
        var engine = new GameEngine(new MemoryPreferences(), new FixedDevice(log), log);
        var camera = engine.Scene.CreateObject("Camera").AddComponent<Camera>(c =>
        {
            c.FieldOfView = 60f;
            c.NearClipPlane = 1f;
            c.FarClipPlane = 50f;
            c.Orthographic = orthographic;
            c.OrthographicSize = 5f;
        });
        var volume = new ViewVolume(camera, StageView.Of(camera), Aspect);

        Span<Vector3> corners = stackalloc Vector3[8];
        for (var corner = 0; corner < 8; corner++)
        {
            var offset = new Vector3((corner & 1) == 0 ? -half : half, (corner & 2) == 0 ? -half : half, (corner & 4) == 0 ? -half : half);
            corners[corner] = StageSpace.ToDrawing(new Vector3(x, y, z) + offset);
        }
        Assert.True(volume.MaySee(corners) == maySee, $"{what}: expected {(maySee ? "seen" : "left out")}");
    }

    [Fact]
    public void What_moves_out_of_the_camera_s_view_leaves_the_picture_s_fingerprint_unchanged()
    {
        var log = new Log();
        var engine = new GameEngine(new MemoryPreferences(), new FixedDevice(log), log);
        engine.Scene.CreateObject("Camera").AddComponent<Camera>(camera => camera.IsMain = true);
        Shape(engine, "In view", new Vector3(0f, 0f, 8f));
        var away = Shape(engine, "Far behind", new Vector3(0f, 0f, -40f));
        var frameSize = new Vector2(1080, 1920);
        // Gathering the stage needs no window: only drawing does.
        using var textures = new TextureCache();
        using var stage = new StageLayer(textures, log);

        ulong Fingerprint()
        {
            engine.Tick(1f / 60f);
            var fingerprint = new PictureFingerprint();
            stage.Collect(engine, fingerprint, frameSize);
            return fingerprint.Value;
        }

        var before = Fingerprint();
        away.Position += new Vector3(0.5f, 0.2f, 0f);
        Assert.Equal(before, Fingerprint());
        // Brought round in front of the camera, it is part of the picture again.
        away.Position = new Vector3(0.5f, 0f, 6f);
        Assert.NotEqual(before, Fingerprint());
    }

    private static Vastrel.Engine.Core.Transform Shape(GameEngine engine, string name, Vector3 position)
    {
        var shape = engine.Scene.CreateObject(name);
        shape.Transform.Position = position;
        shape.AddComponent<MeshRenderer>(mesh => mesh.Mesh = PrimitiveMesh.Cube);
        return shape.Transform;
    }
}

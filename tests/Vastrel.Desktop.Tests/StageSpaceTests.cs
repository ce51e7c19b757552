/*
 * Compares the engine's camera and transforms with Raylib's own functions, after StageSpace and
 * StageView have converted points, matrices and cameras for drawing. The first test takes a world
 * point to the screen on both sides, then goes back from Raylib's pixel to a point and a ray. The
 * second checks that an object's converted matrix puts the corners of a unit box where the
 * engine's transform does. No window is opened: the Raylib functions used here only calculate,
 * with the screen size passed in.
 */
using System.Numerics;
using Raylib_cs;
using Vastrel.Engine.Core;
using Vastrel.Engine.Device;
using Vastrel.Engine.Logging;
using Vastrel.Engine.Preferences;
using Camera = Vastrel.Engine.Stage.Camera;

namespace Vastrel.Desktop.Tests;

/// <summary>What Raylib draws must sit where the engine's camera says it sees it.</summary>
public class StageSpaceTests
{
    private const int Width = 1080;
    private const int Height = 1920;

    /// <summary>
    /// The cases cover an unturned camera, a pitched one, pitch with yaw, all three angles
    /// together, and an orthographic view. A sign or rotation order converted wrongly can go
    /// unnoticed when only one angle is set.
    /// </summary>
    public static TheoryData<Vector3, Vector3, bool, Vector3> Views => new()
    {
        // camera position, camera angles (x, y, z degrees), orthographic, world point
        { Vector3.Zero, Vector3.Zero, false, new Vector3(1f, 0.5f, 4f) },
        { new Vector3(0f, 1.4f, -4.4f), new Vector3(7f, 0f, 0f), false, new Vector3(-0.5f, 1.6f, 0.4f) },
        { new Vector3(2f, 1f, -3f), new Vector3(10f, -35f, 0f), false, new Vector3(0.3f, 0.2f, 1f) },
        { new Vector3(0f, 2f, 0f), new Vector3(20f, 150f, 12f), false, new Vector3(-1f, 1f, -3f) },
        { new Vector3(0f, 0f, -10f), new Vector3(0f, 25f, 0f), true, new Vector3(1.5f, -2f, 2f) },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void RaylibsCameraSeesAPointWhereTheEnginesCameraDoes(Vector3 position, Vector3 angles, bool orthographic, Vector3 point)
    {
        var log = new Log();
        var engine = new GameEngine(new MemoryPreferences(), new FixedDevice(log), log);
        // The engine must project for the same size that is passed to Raylib below, or the pixels
        // could not agree.
        engine.Input.SetScreenSize(Width, Height);
        engine.Tick(0.016f);
        var cameraObject = engine.Scene.CreateObject("Camera");
        cameraObject.Transform.LocalPosition = position;
        cameraObject.Transform.LocalEulerAngles = angles;
        var camera = cameraObject.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 46f;
            c.Orthographic = orthographic;
            c.OrthographicSize = 4f;
        });

        var expected = camera.WorldToScreenPoint(point);
        var drawn = Raylib.GetWorldToScreenEx(StageSpace.ToDrawing(point), StageView.Of(camera).Camera, Width, Height);

        // Z is the point's depth before the camera. A point behind it can still project to a
        // plausible pixel, so a case like that is rejected as badly chosen.
        Assert.True(expected.Z > 0, "the case's point is behind the camera");
        Assert.Equal(expected.X, drawn.X, 1f);
        Assert.Equal(expected.Y, drawn.Y, 1f);

        // Back from the pixel it is drawn at: the same world point, and a pointer ray through it.
        var back = camera.ScreenToWorldPoint(new Vector3(drawn, expected.Z));
        // The pixel alone fixes only a line of sight; the depth kept from the first projection
        // picks the point on it. Starting from Raylib's pixel also lets its small difference from
        // the engine's show up here.
        Assert.True(Vector3.Distance(point, back) < 0.01f, $"{point} came back as {back}");
        var ray = camera.ScreenPointToRay(drawn);
        var raylibRay = Raylib.GetScreenToWorldRayEx(drawn, StageView.Of(camera).Camera, Width, Height);
        // Only Raylib's direction is normalised, so the engine's must already have length 1 to
        // pass. Ray origins are not compared.
        Assert.True(Vector3.Distance(StageSpace.ToDrawing(ray.Direction), Vector3.Normalize(raylibRay.Direction)) < 1e-3f,
            $"the engine's ray {ray.Direction} and Raylib's {raylibRay.Direction} part");
    }

    /// <summary>
    /// Each corner of the unit box lands where the engine places the corner opposite it in z: the drawn box
    /// is the engine's box (shapes are symmetric in z), with its facing kept.
    /// </summary>
    [Fact]
    public void ShapesArePlacedAsTheirObjectsAreInTheWorld()
    {
        var log = new Log();
        var engine = new GameEngine(new MemoryPreferences(), new FixedDevice(log), log);
        // The parent is stretched to twice its height and the child is turned inside it, so the
        // combined matrix contains a shear. Position, rotation and scale taken separately could
        // not reproduce it, which is why the whole matrix is converted.
        var parent = engine.Scene.CreateObject("Figure");
        parent.Transform.LocalPosition = new Vector3(1f, 0f, 2f);
        parent.Transform.LocalEulerAngles = new Vector3(0f, 30f, 0f);
        parent.Transform.LocalScale = new Vector3(1f, 2f, 1f);
        var child = engine.Scene.CreateObject("Arm", parent);
        child.Transform.LocalPosition = new Vector3(0.3f, 0.7f, -0.1f);
        child.Transform.LocalEulerAngles = new Vector3(15f, 0f, 40f);
        child.Transform.LocalScale = new Vector3(0.1f, 0.6f, 0.2f);
        var model = StageSpace.ToDrawing(child.Transform.LocalToWorld);

        foreach (var corner in new[] { new Vector3(0.5f, 0.5f, 0.5f), new Vector3(-0.5f, 0.5f, -0.5f), new Vector3(0.5f, -0.5f, -0.5f) })
        {
            // The engine is asked for the corner mirrored in z, so drawn corner (0.5, 0.5, 0.5) is
            // matched with engine corner (0.5, 0.5, -0.5). Without the flip, the box's front and
            // back would be compared with each other.
            var expected = StageSpace.ToDrawing(child.Transform.TransformPoint(corner with { Z = -corner.Z }));
            // Raylib's own function applies the matrix, so its element layout is tested along with
            // its values.
            var drawn = Raymath.Vector3Transform(corner, model);
            Assert.Equal(expected.X, drawn.X, 1e-4f);
            Assert.Equal(expected.Y, drawn.Y, 1e-4f);
            Assert.Equal(expected.Z, drawn.Z, 1e-4f);
        }
    }
}

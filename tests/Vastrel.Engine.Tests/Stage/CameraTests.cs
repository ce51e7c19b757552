/*
 * Checks the camera's conversions between world points, screen points and rays, and the choice of
 * a scene's main camera. The conversion tests build their camera through one helper, which fixes
 * the screen size and the lens so that expected pixels can be worked out by hand. Some tests
 * compare with known pixels, while others convert there and back or compare two conversions with
 * each other, which also covers turned cameras.
 */
using System.Numerics;
using Vastrel.Engine.Core;
using Vastrel.Engine.Stage;

namespace Vastrel.Engine.Tests.Stage;

public class CameraTests
{
    private readonly GameEngine _engine = TestEngine.Create();

    private Camera AddCamera(bool orthographic, Vector3 position, Vector3 eulerAngles, bool mirrored = false)
    {
        // The size is set and a frame of zero length is run before the camera is made. The pixels
        // expected by the tests hold only for this 540 by 960 screen.
        _engine.Input.SetScreenSize(540, 960);
        _engine.Tick(0f);
        var camera = _engine.Scene.CreateObject("Main Camera").AddComponent<Camera>(c =>
        {
            c.Orthographic = orthographic;
            c.FieldOfView = 50f;
            c.OrthographicSize = 4f;
            c.MirrorsLeftRight = mirrored;
        });
        camera.Transform.Position = position;
        camera.Transform.LocalEulerAngles = eulerAngles;
        return camera;
    }

    /// <summary>
    /// The cases cover both projections, moved, turned and rolled cameras, and mirroring. Each
    /// world point lies in front of its camera: the one turned by 180 degrees at z = 1 looks
    /// towards negative z, and its point is at z = -4.
    /// </summary>
    public static TheoryData<bool, Vector3, Vector3, Vector3, bool> RoundTrips => new()
    {
        { false, Vector3.Zero, Vector3.Zero, new Vector3(1f, 2f, 10f), false },
        { false, new Vector3(0f, 1.6f, -8f), new Vector3(10f, 30f, 0f), new Vector3(-2f, 0.5f, 3f), false },
        { false, new Vector3(3f, 2f, 1f), new Vector3(0f, 180f, 15f), new Vector3(2.5f, 1f, -4f), false },
        { false, new Vector3(3f, 2f, 1f), new Vector3(0f, 180f, 15f), new Vector3(2.5f, 1f, -4f), true },
        { true, Vector3.Zero, Vector3.Zero, new Vector3(-1.5f, 3f, 2f), false },
        { true, new Vector3(4f, -1f, -10f), new Vector3(0f, 0f, 90f), new Vector3(3f, 1f, 0f), false },
        { true, new Vector3(4f, -1f, -10f), new Vector3(0f, 0f, 90f), new Vector3(3f, 1f, 0f), true },
    };

    [Theory]
    [MemberData(nameof(RoundTrips))]
    public void AWorldPointComesBackFromItsScreenPoint(bool orthographic, Vector3 position, Vector3 eulerAngles, Vector3 world, bool mirrored)
    {
        var camera = AddCamera(orthographic, position, eulerAngles, mirrored);
        var screen = camera.WorldToScreenPoint(world);
        // The screen point's Z carries the distance along the axis of view. Without it a pixel
        // would stand for a whole line of points and could not be turned back into one.
        var back = camera.ScreenToWorldPoint(screen);
        Assert.Equal(world.X, back.X, 3);
        Assert.Equal(world.Y, back.Y, 3);
        Assert.Equal(world.Z, back.Z, 3);
    }

    /// <summary>
    /// The orthographic size of 4 is half the visible height, so y = 4 lands on row 0 and y = -4 on
    /// row 960. Half the width is 4 * 540 / 960 = 2.25, which puts x = -2.25 on column 0, or on
    /// column 540 when mirrored.
    /// </summary>
    public static TheoryData<bool, Vector3, Vector3, bool> KnownPoints => new()
    {
        // On the axis of view: the middle of the screen, at its distance.
        { false, new Vector3(0f, 0f, 5f), new Vector3(270f, 480f, 5f), false },
        // Up in the world is up on the screen, whose origin is the top-left corner.
        { true, new Vector3(0f, 4f, 1f), new Vector3(270f, 0f, 1f), false },
        { true, new Vector3(-2.25f, -4f, 1f), new Vector3(0f, 960f, 1f), false },
        // A mirrored picture has the camera's left on its right.
        { true, new Vector3(-2.25f, -4f, 1f), new Vector3(540f, 960f, 1f), true },
    };

    [Theory]
    [MemberData(nameof(KnownPoints))]
    public void WorldPointsLandWhereTheViewPutsThem(bool orthographic, Vector3 world, Vector3 expectedScreen, bool mirrored)
    {
        var camera = AddCamera(orthographic, Vector3.Zero, Vector3.Zero, mirrored);
        var screen = camera.WorldToScreenPoint(world);
        Assert.Equal(expectedScreen.X, screen.X, 2);
        Assert.Equal(expectedScreen.Y, screen.Y, 2);
        Assert.Equal(expectedScreen.Z, screen.Z, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AScreenRayPassesThroughThePointsUnderThatScreenPoint(bool orthographic)
    {
        var camera = AddCamera(orthographic, new Vector3(1f, 2f, -6f), new Vector3(15f, -20f, 0f));
        var screenPoint = new Vector2(100f, 700f);
        var ray = camera.ScreenPointToRay(screenPoint);
        var farPoint = camera.ScreenToWorldPoint(new Vector3(screenPoint, 12f));

        // The dot product gives the distance along the ray to the point nearest farPoint, provided
        // the direction has unit length. The depth of 12 cannot be used instead: it is measured
        // along the axis of view from the camera, while the ray starts at the near plane and may
        // be slanted.
        var along = Vector3.Dot(farPoint - ray.Origin, ray.Direction);
        var closest = ray.GetPoint(along);
        Assert.True(Vector3.Distance(closest, farPoint) < 1e-3f, $"The ray misses {farPoint} by {Vector3.Distance(closest, farPoint)}.");
        Assert.Equal(camera.NearClipPlane, camera.WorldToScreenPoint(ray.Origin).Z, 3);
    }

    [Fact]
    public void TheMainCameraIsTheLiveOneMarkedMain()
    {
        // The plain camera is made first, so taking the first one in the scene would give the
        // wrong answer.
        var plain = _engine.Scene.CreateObject("Minimap").AddComponent<Camera>();
        var main = _engine.Scene.CreateObject("Main Camera").AddComponent<Camera>(c => c.IsMain = true);
        Assert.Same(main, Camera.Main(_engine.Scene));

        // With the marked camera inactive, the lookup falls back to an active one that was not
        // marked here.
        main.GameObject.SetActive(false);
        Assert.Same(plain, Camera.Main(_engine.Scene));
    }
}

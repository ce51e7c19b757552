/*
 * Checks which virtual camera drives the real one and how the picture passes between them. Each
 * test gets a new engine whose scene holds one camera with a rig and four named views, all
 * switched off. A test switches view objects on or off, runs some frames so that the rig can act,
 * and then compares the camera's transform and field of view with those of the expected view.
 */
using System.Numerics;
using Vastrel.Engine.Core;
using Vastrel.Engine.Stage;

namespace Vastrel.Engine.Tests.Stage;

public class CameraRigTests
{
    private readonly GameEngine _engine = TestEngine.Create();
    private readonly Camera _camera;
    private readonly CameraRig _rig;
    private readonly Dictionary<string, VirtualCamera> _views = new();

    public CameraRigTests()
    {
        var main = _engine.Scene.CreateObject("Main Camera");
        _camera = main.AddComponent<Camera>();
        _rig = main.AddComponent<CameraRig>();
        var cameras = _engine.Scene.CreateObject("cameras");
        var x = 0f;
        foreach (var name in new[] { "story", "face", "arms", "legs" })
        {
            var view = cameras.CreateChild(name);
            // The position takes x before the increment and the field of view takes it after, so
            // "story" stands at x = 0 with a field of view of 40 and "legs" at x = 3 with 70. The
            // views differ in both values, so following the wrong one is caught.
            view.Transform.Position = new Vector3(x++, 1f, -5f);
            // Switched off before the component is added, so that no view is live when a test
            // starts.
            view.SetActive(false);
            _views[name] = view.AddComponent<VirtualCamera>(v => v.FieldOfView = 30f + x * 10f);
        }
    }

    /// <summary>Steps like "+face" (switch on) and "-face" (switch off), in order.</summary>
    [Theory]
    [InlineData("+story", "story")]
    [InlineData("+story +face", "face")]
    [InlineData("+story +face -face", "story")]
    [InlineData("+story +face +arms -arms", "face")]
    [InlineData("+story +face +arms -face -arms", "story")]
    [InlineData("+story +face -story +story", "story")]
    [InlineData("+story +face -story +story -story", "face")]
    [InlineData("+story -story", null)]
    public void TheLastViewSwitchedOnIsLiveAndTheOneBeforeTakesOver(string steps, string? expectedLive)
    {
        // All steps are taken before the single frame, so the rig cannot learn their order by
        // comparing frames. In "+story +face -story +story" the story view is switched on last and
        // wins; one more "-story" leaves face, which stayed on.
        foreach (var step in steps.Split(' '))
            _views[step[1..]].GameObject.SetActive(step[0] == '+');
        _engine.Run(1);

        Assert.Equal(expectedLive, _rig.LiveCamera?.Name);
        if (expectedLive == null) return;
        Assert.True(_views[expectedLive].IsLive);
        Assert.Equal(_views[expectedLive].Transform.Position, _camera.Transform.Position);
        Assert.Equal(_views[expectedLive].FieldOfView, _camera.FieldOfView);
    }

    [Fact]
    public void TheCameraFollowsTheLiveViewAsItMoves()
    {
        var story = _views["story"];
        story.GameObject.SetActive(true);
        _engine.Run(1);
        // No view is switched here, so the camera passes only if the rig copies the live view
        // again on later frames.
        story.Transform.Position = new Vector3(2f, 3f, 4f);
        story.Transform.LocalEulerAngles = new Vector3(0f, 45f, 0f);
        _engine.Run(1);

        Assert.Equal(new Vector3(2f, 3f, 4f), _camera.Transform.Position);
        Assert.Equal(45f, _camera.Transform.WorldEulerAngles.Y, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SwitchingEveryViewOffGivesTheViewBack(bool rigOnAMount)
    {
        var rig = _rig;
        var moved = _camera.GameObject;
        if (rigOnAMount)
        {
            // The first rig is disabled so that only the one on the mount acts. The camera becomes
            // a child before the mount is placed, so placing the mount carries the camera with it.
            _rig.Enabled = false;
            moved = _engine.Scene.CreateObject("Camera Mount");
            _camera.GameObject.SetParent(moved);
            rig = moved.AddComponent<CameraRig>();
        }
        moved.Transform.LocalPosition = new Vector3(0f, 1.5f, 7f);
        moved.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        _camera.FieldOfView = 50f;
        _camera.MirrorsLeftRight = true;

        // With two views on, what must come back is the state set above, not the face view. The
        // arms view has a field of view of 60 and no mirroring, so the values checked at the end
        // cannot be left over from it.
        _views["face"].GameObject.SetActive(true);
        _views["arms"].GameObject.SetActive(true);
        _engine.Run(1);
        Assert.Equal(_views["arms"].Transform.Position, _camera.Transform.Position);
        Assert.False(_camera.MirrorsLeftRight);
        _views["face"].GameObject.SetActive(false);
        _views["arms"].GameObject.SetActive(false);
        _engine.Run(3);

        Assert.Null(rig.LiveCamera);
        Assert.Equal(new Vector3(0f, 1.5f, 7f), _camera.Transform.Position);
        Assert.Equal(180f, _camera.Transform.WorldEulerAngles.Y, 3);
        Assert.Equal(50f, _camera.FieldOfView);
        Assert.True(_camera.MirrorsLeftRight);
    }

    [Fact]
    public void ABlendMovesTheCameraOverTheBlendTimeOfGameTime()
    {
        // The first view is taken at once in spite of the blend time, since no view was live
        // before it to blend from.
        _rig.BlendTime = 1f;
        _views["story"].GameObject.SetActive(true);
        _engine.Run(1);
        Assert.Equal(_views["story"].Transform.Position, _camera.Transform.Position);

        _views["legs"].GameObject.SetActive(true);
        // Five frames cover half of a blend time of 1, so a frame lasts 0.1 here. Between x = 0
        // and x = 3 the halfway point is x = 1.5.
        _engine.Run(5);
        Assert.True(_rig.IsBlending);
        var halfway = Vector3.Lerp(_views["story"].Transform.Position, _views["legs"].Transform.Position, 0.5f);
        Assert.True(Vector3.Distance(halfway, _camera.Transform.Position) < 1e-4f);

        // Ten frames would be enough to finish the blend if it ran on unscaled time; at scale 0
        // the camera must stay halfway.
        _engine.Time.TimeScale = 0f;
        _engine.Run(10);
        Assert.True(Vector3.Distance(halfway, _camera.Transform.Position) < 1e-4f);

        _engine.Time.TimeScale = 1f;
        _engine.Run(5);
        Assert.False(_rig.IsBlending);
        Assert.Equal(_views["legs"].Transform.Position, _camera.Transform.Position);
    }
}

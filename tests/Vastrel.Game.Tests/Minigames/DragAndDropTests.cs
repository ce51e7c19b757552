/*
 * Builds a piece and a target in front of the story camera, then carries one onto the other with
 * the pointer. DragAndDropObject moves the piece, and ActionShowAnimation names the target and
 * records in isResolved whether it has acted. The test checks that flag once while the piece is
 * held over the target and again after the release, so overlap alone is told apart from a drop.
 */
using System.Numerics;
using Vastrel.Engine.Animation;
using Vastrel.Engine.Physics;
using Vastrel.Game.Minigames;
using Vastrel.Game.Tests.Support;

namespace Vastrel.Game.Tests.Minigames;

/// <summary>A piece with a 2D collider carried under the pointer in front of the story's camera, onto a 2D target.</summary>
public sealed class DragAndDropTests
{
    private readonly GameHarness _game = new(StorySource.Inline("plain", "Ready.\n"));
    private readonly DragAndDropObject _piece;
    private readonly ActionShowAnimation _action;

    public DragAndDropTests()
    {
        var scene = _game.Engine.Scene;
        var target = scene.CreateObject("Target");
        // The target and the piece share y and z and lie 1.0 apart in x. The box reaches 0.15 from
        // its centre and the circle 0.1, so they do not touch at the start.
        target.Transform.Position = new Vector3(-0.6f, 1.45f, 4f);
        target.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(0.3f, 0.3f));
        var lamp = new AnimatorController("Lamp").AddBool(ActionShowAnimation.ActivateParameter);
        lamp.AddState("Off");
        var piece = scene.CreateObject("Piece");
        piece.Transform.Position = new Vector3(0.4f, 1.45f, 4f);
        piece.AddComponent<CircleCollider2D>(c =>
        {
            c.Radius = 0.1f;
            c.IsTrigger = true;
        });
        piece.AddComponent<Animator>(a => a.Controller = lamp);
        _action = piece.AddComponent<ActionShowAnimation>(a => a.triggerObject = target);
        _piece = piece.AddComponent<DragAndDropObject>();
        // Gives the new components a frame before the test's first press.
        _game.Step();
    }

    [Fact]
    public void A_piece_follows_the_pointer_at_its_distance_and_acts_only_once_dropped_on_its_target()
    {
        var input = _game.Engine.Input;
        var camera = Vastrel.Engine.Stage.Camera.Main(_game.Engine.Scene)!;
        // Measured before the press, since the drag has to keep this distance.
        var distance = Vector3.Distance(_piece.Transform.Position, camera.Transform.Position);
        input.SetPointerPosition(MinigamePlayer.ScreenOf(_game, _piece.Transform.Position));
        input.PressPointer();
        _game.Step();
        Assert.True(_piece.dragging);

        var over = MinigamePlayer.ScreenOf(_game, new Vector3(-0.6f, 1.45f, 4f));
        input.SetPointerPosition(over);
        _game.Step(10);
        // Carried along the pointer's ray, as far from the ray's start as the piece was from the camera.
        var ray = camera.ScreenPointToRay(over);
        // Keeping the distance carries the piece on a sphere around the ray's start, not on the
        // plane at z 4. The expected point is therefore worked out on the ray and need not be the
        // target's own position.
        Assert.True(Vector3.Distance(ray.GetPoint(distance), _piece.Transform.Position) < 1e-3f, $"the piece is at {_piece.Transform.Position}");
        Assert.False(_action.isResolved, "held over its target, the piece has not acted");

        input.ReleasePointer();
        // The drop is given three frames to take effect before the action is checked.
        _game.Step(3);
        Assert.False(_piece.dragging);
        Assert.True(_action.isResolved);
        Assert.True(_piece.GetComponent<Animator>()!.GetBool(ActionShowAnimation.ActivateParameter));
    }
}

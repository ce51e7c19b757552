/*
 * Steps a StageScene frame by frame and follows the transform that a shake moves, from its start
 * until it rests at a local position of zero again. The cases cover the default shake, one
 * interrupted by a time scale of zero, and one with zero amplitude.
 */
using System.Numerics;

namespace Vastrel.Game.Tests.Stage;

public sealed class CameraShakeTests
{
    [Fact]
    public void A_default_shake_jitters_on_x_and_y_by_at_most_its_amplitude_a_tick_then_rests_at_the_mount()
    {
        var stage = new StageScene();
        var camera = stage.Objects.Shake.Transform;
        var shake = stage.Objects.Shake;

        shake.Shake();
        var previous = camera.Position;
        var moved = false;
        // Stopping 0.02 seconds short of the shake's length keeps the final return to the mount
        // out of the comparison. The amplitude bounds the change from the previous frame, not the
        // distance from the mount.
        for (var frame = 0; frame * StageScene.FrameSeconds < shake.ShakeLenght - 0.02f; frame++)
        {
            stage.Step();
            var now = camera.Position;
            Assert.InRange(MathF.Abs(now.X - previous.X), 0f, shake.ShakeAmt);
            Assert.InRange(MathF.Abs(now.Y - previous.Y), 0f, shake.ShakeAmt);
            Assert.Equal(previous.Z, now.Z, 5);
            moved |= now != previous;
            previous = now;
        }
        stage.Step(3);

        Assert.True(moved);
        Assert.Equal(Vector3.Zero, camera.LocalPosition);
        Assert.False(shake.IsInvoking());
    }

    [Fact]
    public void A_shake_freezes_while_the_game_is_paused_and_ends_after_it_resumes()
    {
        var stage = new StageScene();
        var shake = stage.Objects.Shake;
        shake.Shake(0.05f, 0.1f);
        stage.Step(2);

        stage.Engine.Time.TimeScale = 0;
        // Ticks that fell due before the pause still run, one a frame.
        stage.Step(3);
        var frozen = shake.Transform.LocalPosition;
        stage.Step(30);
        Assert.Equal(frozen, shake.Transform.LocalPosition);
        // Without this check, a camera that had already come to rest at the mount would pass as
        // frozen.
        Assert.NotEqual(Vector3.Zero, frozen);

        stage.Engine.Time.TimeScale = 1;
        stage.Step(10);
        Assert.Equal(Vector3.Zero, shake.Transform.LocalPosition);
    }

    [Fact]
    public void A_shake_without_amplitude_leaves_the_camera_where_it_is()
    {
        var stage = new StageScene();
        var shake = stage.Objects.Shake;

        shake.Shake(0f, 0.1f);
        stage.Step(3);

        Assert.Equal(Vector3.Zero, shake.Transform.LocalPosition);
    }
}

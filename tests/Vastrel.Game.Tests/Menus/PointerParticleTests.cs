/*
 * Drives the finger of a menu scene through presses, moves and lifts, and reads the effect from
 * the particle system that Sparkles finds in the same scene. Each test builds its own MenuScene,
 * so nothing carries over between them. The tests let time pass with Finger.Step, and the number
 * of frames stepped decides which phase of the effect the assertions see.
 */
using System.Numerics;
using Vastrel.Engine.Particles;
using Vastrel.Game.Menus;

namespace Vastrel.Game.Tests.Menus;

/// <summary>The sparkles under the finger: they burst, hold while the finger stays, fade when it lifts, and follow it.</summary>
public sealed class PointerParticleTests
{
    private static readonly Vector2 Where = new(300, 1500);

    [Fact]
    public void Nothing_sparkles_before_the_first_touch()
    {
        var scene = new MenuScene();
        scene.Finger.Step(30);

        var sparkles = Sparkles(scene);
        Assert.False(sparkles.IsPlaying);
        Assert.Equal(0, sparkles.ParticleCount);
    }

    [Fact]
    public void A_held_finger_freezes_the_effect_at_its_four_tenths_of_a_second_state_and_the_effect_follows_the_finger()
    {
        var scene = new MenuScene();
        var sparkles = Sparkles(scene);

        scene.Finger.Down(Where);
        Assert.True(sparkles.IsEmitting);
        Assert.Equal(new Vector3(Where, 0), sparkles.Transform.Position);
        scene.Finger.Step(30);
        var frozenAt = sparkles.Time;
        // ToArray takes a snapshot, so the later comparison is with the particles as they were now
        // and not with a collection the effect may still be changing.
        var particles = sparkles.Particles.ToArray();

        scene.Finger.Step(90);
        scene.Finger.MoveTo(new Vector2(800, 400));

        Assert.InRange(frozenAt, 0.4f, 0.8f - 0.001f);
        Assert.True(sparkles.IsPaused);
        Assert.Equal(frozenAt, sparkles.Time);
        Assert.Equal(particles, sparkles.Particles.ToArray());
        Assert.Equal(new Vector3(800, 400, 0), sparkles.Transform.Position);
    }

    [Fact]
    public void A_short_touch_never_holds_and_its_sparkles_live_out_their_lifetime_after_the_lift()
    {
        var scene = new MenuScene();
        var sparkles = Sparkles(scene);

        scene.Finger.Down(Where);
        // The check comes before each step, so it covers the moment of the press and the state
        // after each of the first eleven frames.
        for (var frame = 0; frame < 12; frame++)
        {
            Assert.False(sparkles.IsPaused);
            scene.Finger.Step();
        }
        scene.Finger.Up();
        // Counted after the lift but before another frame, so a later count above zero means
        // particles outlived the lift and were not cleared by it.
        var left = sparkles.ParticleCount;
        scene.Finger.Step();

        Assert.False(sparkles.IsEmitting);
        Assert.True(left > 0);
        Assert.True(sparkles.ParticleCount > 0, "the sparkles already out go on after the lift");
        scene.Finger.Step(60);
        Assert.Equal(0, sparkles.ParticleCount);
    }

    private static ParticleSystem Sparkles(MenuScene scene) => scene.Engine.Scene.FindFirst<UIParticleController>()!.particula;
}

/*
 * Sets up rain, sparkles, dust and confetti, each as a main emitter with a second one on a child
 * object. Build calls one method per effect, and each goes through System, which makes the holder
 * object, applies the settings common to all and then runs the effect's own. The second emitters
 * inherit their main one's position and rotation, so their offsets only make sense against it. In
 * each system the emission rate times the longest lifetime stays below MaxParticles, so raising
 * either may mean raising the cap as well.
 */
using System.Numerics;
using Vastrel.Engine.Animation;
using Vastrel.Engine.Core;
using Vastrel.Engine.Particles;
using Vastrel.Engine.Rendering;

namespace Vastrel.Game.Stage.Building;

/// <summary>
/// Builds the four particle systems the story names, each with a child system: rain with splashes (in
/// the street's set, so that no drop falls anywhere else), sparkles with glints, dust with motes,
/// confetti with streamers. None plays until the story starts it.
/// </summary>
internal static class ParticleBuilder
{
    /// <summary>
    /// Names the holder of sparkles, dust and confetti only; a search below it does not find the
    /// rain, which hangs under the street.
    /// </summary>
    public const string RootName = "Particles";

    /// <param name="street">Where the rain falls: it belongs to the street, and goes with it when the scenery changes.</param>
    public static IReadOnlyList<ParticleSystem> Build(GameObject stage, GameObject street)
    {
        var root = stage.CreateChild(RootName);
        // Returns the main systems alone, in this order; splashes, glints, motes and streamers are
        // reached as children of their objects.
        return [Rain(street), Sparkles(root), Dust(root), Confetti(root)];
    }

    private static ParticleSystem Rain(GameObject root)
    {
        // Turned upside down, the box emits along its up axis towards the floor.
        var rain = System(root, "rain", new Vector3(0, 4.6f, -0.4f), new Vector3(180, 0, 0), 11, system =>
        {
            system.Shape = ParticleShape.Box;
            system.ShapeSize = new Vector3(5.0f, 0.1f, 3.4f);
            system.EmissionRate = 220;
            system.StartSpeed = new ParticleRange(6f, 7.5f);
            // Lifetime, speed and gravity together decide how far a drop falls: from about 4.1 (6
            // × 0.6 + 1.5 × 0.36) to about 6.5 (7.5 × 0.75 + 1.5 × 0.56), against a start height
            // of 4.6. Change one and the others need checking.
            system.StartLifetime = new ParticleRange(0.6f, 0.75f);
            system.StartSize = new ParticleRange(0.025f, 0.04f);
            system.StartColor = new ParticleColorRange(Color.FromHex("#b8c8ffb0"), Color.FromHex("#e0e8ffd0"));
            system.Gravity = new Vector3(0, -3f, 0);
            system.MaxParticles = 400;
            system.SimulationSpace = ParticleSimulationSpace.World;
        });
        // The rain's holder is upside down, so a local y of 4.55 leads downwards, to 4.6 - 4.55 =
        // 0.05 above the street's origin. The second half turn cancels the first, so splashes
        // leave the ground upwards.
        System(rain.GameObject, "splashes", new Vector3(0, 4.55f, 0), new Vector3(180, 0, 0), 12, system =>
        {
            system.Shape = ParticleShape.Box;
            system.ShapeSize = new Vector3(4.6f, 0.02f, 3.0f);
            system.EmissionRate = 60;
            system.StartSpeed = new ParticleRange(0.6f, 1.2f);
            system.StartLifetime = new ParticleRange(0.2f, 0.35f);
            system.StartSize = new ParticleRange(0.03f, 0.05f);
            system.StartColor = Color.FromHex("#dfe8ffc0");
            // Strong enough to bend a splash back within its short life: at the top speed of 1.2
            // it peaks after 0.2 s, about 0.12 up.
            system.Gravity = new Vector3(0, -6f, 0);
            system.SizeOverLifetime = AnimationCurve.Linear(0, 0.6f, 1, 1.4f);
            system.ColorOverLifetime = new ParticleGradient(Color.White, Color.White.WithAlpha(0));
            system.MaxParticles = 60;
        });
        return rain;
    }

    private static ParticleSystem Sparkles(GameObject root)
    {
        var sparkles = System(root, "sparkles", new Vector3(0, 1.2f, -0.4f), default, 21, system =>
        {
            system.Shape = ParticleShape.Sphere;
            system.ShapeRadius = 1.5f;
            system.EmissionRate = 40;
            system.StartSpeed = new ParticleRange(0.05f, 0.2f);
            system.StartLifetime = new ParticleRange(1.2f, 2.0f);
            system.StartSize = new ParticleRange(0.03f, 0.07f);
            system.StartColor = new ParticleColorRange(Color.FromHex("#ffe27a"), Color.FromHex("#fff6c8"));
            // Positive, so sparkles drift upwards, by up to about 0.16 over the longest life of 2
            // s.
            system.Gravity = new Vector3(0, 0.08f, 0);
            // Starts and ends at zero size, so a sparkle neither pops in nor cuts out.
            system.SizeOverLifetime = AnimationCurve.Smooth((0, 0), (0.3f, 1), (1, 0));
            system.MaxParticles = 120;
        });
        System(sparkles.GameObject, "glints", Vector3.Zero, default, 22, system =>
        {
            system.Shape = ParticleShape.Sphere;
            system.ShapeRadius = 1.3f;
            system.EmissionRate = 8;
            // Glints get no push of their own; the twinkle comes from the size curve swelling and
            // shrinking them within 0.4 s.
            system.StartSpeed = 0f;
            system.StartLifetime = 0.4f;
            system.StartSize = new ParticleRange(0.1f, 0.16f);
            system.StartColor = Color.White;
            system.SizeOverLifetime = AnimationCurve.Smooth((0, 0), (0.5f, 1), (1, 0));
            system.MaxParticles = 10;
        });
        return sparkles;
    }

    private static ParticleSystem Dust(GameObject root)
    {
        // Over Sabet's cardboard box, before her chair.
        var dust = System(root, "dust", new Vector3(0.72f, 0.25f, 0.62f), default, 31, system =>
        {
            system.Shape = ParticleShape.Cone;
            system.ShapeRadius = 0.25f;
            system.ConeAngle = 35f;
            system.EmissionRate = 30;
            system.StartSpeed = new ParticleRange(0.2f, 0.5f);
            system.StartLifetime = new ParticleRange(1.5f, 2.5f);
            system.StartSize = new ParticleRange(0.08f, 0.16f);
            system.StartColor = new ParticleColorRange(Color.FromHex("#b8a88a90"), Color.FromHex("#d8ccb0a0"));
            // Slows a puff by at most 0.125 over 2.5 s, less than the slowest start speed of 0.2.
            system.Gravity = new Vector3(0, -0.05f, 0);
            // Puffs spread as they age: the largest grows from 0.08 to about 0.35.
            system.SizeOverLifetime = AnimationCurve.Linear(0, 0.5f, 1, 2.2f);
            system.ColorOverLifetime = new ParticleGradient(Color.White, Color.White.WithAlpha(0));
            system.MaxParticles = 90;
        });
        System(dust.GameObject, "motes", new Vector3(0, 0.4f, 0), default, 32, system =>
        {
            system.Shape = ParticleShape.Sphere;
            system.ShapeRadius = 0.6f;
            system.EmissionRate = 12;
            system.StartSpeed = new ParticleRange(0.02f, 0.08f);
            system.StartLifetime = new ParticleRange(2f, 3f);
            system.StartSize = new ParticleRange(0.015f, 0.03f);
            system.StartColor = Color.FromHex("#f4ead0");
            // Close to what is needed: 12 a second living up to 3 s makes 36 at once.
            system.MaxParticles = 40;
        });
        return dust;
    }

    private static ParticleSystem Confetti(GameObject root)
    {
        var colours = new ParticleColorRange(Color.FromHex("#e04a9a"), Color.FromHex("#f2c230"));
        // Falling briskly from above the hall to its floor and gone there, over the set rather than right
        // before the camera, so that it never gathers into a cloud over the picture.
        var confetti = System(root, "confetti", new Vector3(0, 3.4f, -0.8f), new Vector3(180, 0, 0), 41, system =>
        {
            system.Shape = ParticleShape.Box;
            system.ShapeSize = new Vector3(4.2f, 0.1f, 2.2f);
            system.EmissionRate = 40;
            system.StartSpeed = new ParticleRange(0.3f, 0.7f);
            system.StartLifetime = new ParticleRange(2.5f, 3.2f);
            system.StartSize = new ParticleRange(0.05f, 0.08f);
            system.StartColor = colours;
            // Even the slowest, shortest-lived piece falls 0.3 × 2.5 + 0.45 × 6.25, about 3.56,
            // which is more than the 3.4 it starts above the floor.
            system.Gravity = new Vector3(0, -0.9f, 0);
            system.MaxParticles = 160;
            system.SimulationSpace = ParticleSimulationSpace.World;
        });
        // No offset or turn of its own: it shares the confetti's height and inherits its half
        // turn, so streamers also set off downwards.
        System(confetti.GameObject, "streamers", Vector3.Zero, default, 42, system =>
        {
            system.Shape = ParticleShape.Box;
            system.ShapeSize = new Vector3(4.0f, 0.1f, 2.0f);
            system.EmissionRate = 6;
            system.StartSpeed = new ParticleRange(0.2f, 0.4f);
            // With the least speed and life a streamer falls 0.2 × 2.8 + 0.4 × 7.84, about 3.7, so
            // a shorter life needs more gravity or speed to cover the 3.4.
            system.StartLifetime = new ParticleRange(2.8f, 3.4f);
            system.StartSize = new ParticleRange(0.07f, 0.11f);
            system.StartColor = new ParticleColorRange(Color.FromHex("#4caf6a"), Color.FromHex("#4a6fa5"));
            // Enough to bring the shortest-lived to the floor: none vanishes in mid-air.
            system.Gravity = new Vector3(0, -0.8f, 0);
            system.MaxParticles = 24;
            system.SimulationSpace = ParticleSimulationSpace.World;
        });
        return confetti;
    }

    /// <summary>
    /// Position and rotation (in degrees) are relative to the parent, which for a second emitter is
    /// the main system's object. Each call passes a different fixed seed, so no two systems share a
    /// random sequence.
    /// </summary>
    private static ParticleSystem System(GameObject parent, string name, Vector3 position, Vector3 degrees, long seed, Action<ParticleSystem> configure)
    {
        var holder = Primitives.Joint(parent, name, position, degrees);
        return holder.AddComponent<ParticleSystem>(system =>
        {
            system.PlayOnAwake = false;
            system.Seed = seed;
            // Runs after the common settings, so an effect that sets PlayOnAwake or Seed itself
            // would override them.
            configure(system);
        });
    }
}

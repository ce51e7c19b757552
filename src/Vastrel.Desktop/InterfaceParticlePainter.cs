using System.Numerics;
using Raylib_cs;
using Vastrel.Engine.Particles;

namespace Vastrel.Desktop;

/// <summary>
/// Draws the live particles of an interface effect as soft round spots in their colour. An interface
/// effect lives in screen pixels (it follows the pointer there), and the frame the interface is drawn
/// into is the screen, so a particle's position and size are the frame's pixels as they are.
/// </summary>
public sealed class InterfaceParticlePainter : IDisposable
{
    private readonly Texture2D _spot = SoftSpot.Load();

    /// <summary>Adds to the fingerprint everything <see cref="Draw"/> reads of the effect.</summary>
    public static void AddTo(PictureFingerprint fingerprint, ParticleSystem system)
    {
        fingerprint.Add(system.SimulationToWorld);
        foreach (ref readonly var particle in system.Particles)
        {
            fingerprint.Add(particle.Position);
            fingerprint.Add(particle.Size);
            fingerprint.Add(particle.Color);
        }
    }

    public void Draw(ParticleSystem system)
    {
        var toScreen = system.SimulationToWorld;
        var whole = new Rectangle(0, 0, _spot.Width, _spot.Height);
        foreach (ref readonly var particle in system.Particles)
        {
            if (particle.Size <= 0 || particle.Color.A <= 0) continue;
            var centre = Vector3.Transform(particle.Position, toScreen);
            var half = particle.Size / 2f;
            var place = new Rectangle(centre.X - half, centre.Y - half, particle.Size, particle.Size);
            Raylib.DrawTexturePro(_spot, whole, place, Vector2.Zero, 0f, particle.Color.ToRaylib());
        }
    }

    public void Dispose() => Raylib.UnloadTexture(_spot);
}

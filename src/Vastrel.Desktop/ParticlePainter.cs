using System.Numerics;
using Raylib_cs;
using Vastrel.Engine.Particles;

namespace Vastrel.Desktop;

/// <summary>
/// Draws live particles as soft round spots facing the camera, their size across in world units and in
/// their colour. A particle moving fast for its size is drawn stretched along its motion (as far as it
/// moves in a short moment), so rain falls in streaks while dust and sparkles stay round.
/// </summary>
public sealed class ParticlePainter : IDisposable
{
    private const float StretchSeconds = 1f / 30f;

    private readonly Texture2D _spot = SoftSpot.Load();

    /// <summary>Adds to the fingerprint everything <see cref="Draw"/> reads of the system (the view counts once, with the camera).</summary>
    public static void AddTo(PictureFingerprint fingerprint, ParticleSystem system)
    {
        fingerprint.Add(system.SimulationToWorld);
        foreach (ref readonly var particle in system.Particles)
        {
            fingerprint.Add(particle.Position);
            fingerprint.Add(particle.Velocity);
            fingerprint.Add(particle.Size);
            fingerprint.Add(particle.Color);
        }
    }

    /// <summary>
    /// The corners of a box in Raylib's world around every live spot: its centre, out as far as half its
    /// size or half its longest streak.
    /// </summary>
    public static void Corners(ParticleSystem system, Span<Vector3> corners)
    {
        var toWorld = system.SimulationToWorld;
        var low = new Vector3(float.PositiveInfinity);
        var high = new Vector3(float.NegativeInfinity);
        foreach (ref readonly var particle in system.Particles)
        {
            var centre = StageSpace.ToDrawing(Vector3.Transform(particle.Position, toWorld));
            var streak = Vector3.TransformNormal(particle.Velocity, toWorld).Length() * StretchSeconds;
            var reach = new Vector3(MathF.Max(particle.Size, streak) / 2f);
            low = Vector3.Min(low, centre - reach);
            high = Vector3.Max(high, centre + reach);
        }
        for (var corner = 0; corner < 8; corner++)
            corners[corner] = new Vector3((corner & 1) == 0 ? low.X : high.X, (corner & 2) == 0 ? low.Y : high.Y, (corner & 4) == 0 ? low.Z : high.Z);
    }

    public void Draw(ParticleSystem system, StageView view)
    {
        var toWorld = system.SimulationToWorld;
        Rlgl.SetTexture(_spot.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (ref readonly var particle in system.Particles)
        {
            if (particle.Size <= 0 || particle.Color.A <= 0) continue;
            var centre = StageSpace.ToDrawing(Vector3.Transform(particle.Position, toWorld));
            var velocity = StageSpace.ToDrawing(Vector3.TransformNormal(particle.Velocity, toWorld));
            var (along, across) = Axes(velocity, particle.Size, view);
            var color = particle.Color.ToRaylib();
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Vertex(centre - along + across, 0f, 0f);
            Vertex(centre - along - across, 0f, 1f);
            Vertex(centre + along - across, 1f, 1f);
            Vertex(centre + along + across, 1f, 0f);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void Dispose() => Raylib.UnloadTexture(_spot);

    /// <summary>Half the spot's extent along its motion (or the camera's right) and across it, in the camera's plane.</summary>
    private static (Vector3 Along, Vector3 Across) Axes(Vector3 velocity, float size, StageView view)
    {
        var half = size / 2f;
        var sideways = velocity - Vector3.Dot(velocity, view.Forward) * view.Forward;
        var streak = sideways.Length() * StretchSeconds;
        if (streak <= size) return (view.Right * half, view.Up * half);
        var direction = sideways / sideways.Length();
        return (direction * (streak / 2f), Vector3.Cross(view.Forward, direction) * half);
    }

    private static void Vertex(Vector3 position, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(position.X, position.Y, position.Z);
    }
}

using System.Numerics;

namespace Vastrel.Desktop;

/// <summary>
/// From the engine's world to Raylib's. The engine's world is left-handed (a camera looks along +z with +x
/// to its right and +y up); Raylib's is right-handed. Mirroring z takes one to the other. A placement is
/// mirrored on both sides, which keeps every shape's facing and winding: the primitive shapes are
/// symmetric in z, so mirroring them first changes nothing visible.
/// </summary>
public static class StageSpace
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>A point or a direction of the engine's world in Raylib's.</summary>
    public static Vector3 ToDrawing(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>
    /// An engine placement (a local-to-world matrix for row vectors, as System.Numerics builds them) as
    /// the model matrix Raylib draws with, which is laid out for column vectors.
    /// </summary>
    public static Matrix4x4 ToDrawing(Matrix4x4 localToWorld) => Matrix4x4.Transpose(MirrorZ * localToWorld * MirrorZ);
}

using System.Numerics;
using Vastrel.Engine.Core;
using Vastrel.Engine.Stage;

namespace Vastrel.Game.Stage;

/// <summary>
/// Marks a piece of the set whose top one can sit, stand or lie on: a floor, a step, a seat, a bed. Its
/// top is the top of the box its shape fills (one unit across, centred on the object; a plane is flat
/// at its centre), so it follows the piece wherever the set puts it.
/// </summary>
internal sealed class SupportSurface : Component
{
    protected override void OnEnable() => Engine.Service<SupportSurfaces>().Add(this);

    protected override void OnDisable() => Engine.Service<SupportSurfaces>().Remove(this);

    /// <summary>The height of its top, and the rectangle it covers seen from above, in the world.</summary>
    public (float Top, Vector2 Min, Vector2 Max) Extent()
    {
        var world = Transform.LocalToWorld;
        var flat = GetComponent<MeshRenderer>() is { Mesh: PrimitiveMesh.Plane };
        var top = float.MinValue;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var corner = 0; corner < 8; corner++)
        {
            var point = Vector3.Transform(new Vector3((corner & 1) - 0.5f, flat ? 0f : ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f), world);
            top = MathF.Max(top, point.Y);
            min = Vector2.Min(min, new Vector2(point.X, point.Z));
            max = Vector2.Max(max, new Vector2(point.X, point.Z));
        }
        return (top, min, max);
    }
}

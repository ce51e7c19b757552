using System.Numerics;
using Vastrel.Engine.Core;
using Vastrel.Engine.Rendering;
using Vastrel.Engine.Stage;

namespace Vastrel.Game.Stage.Building;

/// <summary>Adds coloured primitive shapes to the scene: the parts of figures and props.</summary>
internal static class Primitives
{
    /// <summary>A shape of <paramref name="size"/> metres centred at <paramref name="position"/> in its parent, turned by Euler degrees.</summary>
    public static GameObject Add(GameObject parent, string name, PrimitiveMesh mesh, Vector3 position, Vector3 size, Color color, Vector3 degrees = default)
    {
        var shape = parent.CreateChild(name);
        shape.Transform.LocalPosition = position;
        shape.Transform.LocalScale = size;
        if (degrees != default) shape.Transform.LocalEulerAngles = degrees;
        shape.AddComponent<MeshRenderer>(renderer =>
        {
            renderer.Mesh = mesh;
            renderer.Color = color;
        });
        return shape;
    }

    /// <summary>An empty object placed in its parent: a joint or a group.</summary>
    public static GameObject Joint(GameObject parent, string name, Vector3 position, Vector3 degrees = default)
    {
        var joint = parent.CreateChild(name);
        joint.Transform.LocalPosition = position;
        if (degrees != default) joint.Transform.LocalEulerAngles = degrees;
        return joint;
    }
}

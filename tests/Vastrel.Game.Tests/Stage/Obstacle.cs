using System.Numerics;
using Vastrel.Engine.Core;
using Vastrel.Engine.Stage;

namespace Vastrel.Game.Tests.Stage;

/// <summary>A solid piece of the set, as the space its primitive shape fills in the world.</summary>
public sealed class Obstacle
{
    private readonly MeshRenderer _renderer;
    private readonly Matrix4x4 _toLocal;
    private readonly Vector3 _scale;
    private readonly Vector3 _min;
    private readonly Vector3 _max;

    public Obstacle(MeshRenderer renderer)
    {
        _renderer = renderer;
        var world = renderer.Transform.LocalToWorld;
        Matrix4x4.Invert(world, out _toLocal);
        _scale = new Vector3(new Vector3(world.M11, world.M12, world.M13).Length(), new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length());
        _min = new Vector3(float.MaxValue);
        _max = new Vector3(float.MinValue);
        for (var corner = 0; corner < 8; corner++)
        {
            var point = Vector3.Transform(new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f), world);
            _min = Vector3.Min(_min, point);
            _max = Vector3.Max(_max, point);
        }
        var holder = renderer.GameObject;
        Name = holder.Parent is { } group && group.Name != "Props" ? group.Name + " " + holder.Name : holder.Name;
    }

    /// <summary>The piece's group and name, as a player would call it: "Chair seat", "Bed mattress".</summary>
    public string Name { get; }

    /// <summary>The height of its highest point.</summary>
    public float Top => _max.Y;

    /// <summary>Whether it, or a group it belongs to, is called <paramref name="name"/>.</summary>
    public bool IsPartOf(string name)
    {
        for (GameObject? current = _renderer.GameObject; current != null; current = current.Parent)
            if (current.Name == name) return true;
        return false;
    }

    /// <summary>Whether it lies over or under the point, seen from above, with <paramref name="margin"/> to spare.</summary>
    public bool Covers(Vector3 point, float margin) =>
        point.X >= _min.X - margin && point.X <= _max.X + margin && point.Z >= _min.Z - margin && point.Z <= _max.Z + margin;

    /// <summary>Whether the point lies inside it deeper than <paramref name="give"/>.</summary>
    public bool Holds(Vector3 point, float give)
    {
        if (point.X < _min.X || point.X > _max.X || point.Y < _min.Y || point.Y > _max.Y || point.Z < _min.Z || point.Z > _max.Z) return false;
        var local = Vector3.Transform(point, _toLocal);
        var half = new Vector3(0.5f) - new Vector3(give) / _scale;
        if (half.X <= 0 || half.Y <= 0 || half.Z <= 0) return false;
        var across = new Vector2(local.X / half.X, local.Z / half.Z).LengthSquared();
        var upright = MathF.Abs(local.Y) <= half.Y;
        return _renderer.Mesh switch
        {
            PrimitiveMesh.Cube => upright && MathF.Abs(local.X) <= half.X && MathF.Abs(local.Z) <= half.Z,
            PrimitiveMesh.Cylinder => upright && across <= 1f,
            // The cone narrows from its base at the bottom to its tip at the top.
            PrimitiveMesh.Cone => upright && across <= MathF.Pow((half.Y - local.Y) / (2f * half.Y), 2f),
            _ => across + MathF.Pow(local.Y / half.Y, 2f) <= 1f,
        };
    }
}

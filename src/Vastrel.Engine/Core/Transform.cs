/*
 * Stores position, rotation and scale relative to the owner's parent and computes world values on
 * demand. World reads walk the owner's Parent chain up to the root, so nothing is cached and a
 * change to a parent shows at the next read. World setters work backwards, removing the parent's
 * contribution before storing a local value. Matrices follow the row-vector convention of
 * System.Numerics, so the leftmost factor applies first.
 */
using System.Numerics;

namespace Vastrel.Engine.Core;

/// <summary>
/// Placement of a game object relative to its parent. Rotations are quaternions; Euler angles are
/// degrees applied z first, then x, then y, the order the scene's characters are posed in.
/// </summary>
public sealed class Transform
{
    private readonly GameObject _owner;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    internal Transform(GameObject owner) => _owner = owner;

    public Vector3 LocalPosition { get => _localPosition; set => _localPosition = value; }
    /// <summary>
    /// Normalised on every write, because CreateFromQuaternion yields a pure rotation only for a
    /// unit quaternion.
    /// </summary>
    public Quaternion LocalRotation { get => _localRotation; set => _localRotation = Quaternion.Normalize(value); }
    public Vector3 LocalScale { get => _localScale; set => _localScale = value; }

    public Vector3 LocalEulerAngles
    {
        get => EulerAngles.FromQuaternion(_localRotation);
        set => LocalRotation = EulerAngles.ToQuaternion(value);
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    public Matrix4x4 LocalToWorld
    {
        get
        {
            var matrix = LocalMatrix;
            for (var parent = _owner.Parent; parent != null; parent = parent.Parent)
                matrix *= parent.Transform.LocalMatrix;
            return matrix;
        }
    }

    /// <summary>
    /// A zero scale on an axis makes the matrix non-invertible; identity is returned then, so
    /// points pass through unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => _owner.Parent == null ? _localPosition : Vector3.Transform(_localPosition, _owner.Parent.Transform.LocalToWorld);
        set => _localPosition = _owner.Parent == null ? value : Vector3.Transform(value, _owner.Parent.Transform.WorldToLocal);
    }

    public Quaternion Rotation
    {
        get
        {
            var rotation = _localRotation;
            for (var parent = _owner.Parent; parent != null; parent = parent.Parent)
                rotation = parent.Transform._localRotation * rotation;
            return rotation;
        }
        set
        {
            var parentRotation = _owner.Parent?.Transform.Rotation ?? Quaternion.Identity;
            // World rotation is parent * local, so local is inverse(parent) * world; swapping the
            // factors would give a different rotation.
            LocalRotation = Quaternion.Inverse(parentRotation) * value;
        }
    }

    public Vector3 WorldEulerAngles => EulerAngles.FromQuaternion(Rotation);

    public Vector3 LossyScale
    {
        get
        {
            // Multiplies scales per axis and ignores rotations, so below a rotated, unevenly
            // scaled parent it only approximates the real world scale.
            var scale = _localScale;
            for (var parent = _owner.Parent; parent != null; parent = parent.Parent)
                scale *= parent.Transform._localScale;
            return scale;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    internal void SetFromWorld(Vector3 position, Quaternion rotation, Vector3 lossyScale)
    {
        Position = position;
        Rotation = rotation;
        var parentScale = _owner.Parent?.Transform.LossyScale ?? Vector3.One;
        // Undoes the product in LossyScale: a world scale of 6 under a parent scale of 2 stores 3.
        _localScale = new Vector3(Divide(lossyScale.X, parentScale.X), Divide(lossyScale.Y, parentScale.Y), Divide(lossyScale.Z, parentScale.Z));
    }

    /// <summary>
    /// A zero parent scale keeps the value as given instead of producing infinity or NaN.
    /// </summary>
    private static float Divide(float value, float by) => by == 0 ? value : value / by;
}

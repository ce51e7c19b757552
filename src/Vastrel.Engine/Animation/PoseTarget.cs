using System.Numerics;
using Vastrel.Engine.Core;

namespace Vastrel.Engine.Animation;

/// <summary>
/// The transform of one animated object as the animator composes it: every axis starts at its rest
/// value, the driven axes are overwritten, and each driven part is written once per frame, so that
/// several single-axis rotation curves on one joint make one rotation.
/// </summary>
internal sealed class PoseTarget
{
    private readonly Vector3 _restPosition;
    private readonly Vector3 _restRotation;
    private readonly Vector3 _restScale;
    private Vector3 _position;
    private Vector3 _rotation;
    private Vector3 _scale;
    private bool _drivesPosition;
    private bool _drivesRotation;
    private bool _drivesScale;

    public PoseTarget(GameObject target)
    {
        Target = target;
        _restPosition = target.Transform.LocalPosition;
        var euler = target.Transform.LocalEulerAngles;
        _restRotation = new Vector3(Signed(euler.X), Signed(euler.Y), Signed(euler.Z));
        _restScale = target.Transform.LocalScale;
    }

    public GameObject Target { get; }

    public float RestValue(TransformPart part, Axis axis) => Component(part switch
    {
        TransformPart.Position => _restPosition,
        TransformPart.Rotation => _restRotation,
        _ => _restScale,
    }, axis);

    public void Begin()
    {
        _position = _restPosition;
        _rotation = _restRotation;
        _scale = _restScale;
    }

    public void Set(TransformPart part, Axis axis, float value)
    {
        switch (part)
        {
            case TransformPart.Position:
                SetComponent(ref _position, axis, value);
                _drivesPosition = true;
                break;
            case TransformPart.Rotation:
                SetComponent(ref _rotation, axis, value);
                _drivesRotation = true;
                break;
            default:
                SetComponent(ref _scale, axis, value);
                _drivesScale = true;
                break;
        }
    }

    public void Write()
    {
        var transform = Target.Transform;
        if (_drivesPosition) transform.LocalPosition = _position;
        if (_drivesRotation) transform.LocalEulerAngles = _rotation;
        if (_drivesScale) transform.LocalScale = _scale;
    }

    private static float Component(Vector3 vector, Axis axis) => axis switch
    {
        Axis.X => vector.X,
        Axis.Y => vector.Y,
        _ => vector.Z,
    };

    private static void SetComponent(ref Vector3 vector, Axis axis, float value)
    {
        switch (axis)
        {
            case Axis.X: vector.X = value; break;
            case Axis.Y: vector.Y = value; break;
            default: vector.Z = value; break;
        }
    }

    /// <summary>An angle in (-180, 180], so a blend with a rest angle of -30 does not pass through 180.</summary>
    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}

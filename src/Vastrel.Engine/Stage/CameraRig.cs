using System.Numerics;
using Vastrel.Engine.Core;

namespace Vastrel.Engine.Stage;

/// <summary>
/// Sits on the object of the main camera and moves it, each frame, to the live virtual camera:
/// position, rotation and lens. A change of live camera cuts, or blends over <see cref="BlendTime"/>
/// seconds of game time from where the camera was. With no virtual camera on, the camera stays put.
/// </summary>
public sealed class CameraRig : Component
{
    private float _blendTime;
    private float _blendElapsed;
    private bool _blending;
    private Vector3 _fromPosition;
    private Quaternion _fromRotation;
    private Lens _fromLens;

    public float BlendTime
    {
        get => _blendTime;
        set => _blendTime = float.IsFinite(value) && value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A blend time is a finite number of seconds, zero or more.");
    }

    /// <summary>The virtual camera the rig follows now.</summary>
    public VirtualCamera? LiveCamera { get; private set; }

    public bool IsBlending => _blending;

    protected override void OnEnable() => CameraRigSystem.Of(Engine).AddRig(this);

    protected override void OnDisable() => CameraRigSystem.Of(Engine).RemoveRig(this);

    internal void Follow(VirtualCamera? live, float deltaTime)
    {
        var camera = GetComponent<Camera>();
        if (live != LiveCamera)
        {
            // The first camera taken over is a cut: there is no earlier view to blend from.
            _blending = LiveCamera != null && live != null && _blendTime > 0;
            _blendElapsed = 0f;
            _fromPosition = Transform.Position;
            _fromRotation = Transform.Rotation;
            _fromLens = camera != null ? Lens.Of(camera) : default;
            LiveCamera = live;
        }
        if (live == null) return;

        var weight = 1f;
        if (_blending)
        {
            _blendElapsed += deltaTime;
            var t = Math.Clamp(_blendElapsed / _blendTime, 0f, 1f);
            weight = t * t * (3f - 2f * t);
            if (t >= 1f) _blending = false;
        }

        Transform.Position = Vector3.Lerp(_fromPosition, live.Transform.Position, weight);
        Transform.Rotation = Quaternion.Slerp(_fromRotation, live.Transform.Rotation, weight);
        if (camera != null) Lens.Lerp(_fromLens, Lens.Of(live), weight).ApplyTo(camera);
    }
}

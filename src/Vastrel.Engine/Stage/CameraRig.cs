using System.Numerics;
using Vastrel.Engine.Core;

namespace Vastrel.Engine.Stage;

/// <summary>
/// Sits on the main camera's object, or on an object that carries it, and moves that object, each frame,
/// to the live virtual camera: position, rotation and the camera's lens. A change from one live camera to
/// another cuts, or blends over <see cref="BlendTime"/> seconds of game time from where the camera was. The
/// first virtual camera switched on takes over with a cut; when the last one is switched off, the view is
/// given back: the object returns to the placement and the camera to the lens they had before.
/// </summary>
public sealed class CameraRig : Component
{
    private float _blendTime;
    private float _blendElapsed;
    private bool _blending;
    private Vector3 _fromPosition;
    private Quaternion _fromRotation;
    private Lens _fromLens;
    private Vector3 _restPosition;
    private Quaternion _restRotation;
    private Lens _restLens;
    private Camera? _camera;

    public float BlendTime
    {
        get => _blendTime;
        set => _blendTime = float.IsFinite(value) && value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A blend time is a finite number of seconds, zero or more.");
    }

    /// <summary>The virtual camera the rig follows now.</summary>
    public VirtualCamera? LiveCamera { get; private set; }

    public bool IsBlending => _blending;

    /// <summary>The camera whose lens the rig sets: on the rig's object or below it.</summary>
    private Camera? Camera => _camera ??= GetComponent<Camera>() ?? GameObject.GetComponentInChildren<Camera>(includeInactive: true);

    protected override void OnEnable() => CameraRigSystem.Of(Engine).AddRig(this);

    protected override void OnDisable() => CameraRigSystem.Of(Engine).RemoveRig(this);

    internal void Follow(VirtualCamera? live, float deltaTime)
    {
        var camera = Camera;
        if (live != LiveCamera)
        {
            if (LiveCamera == null) KeepRest(camera);
            else if (live == null) GiveBack(camera);
            // The first camera taken over is a cut, and so is the view given back.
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

    private void KeepRest(Camera? camera)
    {
        _restPosition = Transform.LocalPosition;
        _restRotation = Transform.LocalRotation;
        if (camera != null) _restLens = Lens.Of(camera);
    }

    private void GiveBack(Camera? camera)
    {
        Transform.LocalPosition = _restPosition;
        Transform.LocalRotation = _restRotation;
        if (camera != null) _restLens.ApplyTo(camera);
    }
}

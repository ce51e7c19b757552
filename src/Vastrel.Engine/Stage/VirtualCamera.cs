using Vastrel.Engine.Core;

namespace Vastrel.Engine.Stage;

/// <summary>
/// A placement and lens the camera rig can take over. Switching one on makes it the live camera;
/// switching it off hands the view back to the one switched on before it that is still on.
/// </summary>
public sealed class VirtualCamera : Component
{
    private float _fieldOfView = 60f;
    private float _orthographicSize = 5f;
    private float _nearClipPlane = 0.3f;
    private float _farClipPlane = 1000f;

    public float FieldOfView { get => _fieldOfView; set => _fieldOfView = Lens.CheckFieldOfView(value); }
    public float OrthographicSize { get => _orthographicSize; set => _orthographicSize = Lens.CheckOrthographicSize(value); }
    public float NearClipPlane { get => _nearClipPlane; set => _nearClipPlane = Lens.CheckClipPlane(value); }
    public float FarClipPlane { get => _farClipPlane; set => _farClipPlane = Lens.CheckClipPlane(value); }

    /// <summary>The picture is turned round left to right (see <see cref="Camera.MirrorsLeftRight"/>).</summary>
    public bool MirrorsLeftRight { get; set; }

    public bool IsLive => IsActiveAndEnabled && CameraRigSystem.Of(Engine).LiveCamera == this;

    protected override void OnEnable() => CameraRigSystem.Of(Engine).Activate(this);

    protected override void OnDisable() => CameraRigSystem.Of(Engine).Deactivate(this);
}

using System.Numerics;
using Vastrel.Engine.Core;
using Vastrel.Engine.Rendering;

namespace Vastrel.Engine.Stage;

/// <summary>
/// A view of the scene from its object: it looks along the object's forward axis (+z) with +y up and
/// +x to the right of the picture, or to its left when the picture is <see cref="MirrorsLeftRight"/>.
/// Screen points are in pixels of the screen the input reports, from the top-left corner, with z the
/// distance in front of the camera along its forward axis.
/// </summary>
public sealed class Camera : Component
{
    private float _fieldOfView = 60f;
    private float _orthographicSize = 5f;
    private float _nearClipPlane = 0.3f;
    private float _farClipPlane = 1000f;

    /// <summary>Vertical field of view in degrees, for a perspective camera.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = Lens.CheckFieldOfView(value);
    }

    public bool Orthographic { get; set; }

    /// <summary>Half the height of the view in world units, for an orthographic camera.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = Lens.CheckOrthographicSize(value);
    }

    public float NearClipPlane
    {
        get => _nearClipPlane;
        set => _nearClipPlane = Lens.CheckClipPlane(value);
    }

    public float FarClipPlane
    {
        get => _farClipPlane;
        set => _farClipPlane = Lens.CheckClipPlane(value);
    }

    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>
    /// The picture is turned round left to right, as in a mirror: the camera's +x shows on the left. A camera
    /// looking along -z at a set then shows the set's +x on the right, as the set is drawn up.
    /// </summary>
    public bool MirrorsLeftRight { get; set; }

    /// <summary>Marks the camera that <see cref="Main"/> returns.</summary>
    public bool IsMain { get; set; }

    /// <summary>Width of the screen in pixels (at least 1).</summary>
    public int PixelWidth => Math.Max(1, Engine.Input.ScreenWidth);

    public int PixelHeight => Math.Max(1, Engine.Input.ScreenHeight);

    public float Aspect => (float)PixelWidth / PixelHeight;

    /// <summary>
    /// The first live camera marked <see cref="IsMain"/>, else the first live camera, else null; first in the
    /// order they were switched on.
    /// </summary>
    public static Camera? Main(Scene scene)
    {
        var cameras = scene.Engine.Service<LiveCameras>().Cameras;
        for (var i = 0; i < cameras.Count; i++)
            if (cameras[i].IsMain) return cameras[i];
        return cameras.Count > 0 ? cameras[0] : null;
    }

    protected override void OnEnable() => Engine.Service<LiveCameras>().Cameras.Add(this);

    protected override void OnDisable() => Engine.Service<LiveCameras>().Cameras.Remove(this);

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        var (halfWidth, halfHeight) = HalfExtentAt(local.Z);
        var across = MirrorsLeftRight ? -local.X : local.X;
        var x = (across / halfWidth + 1f) * 0.5f * PixelWidth;
        var y = (1f - local.Y / halfHeight) * 0.5f * PixelHeight;
        return new Vector3(x, y, local.Z);
    }

    /// <summary>The world point under a screen point at the distance <paramref name="screen"/>.Z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var (halfWidth, halfHeight) = HalfExtentAt(screen.Z);
        var across = (screen.X / PixelWidth * 2f - 1f) * halfWidth;
        var local = new Vector3(
            MirrorsLeftRight ? -across : across,
            (1f - screen.Y / PixelHeight * 2f) * halfHeight,
            screen.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>A ray from the near plane through the screen point, away from the camera.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var origin = ScreenToWorldPoint(new Vector3(screen, _nearClipPlane));
        var direction = Orthographic ? Transform.Forward : origin - Transform.Position;
        return new Ray(origin, direction);
    }

    /// <summary>Half the width and height of the view, in world units, at a distance in front of the camera.</summary>
    private (float HalfWidth, float HalfHeight) HalfExtentAt(float distance)
    {
        var halfHeight = Orthographic ? _orthographicSize : distance * MathF.Tan(_fieldOfView * (MathF.PI / 360f));
        return (halfHeight * Aspect, halfHeight);
    }
}

using System.Numerics;
using Camera = Vastrel.Engine.Stage.Camera;

namespace Vastrel.Desktop;

/// <summary>
/// Where a point of Raylib's world falls in a frame of the stage's camera, in pixels from the frame's top left
/// corner, as the stage's projection puts it (mirrored left to right where the camera is).
/// </summary>
public readonly struct FramePixels
{
    private readonly Vector3 _position;
    private readonly Vector3 _forward;
    private readonly Vector3 _right;
    private readonly Vector3 _up;
    private readonly float _near;
    private readonly bool _orthographic;
    private readonly bool _mirrored;
    // Perspective: the half width and half height of the view one unit ahead; orthographic: at any distance.
    private readonly float _halfWidth;
    private readonly float _halfHeight;

    public FramePixels(Camera camera, StageView view, float aspect, int width, int height)
    {
        _position = view.Position;
        _forward = view.Forward;
        // The same square axes Raylib's view matrix builds from the camera's forward and up.
        _right = Vector3.Normalize(Vector3.Cross(view.Forward, view.Up));
        _up = Vector3.Cross(_right, _forward);
        _near = camera.NearClipPlane;
        _orthographic = camera.Orthographic;
        _mirrored = camera.MirrorsLeftRight;
        _halfHeight = camera.Orthographic ? camera.OrthographicSize : MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        _halfWidth = _halfHeight * aspect;
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The point's place in the frame; false for a point nearer than the near plane, which has none.</summary>
    public bool TryPixel(Vector3 point, out Vector2 pixel)
    {
        var offset = point - _position;
        var depth = Vector3.Dot(offset, _forward);
        pixel = default;
        if (depth < _near) return false;
        var scale = _orthographic ? 1f : depth;
        var x = Vector3.Dot(offset, _right) / (_halfWidth * scale);
        var y = Vector3.Dot(offset, _up) / (_halfHeight * scale);
        if (_mirrored) x = -x;
        pixel = new Vector2((x + 1f) * 0.5f * Width, (1f - y) * 0.5f * Height);
        return true;
    }
}

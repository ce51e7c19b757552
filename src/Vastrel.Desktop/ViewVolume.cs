using System.Numerics;
using Camera = Vastrel.Engine.Stage.Camera;

namespace Vastrel.Desktop;

/// <summary>
/// What the stage's camera can see, in Raylib's world: between its near and far planes and inside the
/// sides of its view at the frame's proportions. A thing whose bounding corners all lie beyond one and the
/// same side draws no pixel, so the stage neither draws it nor counts it in the picture. The sides are
/// widened a little, so that rounding never leaves out a thing that would have touched an edge pixel.
/// </summary>
public readonly struct ViewVolume
{
    private const float Slack = 1.02f;

    private readonly Vector3 _position;
    private readonly Vector3 _forward;
    private readonly Vector3 _right;
    private readonly Vector3 _up;
    private readonly float _near;
    private readonly float _far;
    private readonly bool _orthographic;
    // Perspective: the half width and half height of the view one unit ahead; orthographic: at any distance.
    private readonly float _halfWidth;
    private readonly float _halfHeight;

    public ViewVolume(Camera camera, StageView view, float aspect)
    {
        _position = view.Position;
        _forward = view.Forward;
        // The same square axes Raylib's view matrix builds from the camera's forward and up.
        _right = Vector3.Normalize(Vector3.Cross(view.Forward, view.Up));
        _up = Vector3.Cross(_right, _forward);
        _near = camera.NearClipPlane / Slack;
        _far = camera.FarClipPlane * Slack;
        _orthographic = camera.Orthographic;
        _halfHeight = (camera.Orthographic ? camera.OrthographicSize : MathF.Tan(camera.FieldOfView * MathF.PI / 360f)) * Slack;
        _halfWidth = _halfHeight * aspect;
    }

    /// <summary>Whether any part of what lies within <paramref name="corners"/> (a convex hull's corners) may be seen.</summary>
    public bool MaySee(ReadOnlySpan<Vector3> corners)
    {
        var outsideAll = ~0;
        foreach (var corner in corners)
        {
            outsideAll &= Outside(corner);
            if (outsideAll == 0) return true;
        }
        return outsideAll == 0;
    }

    /// <summary>One bit for each side the point lies beyond.</summary>
    private int Outside(Vector3 point)
    {
        var offset = point - _position;
        var depth = Vector3.Dot(offset, _forward);
        var x = Vector3.Dot(offset, _right);
        var y = Vector3.Dot(offset, _up);
        var width = _orthographic ? _halfWidth : _halfWidth * depth;
        var height = _orthographic ? _halfHeight : _halfHeight * depth;
        var sides = 0;
        if (depth < _near) sides |= 1;
        if (depth > _far) sides |= 2;
        if (x > width) sides |= 4;
        if (x < -width) sides |= 8;
        if (y > height) sides |= 16;
        if (y < -height) sides |= 32;
        return sides;
    }
}

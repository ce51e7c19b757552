using System.Numerics;
using Raylib_cs;
using Camera = Vastrel.Engine.Stage.Camera;

namespace Vastrel.Desktop;

/// <summary>
/// The engine's camera as Raylib's, with its axes in Raylib's world for facing things towards it, and
/// whether its picture is turned round left to right.
/// </summary>
public readonly record struct StageView(Camera3D Camera, Vector3 Position, Vector3 Forward, Vector3 Right, Vector3 Up, bool MirrorsLeftRight)
{
    public static StageView Of(Camera camera)
    {
        var transform = camera.Transform;
        var position = StageSpace.ToDrawing(transform.Position);
        var forward = Vector3.Normalize(StageSpace.ToDrawing(transform.Forward));
        var up = Vector3.Normalize(StageSpace.ToDrawing(transform.Up));
        var right = Vector3.Normalize(StageSpace.ToDrawing(transform.Right));
        // Raylib's orthographic view is the field-of-view value tall; the engine's size is half the height.
        var view = camera.Orthographic
            ? new Camera3D(position, position + forward, up, camera.OrthographicSize * 2f, CameraProjection.Orthographic)
            : new Camera3D(position, position + forward, up, camera.FieldOfView, CameraProjection.Perspective);
        return new StageView(view, position, forward, right, up, camera.MirrorsLeftRight);
    }

    /// <summary>Distance in front of the camera, along its forward axis, of a point in Raylib's world.</summary>
    public float DepthOf(Vector3 drawingPoint) => Vector3.Dot(drawingPoint - Position, Forward);
}

using System.Numerics;
using Vastrel.Engine.Core;

namespace Vastrel.Game.Stage.Building;

/// <summary>
/// Where the stage camera stands and what it sees: it looks towards -z from in front of the set, a little
/// down, so that the set's floor and the characters on it stand in the upper part of the picture, clear of
/// the dialogue and the portraits over its lower part. The engine's world is left-handed, so looking that
/// way a camera has -x on the right of its picture; the story's camera mirrors its picture, so that the
/// set shows as it is drawn up, +x on the right. Points of the 1080 by 1920 interface canvas can be
/// found on a plane at a given distance in front of the camera, so that pictures in the world line up
/// with the dialogue drawn over them.
/// </summary>
internal static class StageView
{
    public const float CanvasWidth = 1080f;
    public const float CanvasHeight = 1920f;
    public const float FieldOfView = 50f;
    public static readonly Vector3 CameraPosition = new(0, 1.45f, 7.0f);

    /// <summary>Facing the set from its front, upright: the turn of a view of the set.</summary>
    public static readonly Vector3 FacingTheSet = new(0, 180, 0);

    /// <summary>Degrees the story's camera looks down.</summary>
    public const float CameraTilt = 8f;

    /// <summary>The story's camera's turn, and that of every picture standing square in front of it.</summary>
    public static readonly Vector3 CameraAngles = FacingTheSet with { X = CameraTilt };

    private static float HalfHeightAt(float distance) => distance * MathF.Tan(FieldOfView * MathF.PI / 360f);

    /// <summary>World metres covered by one canvas pixel at <paramref name="distance"/> from the camera.</summary>
    public static float MetresPerPixel(float distance) => HalfHeightAt(distance) * 2 / CanvasHeight;

    /// <summary>The world point under a canvas point (pixels from the top left) at <paramref name="distance"/> from the camera.</summary>
    public static Vector3 OnScreen(float canvasX, float canvasY, float distance)
    {
        var perPixel = MetresPerPixel(distance);
        var inView = new Vector3((CanvasWidth / 2 - canvasX) * perPixel, (CanvasHeight / 2 - canvasY) * perPixel, distance);
        return CameraPosition + Vector3.Transform(inView, EulerAngles.ToQuaternion(CameraAngles));
    }
}

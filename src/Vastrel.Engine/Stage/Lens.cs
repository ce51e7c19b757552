/*
 * Carries lens settings between cameras as one immutable value. A camera rig takes a snapshot with
 * Of, mixes two with Lerp while it blends, and writes the result to the real camera with ApplyTo.
 * The Check methods serve the setters of Camera, returning a good value unchanged and throwing on
 * a bad one.
 */
namespace Vastrel.Engine.Stage;

/// <summary>The optical settings a camera rig copies from a virtual camera to the camera.</summary>
internal readonly record struct Lens(float FieldOfView, float OrthographicSize, float NearClipPlane, float FarClipPlane, bool MirrorsLeftRight)
{
    public static Lens Of(Camera camera) => new(camera.FieldOfView, camera.OrthographicSize, camera.NearClipPlane, camera.FarClipPlane, camera.MirrorsLeftRight);

    public static Lens Of(VirtualCamera camera) => new(camera.FieldOfView, camera.OrthographicSize, camera.NearClipPlane, camera.FarClipPlane, camera.MirrorsLeftRight);

    /// <summary>The numbers move smoothly; a mirroring cannot, so it changes halfway.</summary>
    public static Lens Lerp(Lens from, Lens to, float t) => new(
        from.FieldOfView + (to.FieldOfView - from.FieldOfView) * t,
        from.OrthographicSize + (to.OrthographicSize - from.OrthographicSize) * t,
        from.NearClipPlane + (to.NearClipPlane - from.NearClipPlane) * t,
        from.FarClipPlane + (to.FarClipPlane - from.FarClipPlane) * t,
        t < 0.5f ? from.MirrorsLeftRight : to.MirrorsLeftRight);

    /// <summary>
    /// Both ends are refused because Camera scales its view by the tangent of half this angle: 0
    /// would give a view of no height to divide by, and 180 has no finite tangent.
    /// </summary>
    public static float CheckFieldOfView(float degrees) =>
        float.IsFinite(degrees) && degrees > 0 && degrees < 180 ? degrees : throw new ArgumentOutOfRangeException(nameof(degrees), degrees, "A field of view is between 0 and 180 degrees.");

    public static float CheckOrthographicSize(float size) =>
        float.IsFinite(size) && size > 0 ? size : throw new ArgumentOutOfRangeException(nameof(size), size, "An orthographic size is a positive number of world units.");

    public static float CheckClipPlane(float distance) =>
        float.IsFinite(distance) && distance > 0 ? distance : throw new ArgumentOutOfRangeException(nameof(distance), distance, "A clip plane lies a positive distance in front of the camera.");

    /// <summary>
    /// Orthographic is not carried, so the camera keeps its own projection. The numbers pass
    /// through checked setters: a default lens, with field of view 0, throws.
    /// </summary>
    public void ApplyTo(Camera camera)
    {
        camera.FieldOfView = FieldOfView;
        camera.OrthographicSize = OrthographicSize;
        camera.NearClipPlane = NearClipPlane;
        camera.FarClipPlane = FarClipPlane;
        camera.MirrorsLeftRight = MirrorsLeftRight;
    }
}

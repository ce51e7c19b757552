using System.Runtime.InteropServices;

namespace Vastrel.Desktop;

/// <summary>
/// The depth test's comparison, which Raylib leaves at "as near or nearer" and offers no way to change:
/// set through the system's OpenGL library, which Raylib's window draws with. Switched to "always" for a
/// pass that replaces every pixel's colour and depth, such a pass needs no clear beneath it.
/// </summary>
internal sealed unsafe class DepthComparison
{
    private const uint Always = 0x0207;
    private const uint NearerOrEqual = 0x0203;

    private readonly delegate* unmanaged<uint, void> _depthFunc;

    private DepthComparison(delegate* unmanaged<uint, void> depthFunc) => _depthFunc = depthFunc;

    /// <summary>The comparison's switch, or null where the OpenGL library cannot be reached this way.</summary>
    public static DepthComparison? Find()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out var library)) return null;
        return NativeLibrary.TryGetExport(library, "glDepthFunc", out var depthFunc)
            ? new DepthComparison((delegate* unmanaged<uint, void>)depthFunc)
            : null;
    }

    public void PassAlways() => _depthFunc(Always);

    /// <summary>Back to Raylib's comparison.</summary>
    public void PassNearerOrEqual() => _depthFunc(NearerOrEqual);
}

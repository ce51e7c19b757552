using System.Runtime.InteropServices;

namespace Vastrel.Desktop;

/// <summary>
/// The depth test's comparison, which Raylib leaves at "as near or nearer" and offers no way to change:
/// set through the OpenGL function that the library's window layer finds for the window's drawing. Switched
/// to "always" for a pass that replaces every pixel's colour and depth, such a pass needs no clear beneath it.
/// </summary>
internal sealed unsafe class DepthComparison
{
    private const uint Always = 0x0207;
    private const uint NearerOrEqual = 0x0203;

    private readonly delegate* unmanaged<uint, void> _depthFunc;

    private DepthComparison(delegate* unmanaged<uint, void> depthFunc) => _depthFunc = depthFunc;

    /// <summary>The comparison's switch for the window open now, or null where it cannot be reached this way.</summary>
    public static DepthComparison? Find()
    {
        var getProcAddress = LibrarySymbols.OfRaylib()?.Find("glfwGetProcAddress") ?? IntPtr.Zero;
        if (getProcAddress == IntPtr.Zero) return null;
        var name = Marshal.StringToCoTaskMemUTF8("glDepthFunc");
        try
        {
            var depthFunc = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)getProcAddress)(name);
            return depthFunc == IntPtr.Zero ? null : new DepthComparison((delegate* unmanaged<uint, void>)depthFunc);
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
        }
    }

    public void PassAlways() => _depthFunc(Always);

    /// <summary>Back to Raylib's comparison.</summary>
    public void PassNearerOrEqual() => _depthFunc(NearerOrEqual);
}

using System.Runtime.InteropServices;
using Raylib_cs;

namespace Vastrel.Desktop;

/// <summary>
/// An off-screen picture that can be copied onto the window's frame, colours and depths, with the driver's
/// framebuffer copy, which the graphics library does not offer. Its buffers are made in the window's own
/// formats: a copy between equal formats that neither scales nor turns the rows over (as the driver keeps
/// them in memory) is a plain copy of memory in the software driver, where any other copy, like laying the
/// picture with a shader, is drawn pixel by pixel. The functions are found through the library's window
/// layer while the window is open.
/// </summary>
internal sealed unsafe class FramebufferCopy
{
    private const uint Texture2D = 0x0DE1;
    private const uint Framebuffer = 0x8D40;
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint Renderbuffer = 0x8D41;
    private const uint ColourAttachment = 0x8CE0;
    private const uint DepthAttachment = 0x8D00;
    private const uint DepthStencilAttachment = 0x821A;
    private const uint WindowDepth = 0x1801;
    private const uint WindowStencil = 0x1802;
    private const uint DepthSize = 0x8216;
    private const uint StencilSize = 0x8217;
    private const uint ComponentType = 0x8211;
    private const int Float = 0x1406;
    private const int Rgba = 0x1908;
    private const uint Bgra = 0x80E1;
    private const uint UnsignedByte = 0x1401;
    private const uint ColourBits = 0x4000;
    private const uint DepthBits = 0x100;
    private const uint StencilBits = 0x400;
    private const uint Nearest = 0x2600;

    private readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> _blitFramebuffer;
    private readonly delegate* unmanaged<uint, uint, void> _bindFramebuffer;
    private readonly delegate* unmanaged<int, uint*, void> _genTextures;
    private readonly delegate* unmanaged<uint, uint, void> _bindTexture;
    private readonly delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> _texImage2D;
    private readonly delegate* unmanaged<uint, uint, uint, uint, int, void> _framebufferTexture2D;
    private readonly delegate* unmanaged<int, uint*, void> _genRenderbuffers;
    private readonly delegate* unmanaged<uint, uint, void> _bindRenderbuffer;
    private readonly delegate* unmanaged<uint, uint, int, int, void> _renderbufferStorage;
    private readonly delegate* unmanaged<uint, uint, uint, uint, void> _framebufferRenderbuffer;
    private readonly delegate* unmanaged<uint, uint, uint, int*, void> _getFramebufferAttachmentParameter;
    private readonly delegate* unmanaged<uint> _getError;
    private uint _buffers = ColourBits | DepthBits;

    private FramebufferCopy(Func<string, IntPtr> find)
    {
        _blitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)find("glBlitFramebuffer");
        _bindFramebuffer = (delegate* unmanaged<uint, uint, void>)find("glBindFramebuffer");
        _genTextures = (delegate* unmanaged<int, uint*, void>)find("glGenTextures");
        _bindTexture = (delegate* unmanaged<uint, uint, void>)find("glBindTexture");
        _texImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)find("glTexImage2D");
        _framebufferTexture2D = (delegate* unmanaged<uint, uint, uint, uint, int, void>)find("glFramebufferTexture2D");
        _genRenderbuffers = (delegate* unmanaged<int, uint*, void>)find("glGenRenderbuffers");
        _bindRenderbuffer = (delegate* unmanaged<uint, uint, void>)find("glBindRenderbuffer");
        _renderbufferStorage = (delegate* unmanaged<uint, uint, int, int, void>)find("glRenderbufferStorage");
        _framebufferRenderbuffer = (delegate* unmanaged<uint, uint, uint, uint, void>)find("glFramebufferRenderbuffer");
        _getFramebufferAttachmentParameter = (delegate* unmanaged<uint, uint, uint, int*, void>)find("glGetFramebufferAttachmentParameteriv");
        _getError = (delegate* unmanaged<uint>)find("glGetError");
    }

    /// <summary>The copy for the window open now, or null where its functions cannot be reached.</summary>
    public static FramebufferCopy? Find()
    {
        var getProcAddress = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)(LibrarySymbols.OfRaylib("glfwGetProcAddress")?.Find("glfwGetProcAddress") ?? IntPtr.Zero);
        if (getProcAddress == null) return null;
        var missing = false;
        IntPtr Find(string name)
        {
            var text = Marshal.StringToCoTaskMemUTF8(name);
            try
            {
                var function = getProcAddress(text);
                missing |= function == IntPtr.Zero;
                return function;
            }
            finally
            {
                Marshal.FreeCoTaskMem(text);
            }
        }
        var copy = new FramebufferCopy(Find);
        return missing ? null : copy;
    }

    /// <summary>
    /// Gives <paramref name="framebuffer"/> colours and depths of <paramref name="width"/> by <paramref name="height"/>
    /// pixels in the formats of the window, which is the framebuffer drawn into now; false when the window has
    /// no depths such a picture can hold or the driver refused them (what was made is attached, and goes with
    /// the framebuffer).
    /// </summary>
    public bool Attach(uint framebuffer, int width, int height, out uint colours, out uint depths)
    {
        colours = depths = 0;
        ClearErrors();
        if (!WindowDepths(out var depthFormat, out var withStencil)) return false;
        _bindFramebuffer(Framebuffer, framebuffer);
        uint id;
        _genTextures(1, &id);
        colours = id;
        _bindTexture(Texture2D, colours);
        // Unsized, with the window's order of channels for its data, the driver keeps it in the window's layout.
        _texImage2D(Texture2D, 0, Rgba, width, height, 0, Bgra, UnsignedByte, null);
        _bindTexture(Texture2D, 0);
        _framebufferTexture2D(Framebuffer, ColourAttachment, Texture2D, colours, 0);
        _genRenderbuffers(1, &id);
        depths = id;
        _bindRenderbuffer(Renderbuffer, depths);
        _renderbufferStorage(Renderbuffer, depthFormat, width, height);
        _bindRenderbuffer(Renderbuffer, 0);
        _framebufferRenderbuffer(Framebuffer, withStencil ? DepthStencilAttachment : DepthAttachment, Renderbuffer, depths);
        _bindFramebuffer(Framebuffer, 0);
        _buffers = ColourBits | DepthBits | (withStencil ? StencilBits : 0);
        return _getError() == 0;
    }

    /// <summary>
    /// Copies the picture of <paramref name="framebuffer"/>, drawn upside down, onto the window's frame with
    /// its lower left corner at <paramref name="left"/>, <paramref name="bottom"/> (counted from the window's
    /// bottom edge), turning it the right way up; false when the driver refused it. The scissor test is off
    /// while it copies: the copy covers exactly the frame's rectangle, and a cut would make the driver draw it.
    /// </summary>
    public bool Copy(uint framebuffer, int width, int height, int left, int bottom)
    {
        ClearErrors();
        Rlgl.DisableScissorTest();
        _bindFramebuffer(ReadFramebuffer, framebuffer);
        // Stencils go with the depths where the window has them: a copy of only a part of a buffer is drawn.
        _blitFramebuffer(0, 0, width, height, left, bottom + height, left + width, bottom, _buffers, Nearest);
        _bindFramebuffer(ReadFramebuffer, 0);
        Rlgl.EnableScissorTest();
        return _getError() == 0;
    }

    /// <summary>
    /// Copies the rectangle of <paramref name="width"/> by <paramref name="height"/> pixels at <paramref name="x"/>,
    /// <paramref name="y"/> of one off-screen picture to the same place of another of the same formats, colours
    /// and depths; false when the driver refused it. The scissor test is off afterwards: it would cut the copy.
    /// </summary>
    public bool CopyBetween(uint from, uint to, int x, int y, int width, int height)
    {
        ClearErrors();
        Rlgl.DisableScissorTest();
        _bindFramebuffer(ReadFramebuffer, from);
        _bindFramebuffer(DrawFramebuffer, to);
        _blitFramebuffer(x, y, x + width, y + height, x, y, x + width, y + height, _buffers, Nearest);
        _bindFramebuffer(ReadFramebuffer, 0);
        _bindFramebuffer(DrawFramebuffer, 0);
        return _getError() == 0;
    }

    /// <summary>Errors left by earlier calls, so that the next check sees only its own.</summary>
    private void ClearErrors()
    {
        for (var i = 0; i < 16 && _getError() != 0; i++)
        {
        }
    }

    /// <summary>The window's depth buffer as a renderbuffer format of the same bits, and whether it holds stencils.</summary>
    private bool WindowDepths(out uint format, out bool withStencil)
    {
        const uint depth16 = 0x81A5, depth24 = 0x81A6, depth32 = 0x81A7, depth32Float = 0x8CAC, depth24Stencil8 = 0x88F0, depth32FloatStencil8 = 0x8CAD;
        int depthBits = 0, stencilBits = 0, type = 0;
        format = 0;
        withStencil = false;
        _getFramebufferAttachmentParameter(DrawFramebuffer, WindowDepth, DepthSize, &depthBits);
        _getFramebufferAttachmentParameter(DrawFramebuffer, WindowDepth, ComponentType, &type);
        _getFramebufferAttachmentParameter(DrawFramebuffer, WindowStencil, StencilSize, &stencilBits);
        if (_getError() != 0) return false;
        withStencil = stencilBits == 8;
        format = (depthBits, type == Float, withStencil) switch
        {
            (24, false, true) => depth24Stencil8,
            (32, true, true) => depth32FloatStencil8,
            (16, false, false) => depth16,
            (24, false, false) => depth24,
            (32, false, false) => depth32,
            (32, true, false) => depth32Float,
            _ => 0,
        };
        return format != 0;
    }
}

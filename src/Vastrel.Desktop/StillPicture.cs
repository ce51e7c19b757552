using System.Numerics;
using Raylib_cs;
using Vastrel.Engine.Logging;

namespace Vastrel.Desktop;

/// <summary>
/// An off-screen picture of the still part of the stage, its colours and its depths, kept between frames:
/// drawn into once (<see cref="BeginDrawing"/>, <see cref="EndDrawing"/>) and then copied into the frame's
/// rectangle each frame (<see cref="Lay"/>) pixel for pixel, depths included, so what moves is drawn over it
/// hidden and uncovered exactly as if the still things had been drawn with it. <see cref="Key"/> names what
/// the picture holds; 0 is nothing.
/// </summary>
public sealed class StillPicture : IDisposable
{
    private readonly Log _log;
    private FramebufferCopy? _copy;
    private bool _unusable;
    private RenderTexture2D _target;

    public StillPicture(Log log) => _log = log;

    /// <summary>What the picture holds, as its drawer names it; 0 when it holds nothing.</summary>
    public ulong Key { get; private set; }

    public int Width => _target.Texture.Width;

    public int Height => _target.Texture.Height;

    /// <summary>
    /// Starts drawing a new picture of <paramref name="width"/> by <paramref name="height"/> pixels; false
    /// (logged once) when the graphics driver cannot keep one, and the stage is then drawn whole every frame.
    /// The drawer draws it upside down (its projection turned over, and so its faces' winding): a window's
    /// rows run from the top, an off-screen picture's from the bottom, and drawn the other way up the edges
    /// of shapes would not fall on exactly the pixels they cover in the window, nor would its rows lie in
    /// memory as the window's do.
    /// </summary>
    public bool BeginDrawing(int width, int height)
    {
        if (_unusable || !Ready(width, height)) return false;
        Key = 0;
        Raylib.BeginTextureMode(_target);
        return true;
    }

    /// <summary>The picture no longer holds what it did; it is kept for the next drawing.</summary>
    public void Forget() => Key = 0;

    public void EndDrawing(ulong key)
    {
        Raylib.EndTextureMode();
        Key = key;
    }

    /// <summary>
    /// Lays the picture into the frame's rectangle, whose lower left corner is at <paramref name="originX"/>,
    /// <paramref name="originY"/> of the window (counted from its bottom edge), opaque: its colours and depths
    /// take the place of what was there. False (logged once, and the picture given up) when the driver refused
    /// the copy, and the stage is then drawn whole.
    /// </summary>
    public bool Lay(int originX, int originY)
    {
        Rlgl.DrawRenderBatchActive();
        if (_copy != null && _copy.Copy(_target.Id, Width, Height, originX, originY)) return true;
        Release();
        return Unusable("the graphics driver cannot copy it onto the window");
    }

    /// <summary>
    /// Copies the rectangle of <paramref name="width"/> by <paramref name="height"/> pixels at <paramref name="x"/>,
    /// <paramref name="y"/> (rows counted as the picture is drawn, upside down: from the frame's top) of another
    /// picture of the same size into this one, colours and depths; false when the driver refused it. The scissor
    /// test is off afterwards.
    /// </summary>
    public bool CopyFrom(StillPicture source, int x, int y, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        return _copy != null && _target.Id != 0 && source._target.Id != 0 && source.Width == Width && source.Height == Height
            && _copy.CopyBetween(source._target.Id, _target.Id, x, y, width, height);
    }

    /// <summary>Readies the picture at that size, keeping what it holds where the size is unchanged; false when it cannot be kept.</summary>
    public bool Prepare(int width, int height) => !_unusable && Ready(width, height);

    /// <summary>Frees the picture (it is made again when next drawn).</summary>
    public void Release()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = default;
        Key = 0;
    }

    public void Dispose() => Release();

    private bool Ready(int width, int height)
    {
        if ((_copy ??= FramebufferCopy.Find()) == null) return Unusable("the graphics driver's framebuffer copy cannot be reached");
        if (_target.Id != 0 && Width == width && Height == height) return true;
        Release();
        return MakeTarget(width, height) || Unusable("the graphics driver cannot draw into a picture with the window's depths");
    }

    private bool MakeTarget(int width, int height)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0) return false;
        var complete = _copy!.Attach(framebuffer, width, height, out var colours, out var depths) && Rlgl.FramebufferComplete(framebuffer);
        _target = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = colours, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            Depth = new Texture2D { Id = depths, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale },
        };
        if (complete) return true;
        Release();
        return false;
    }

    private bool Unusable(string why)
    {
        _log.Warning($"The stage's still picture cannot be kept ({why}); the stage is drawn whole every frame.");
        _unusable = true;
        return false;
    }
}

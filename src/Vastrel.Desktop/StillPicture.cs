using System.Numerics;
using Raylib_cs;
using Vastrel.Engine.Logging;

namespace Vastrel.Desktop;

/// <summary>
/// An off-screen picture of the still part of the stage, its colours and its depths, kept between frames:
/// drawn into once (<see cref="BeginDrawing"/>, <see cref="EndDrawing"/>) and then laid into the stage's
/// viewport each frame (<see cref="Lay"/>) pixel for pixel, depths included, so what moves is drawn over it
/// hidden and uncovered exactly as if the still things had been drawn with it. <see cref="Key"/> names what
/// the picture holds; 0 is nothing.
/// </summary>
public sealed class StillPicture : IDisposable
{
    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Each pixel takes its own texel: no filtering, no rounding of coordinates. The picture is kept with
    // its top row first (see BeginDrawing).
    private const string FragmentShader = """
        #version 330
        uniform sampler2D texture0;
        uniform sampler2D depths;
        uniform ivec2 origin;
        out vec4 finalColor;
        void main()
        {
            ivec2 texel = ivec2(gl_FragCoord.xy) - origin;
            texel.y = textureSize(texture0, 0).y - 1 - texel.y;
            finalColor = texelFetch(texture0, texel, 0);
            gl_FragDepth = texelFetch(depths, texel, 0).r;
        }
        """;

    private readonly Log _log;
    private DepthComparison? _depthComparison;
    private Shader _shader;
    private int _depthsLocation;
    private int _originLocation;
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
    /// of shapes would not fall on exactly the pixels they cover in the window.
    /// </summary>
    public bool BeginDrawing(int width, int height)
    {
        if (_unusable || !Ready(width, height)) return false;
        Key = 0;
        Raylib.BeginTextureMode(_target);
        return true;
    }

    public void EndDrawing(ulong key)
    {
        Raylib.EndTextureMode();
        Key = key;
    }

    /// <summary>
    /// Whether <see cref="Lay"/> replaces every pixel's colour and depth whatever the viewport held; otherwise
    /// it must be laid over depths cleared to the farthest.
    /// </summary>
    public bool ReplacesDepths => _depthComparison != null;

    /// <summary>
    /// Lays the picture into the viewport being drawn, whose lower left corner is at <paramref name="originX"/>,
    /// <paramref name="originY"/> of the surface (counted from its bottom edge), opaque: its colours and depths
    /// take the place of what was there.
    /// </summary>
    public void Lay(int originX, int originY)
    {
        // Straight into clip space: the batch is drawn with the matrices of the moment it is sent, and
        // Raylib's matrix stack would also move the vertices on the way in.
        Rlgl.DrawRenderBatchActive();
        var modelView = Rlgl.GetMatrixModelview();
        var projection = Rlgl.GetMatrixProjection();
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.DisableColorBlend();
        _depthComparison?.PassAlways();
        Raylib.BeginShaderMode(_shader);
        Span<int> origin = [originX, originY];
        Raylib.SetShaderValue(_shader, _originLocation, origin, ShaderUniformDataType.IVec2);
        Raylib.SetShaderValueTexture(_shader, _depthsLocation, _target.Depth);
        Rlgl.SetTexture(_target.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.Vertex3f(-1f, 1f, 0f);
        Rlgl.Vertex3f(-1f, -1f, 0f);
        Rlgl.Vertex3f(1f, -1f, 0f);
        Rlgl.Vertex3f(1f, 1f, 0f);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Raylib.EndShaderMode();
        Rlgl.SetTexture(0);
        _depthComparison?.PassNearerOrEqual();
        Rlgl.EnableColorBlend();
        Rlgl.SetMatrixModelView(modelView);
        Rlgl.SetMatrixProjection(projection);
    }

    /// <summary>Frees the picture (it is made again when next drawn); the shader stays.</summary>
    public void Release()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = default;
        Key = 0;
    }

    public void Dispose()
    {
        Release();
        if (_shader.Id != 0) Raylib.UnloadShader(_shader);
        _shader = default;
    }

    private bool Ready(int width, int height)
    {
        if (_shader.Id == 0 && !MakeShader()) return Unusable("its shader did not compile");
        if (_target.Id != 0 && Width == width && Height == height) return true;
        Release();
        return MakeTarget(width, height) || Unusable("the graphics driver cannot draw into a picture with depths");
    }

    private bool MakeShader()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
        if (!Raylib.IsShaderValid(_shader) || _shader.Id == Rlgl.GetShaderIdDefault())
        {
            _shader = default;
            return false;
        }
        _depthComparison = DepthComparison.Find();
        _depthsLocation = Raylib.GetShaderLocation(_shader, "depths");
        _originLocation = Raylib.GetShaderLocation(_shader, "origin");
        return true;
    }

    private unsafe bool MakeTarget(int width, int height)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0) return false;
        Rlgl.EnableFramebuffer(framebuffer);
        var colours = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        var depths = Rlgl.LoadTextureDepth(width, height, false);
        Rlgl.FramebufferAttach(framebuffer, colours, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(framebuffer, depths, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        _target = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = colours, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            Depth = new Texture2D { Id = depths, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale },
        };
        if (complete && depths != 0 && colours != 0) return true;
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

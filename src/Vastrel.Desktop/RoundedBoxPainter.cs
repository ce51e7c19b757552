using Raylib_cs;
using Vastrel.Engine.Logging;
using EngineRect = Vastrel.Engine.Rendering.Rect;

namespace Vastrel.Desktop;

/// <summary>
/// Draws boxes with rounded corners whose edges are smoothed by a small shader that measures each pixel's
/// distance to the box's outline. Without the shader the boxes are drawn with Raylib's plain rounded
/// rectangles.
/// </summary>
public sealed class RoundedBoxPainter : IDisposable
{
    private const string FragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform vec4 box;
        uniform float radius;
        out vec4 finalColor;
        void main()
        {
            vec2 halfSize = box.zw * 0.5;
            vec2 fromCentre = abs(gl_FragCoord.xy - (box.xy + halfSize));
            vec2 q = fromCentre - halfSize + vec2(radius);
            float outside = length(max(q, vec2(0.0))) + min(max(q.x, q.y), 0.0) - radius;
            finalColor = vec4(fragColor.rgb, fragColor.a * clamp(0.5 - outside, 0.0, 1.0));
        }
        """;

    private readonly Shader _shader;
    private readonly bool _hasShader;
    private readonly int _boxLocation;
    private readonly int _radiusLocation;
    private readonly float _frameHeight;

    public RoundedBoxPainter(float frameHeight, Log log)
    {
        _frameHeight = frameHeight;
        _shader = Raylib.LoadShaderFromMemory(null, FragmentShader);
        _hasShader = Raylib.IsShaderValid(_shader) && _shader.Id != Rlgl.GetShaderIdDefault();
        if (!_hasShader)
        {
            log.Warning("The rounded-corner shader did not compile; rounded boxes are drawn with rough edges.");
            return;
        }
        _boxLocation = Raylib.GetShaderLocation(_shader, "box");
        _radiusLocation = Raylib.GetShaderLocation(_shader, "radius");
    }

    public void Draw(EngineRect rect, float radius, Color color)
    {
        radius = MathF.Min(radius, MathF.Min(rect.Width, rect.Height) / 2f);
        var area = new Rectangle(rect.X, rect.Y, rect.Width, rect.Height);
        if (!_hasShader)
        {
            var roundness = MathF.Min(rect.Width, rect.Height) <= 0 ? 0f : 2f * radius / MathF.Min(rect.Width, rect.Height);
            Raylib.DrawRectangleRounded(area, roundness, 0, color);
            return;
        }
        // The shader sees pixels from the bottom-left corner of the frame, as the graphics card counts them.
        var box = new System.Numerics.Vector4(rect.X, _frameHeight - rect.YMax, rect.Width, rect.Height);
        Raylib.BeginShaderMode(_shader);
        Raylib.SetShaderValue(_shader, _boxLocation, box, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, _radiusLocation, radius, ShaderUniformDataType.Float);
        Raylib.DrawRectangleRec(area, color);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (_hasShader) Raylib.UnloadShader(_shader);
    }
}

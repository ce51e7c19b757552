using System.Numerics;
using Raylib_cs;
using Vastrel.Engine.Logging;

namespace Vastrel.Desktop;

/// <summary>
/// Shades the stage's shapes in flat tones, as the game's painted pictures are: a shape shows its own colour
/// where the light falls on it, a half tone and a cool shade as it turns away, with a soft step between them
/// rather than a gradient; the game's own shapes also darken along their outline, like an ink line. Both
/// sides of a face are shaded as the side the camera sees, so open shapes (planes) and mirrored placements
/// look right without culling.
/// </summary>
public sealed class LitShader : IDisposable
{
    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentShader = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 halfTone;
        uniform vec3 shadeTone;
        uniform vec3 viewPosition;
        uniform float outline;
        out vec4 finalColor;
        void main()
        {
            vec3 toView = normalize(viewPosition - fragPosition);
            // The face's own normal, turned to the viewer, tells which side of the face is seen.
            vec3 face = normalize(cross(dFdx(fragPosition), dFdy(fragPosition)));
            if (dot(face, toView) < 0.0) face = -face;
            vec3 normal = normalize(fragNormal);
            if (dot(normal, face) < 0.0) normal = -normal;

            float light = dot(normal, -lightDirection);
            // A fixed soft step, not one of screen-space derivatives: those pair pixels differently in a picture
            // drawn upside down, and the still picture must match the stage drawn whole.
            const float soft = 0.035;
            float lit = smoothstep(0.3 - soft, 0.3 + soft, light);
            float partLit = smoothstep(-0.2 - soft, -0.2 + soft, light);
            vec3 tone = mix(shadeTone, mix(halfTone, vec3(1.0), lit), partLit);
            vec4 base = colDiffuse * fragColor;
            vec3 color = base.rgb * tone;

            float facing = abs(dot(normal, toView));
            float line = (1.0 - smoothstep(0.26, 0.4, facing)) * outline;
            finalColor = vec4(mix(color, color * 0.42, line), base.a);
        }
        """;

    // The key light comes from above, from the front and from the picture's left, the set's -x.
    private static readonly Vector3 LightDirection = Vector3.Normalize(StageSpace.ToDrawing(new Vector3(0.6f, -0.62f, -0.5f)));
    private static readonly Vector3 HalfTone = new(0.87f, 0.86f, 0.92f);
    private static readonly Vector3 ShadeTone = new(0.7f, 0.69f, 0.82f);

    private readonly int _viewPositionLocation;
    private readonly int _outlineLocation;
    private bool _outlined;

    public LitShader(Log log)
    {
        Shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
        IsValid = Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
        if (!IsValid)
        {
            log.Warning("The stage's lighting shader did not compile; shapes are drawn in flat colours.");
            return;
        }
        Set("lightDirection", LightDirection);
        Set("halfTone", HalfTone);
        Set("shadeTone", ShadeTone);
        _viewPositionLocation = Raylib.GetShaderLocation(Shader, "viewPosition");
        _outlineLocation = Raylib.GetShaderLocation(Shader, "outline");
        Raylib.SetShaderValue(Shader, _outlineLocation, 0f, ShaderUniformDataType.Float);
    }

    public Shader Shader { get; }

    public bool IsValid { get; }

    /// <summary>Tells the shader where the camera is this frame.</summary>
    public void SetView(StageView view)
    {
        if (IsValid) Raylib.SetShaderValue(Shader, _viewPositionLocation, view.Position, ShaderUniformDataType.Vec3);
    }

    /// <summary>Whether the shapes drawn next darken along their outline; the shader is told only of a change.</summary>
    public void SetOutline(bool outlined)
    {
        if (!IsValid || outlined == _outlined) return;
        _outlined = outlined;
        Raylib.SetShaderValue(Shader, _outlineLocation, outlined ? 1f : 0f, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        if (IsValid) Raylib.UnloadShader(Shader);
    }

    private void Set(string name, Vector3 value) =>
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, name), value, ShaderUniformDataType.Vec3);
}

using System.Numerics;
using Raylib_cs;
using Vastrel.Engine.Logging;

namespace Vastrel.Desktop;

/// <summary>
/// Shades the stage's shapes in their colours, up to <see cref="PartsPerDraw"/> pieces of them a draw: one
/// directional key light, a sky-to-ground ambient and a faint rim that lifts silhouettes off the background. Both sides of a face are lit as the side the
/// camera sees, so open shapes (planes) and mirrored placements look right without culling.
/// </summary>
public sealed class LitShader : IDisposable
{
    /// <summary>How many pieces one draw can place: each needs three matrices and a colour of the vertex stage's uniforms.</summary>
    public const int PartsPerDraw = 16;

    // A vertex finds its piece's placement and colour by the piece's number, carried in its second texture
    // coordinate. Each piece is placed exactly as a mesh drawn on its own would be.
    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec2 vertexTexCoord2;
        uniform mat4 mvps[16];
        uniform mat4 models[16];
        uniform mat4 normals[16];
        uniform vec4 colours[16];
        out vec3 fragPosition;
        out vec3 fragNormal;
        flat out vec4 fragColour;
        void main()
        {
            int part = int(vertexTexCoord2.x + 0.5);
            fragPosition = vec3(models[part] * vec4(vertexPosition, 1.0));
            fragNormal = vec3(normals[part] * vec4(vertexNormal, 0.0));
            fragColour = colours[part];
            gl_Position = mvps[part] * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentShader = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        flat in vec4 fragColour;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform vec3 viewPosition;
        out vec4 finalColor;
        void main()
        {
            vec3 toView = normalize(viewPosition - fragPosition);
            // The face's own normal, turned to the viewer, tells which side of the face is seen.
            vec3 face = normalize(cross(dFdx(fragPosition), dFdy(fragPosition)));
            if (dot(face, toView) < 0.0) face = -face;
            vec3 normal = normalize(fragNormal);
            if (dot(normal, face) < 0.0) normal = -normal;

            float key = max(dot(normal, -lightDirection), 0.0);
            vec3 ambient = mix(groundColor, skyColor, normal.y * 0.5 + 0.5);
            float rim = pow(1.0 - max(dot(normal, toView), 0.0), 3.0) * 0.12;
            finalColor = vec4(fragColour.rgb * (ambient + lightColor * key) + vec3(rim), fragColour.a);
        }
        """;

    // The key light comes from above, a little from the left and from the camera's usual side of the stage.
    private static readonly Vector3 LightDirection = Vector3.Normalize(StageSpace.ToDrawing(new Vector3(0.45f, -0.8f, 0.55f)));
    private static readonly Vector3 LightColor = new(0.62f, 0.6f, 0.55f);
    private static readonly Vector3 SkyColor = new(0.58f, 0.6f, 0.66f);
    private static readonly Vector3 GroundColor = new(0.3f, 0.28f, 0.27f);

    private readonly int _viewPositionLocation;
    private readonly int _mvpsLocation;
    private readonly int _modelsLocation;
    private readonly int _normalsLocation;
    private readonly int _coloursLocation;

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
        Set("lightColor", LightColor);
        Set("skyColor", SkyColor);
        Set("groundColor", GroundColor);
        _viewPositionLocation = Raylib.GetShaderLocation(Shader, "viewPosition");
        _mvpsLocation = Raylib.GetShaderLocation(Shader, "mvps");
        _modelsLocation = Raylib.GetShaderLocation(Shader, "models");
        _normalsLocation = Raylib.GetShaderLocation(Shader, "normals");
        _coloursLocation = Raylib.GetShaderLocation(Shader, "colours");
    }

    public Shader Shader { get; }

    public bool IsValid { get; }

    /// <summary>Tells the shader where the camera is this frame.</summary>
    public void SetView(StageView view)
    {
        if (IsValid) Raylib.SetShaderValue(Shader, _viewPositionLocation, view.Position, ShaderUniformDataType.Vec3);
    }

    /// <summary>Gives the next draw its pieces' placements and colours (the first <paramref name="count"/> of each).</summary>
    public unsafe void SetParts(Matrix4x4[] mvps, Matrix4x4[] models, Matrix4x4[] normals, Vector4[] colours, int count)
    {
        if (!IsValid) return;
        Rlgl.EnableShader(Shader.Id);
        fixed (Matrix4x4* values = mvps) Rlgl.SetUniformMatrices(_mvpsLocation, values, count);
        fixed (Matrix4x4* values = models) Rlgl.SetUniformMatrices(_modelsLocation, values, count);
        fixed (Matrix4x4* values = normals) Rlgl.SetUniformMatrices(_normalsLocation, values, count);
        fixed (Vector4* values = colours) Rlgl.SetUniform(_coloursLocation, values, (int)ShaderUniformDataType.Vec4, count);
    }

    public void Dispose()
    {
        if (IsValid) Raylib.UnloadShader(Shader);
    }

    private void Set(string name, Vector3 value) =>
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, name), value, ShaderUniformDataType.Vec3);
}

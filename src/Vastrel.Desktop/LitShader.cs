using System.Numerics;
using Raylib_cs;
using Vastrel.Engine.Logging;

namespace Vastrel.Desktop;

/// <summary>
/// Shades the stage's shapes in their colours: one directional key light, a sky-to-ground ambient and a
/// faint rim that lifts silhouettes off the background. Both sides of a face are lit as the side the
/// camera sees, so open shapes (planes) and mirrored placements look right without culling.
/// </summary>
public sealed class LitShader : IDisposable
{
    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentShader = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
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
            finalColor = vec4(colDiffuse.rgb * (ambient + lightColor * key) + vec3(rim), colDiffuse.a);
        }
        """;

    // The key light comes from above, a little from the left and from the camera's usual side of the stage.
    private static readonly Vector3 LightDirection = Vector3.Normalize(StageSpace.ToDrawing(new Vector3(0.45f, -0.8f, 0.55f)));
    private static readonly Vector3 LightColor = new(0.62f, 0.6f, 0.55f);
    private static readonly Vector3 SkyColor = new(0.58f, 0.6f, 0.66f);
    private static readonly Vector3 GroundColor = new(0.3f, 0.28f, 0.27f);

    private readonly int _viewPositionLocation;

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
    }

    public Shader Shader { get; }

    public bool IsValid { get; }

    /// <summary>Tells the shader where the camera is this frame.</summary>
    public void SetView(StageView view)
    {
        if (IsValid) Raylib.SetShaderValue(Shader, _viewPositionLocation, view.Position, ShaderUniformDataType.Vec3);
    }

    public void Dispose()
    {
        if (IsValid) Raylib.UnloadShader(Shader);
    }

    private void Set(string name, Vector3 value) =>
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, name), value, ShaderUniformDataType.Vec3);
}

using System.Numerics;
using Raylib_cs;
using Vastrel.Engine.Logging;
using Vastrel.Engine.Stage;

namespace Vastrel.Desktop;

/// <summary>
/// Draws sprites only inside, or only outside, the opaque pixels of the scene's sprite masks. Each
/// fragment looks itself up in every mask's sprite by its world x and y, as the engine's masks do
/// (rotation ignored). Up to <see cref="MaskLimit"/> masks are honoured at once. A sprite with smooth
/// edges is drawn through it too, masked or not: its filtered opacity passes a narrow ramp around one
/// half, so an edge between opaque and clear pixels is a smooth line at any enlargement.
/// </summary>
public sealed class SpriteMaskShader : IDisposable
{
    /// <summary>
    /// The fragment shader has the same four written out as array sizes, samplers and tests, so the
    /// two must change together.
    /// </summary>
    public const int MaskLimit = 4;

    /// <summary>
    /// The world point is the vertex position before mvp is applied, interpolated across the
    /// sprite.
    /// </summary>
    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec2 worldPoint;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            worldPoint = vertexPosition.xy;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec2 worldPoint;
        uniform sampler2D texture0;
        uniform sampler2D mask0;
        uniform sampler2D mask1;
        uniform sampler2D mask2;
        uniform sampler2D mask3;
        uniform vec4 maskBounds[4];
        uniform vec4 maskRegion[4];
        uniform float maskCutoff[4];
        uniform int maskCount;
        uniform int keepInside;
        uniform int smoothEdges;
        out vec4 finalColor;

        bool covers(sampler2D mask, int i)
        {
            vec2 along = (worldPoint - maskBounds[i].xy) / maskBounds[i].zw;
            if (any(lessThan(along, vec2(0.0))) || any(greaterThan(along, vec2(1.0)))) return false;
            vec2 uv = maskRegion[i].xy + vec2(along.x, 1.0 - along.y) * maskRegion[i].zw;
            return texture(mask, uv).a >= maskCutoff[i];
        }

        void main()
        {
            bool inside = (maskCount > 0 && covers(mask0, 0)) || (maskCount > 1 && covers(mask1, 1))
                || (maskCount > 2 && covers(mask2, 2)) || (maskCount > 3 && covers(mask3, 3));
            if (maskCount > 0 && inside != (keepInside == 1)) discard;
            vec4 texel = texture(texture0, fragTexCoord);
            if (smoothEdges == 1)
            {
                // How fast the opacity changes on the screen sets the ramp: about two screen pixels wide.
                float change = max(2.0 * fwidth(texel.a), 1e-4);
                texel.a = clamp((texel.a - 0.5) / change + 0.5, 0.0, 1.0);
            }
            finalColor = texel * fragColor;
        }
        """;

    private readonly Shader _shader;
    private readonly int[] _maskLocations = new int[MaskLimit];
    private readonly int _boundsLocation;
    private readonly int _regionLocation;
    private readonly int _cutoffLocation;
    private readonly int _countLocation;
    private readonly int _keepInsideLocation;
    private readonly int _smoothEdgesLocation;
    private readonly Vector4[] _bounds = new Vector4[MaskLimit];
    private readonly Vector4[] _regions = new Vector4[MaskLimit];
    private readonly float[] _cutoffs = new float[MaskLimit];

    public SpriteMaskShader(Log log)
    {
        _shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
        IsValid = Raylib.IsShaderValid(_shader) && _shader.Id != Rlgl.GetShaderIdDefault();
        if (!IsValid)
        {
            log.Warning("The sprite mask shader did not compile; masked sprites are drawn unmasked.");
            return;
        }
        for (var i = 0; i < MaskLimit; i++) _maskLocations[i] = Raylib.GetShaderLocation(_shader, $"mask{i}");
        _boundsLocation = Raylib.GetShaderLocation(_shader, "maskBounds");
        _regionLocation = Raylib.GetShaderLocation(_shader, "maskRegion");
        _cutoffLocation = Raylib.GetShaderLocation(_shader, "maskCutoff");
        _countLocation = Raylib.GetShaderLocation(_shader, "maskCount");
        _keepInsideLocation = Raylib.GetShaderLocation(_shader, "keepInside");
        _smoothEdgesLocation = Raylib.GetShaderLocation(_shader, "smoothEdges");
    }

    public bool IsValid { get; }

    /// <summary>
    /// Starts drawing masked by the first <see cref="MaskLimit"/> masks (none for a sprite that is not masked);
    /// the caller draws, then calls <see cref="End"/>, which sends the drawing to the card while the masks are bound.
    /// </summary>
    public unsafe void Begin(SpriteMaskInteraction interaction, IReadOnlyList<SpriteMask> masks, TextureCache textures, bool smoothEdges)
    {
        Raylib.BeginShaderMode(_shader);
        var count = Math.Min(masks.Count, MaskLimit);
        for (var i = 0; i < count; i++)
        {
            var mask = masks[i];
            var sprite = mask.Sprite!;
            var bounds = mask.WorldBounds;
            var texture = sprite.Texture;
            var region = TextureCache.FromTop(sprite.Region, texture);
            _bounds[i] = new Vector4(bounds.X, bounds.Y, MathF.Max(bounds.Width, 1e-6f), MathF.Max(bounds.Height, 1e-6f));
            _regions[i] = new Vector4(region.X / texture.Width, region.Y / texture.Height, region.Width / texture.Width, region.Height / texture.Height);
            _cutoffs[i] = mask.AlphaCutoff;
            Raylib.SetShaderValueTexture(_shader, _maskLocations[i], textures.Get(texture));
        }
        fixed (Vector4* bounds = _bounds) Raylib.SetShaderValueV(_shader, _boundsLocation, bounds, ShaderUniformDataType.Vec4, MaskLimit);
        fixed (Vector4* regions = _regions) Raylib.SetShaderValueV(_shader, _regionLocation, regions, ShaderUniformDataType.Vec4, MaskLimit);
        fixed (float* cutoffs = _cutoffs) Raylib.SetShaderValueV(_shader, _cutoffLocation, cutoffs, ShaderUniformDataType.Float, MaskLimit);
        Raylib.SetShaderValue(_shader, _countLocation, count, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(_shader, _keepInsideLocation, interaction == SpriteMaskInteraction.VisibleInsideMask ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(_shader, _smoothEdgesLocation, smoothEdges ? 1 : 0, ShaderUniformDataType.Int);
    }

    public void End() => Raylib.EndShaderMode();

    public void Dispose()
    {
        // A failed load may hold Raylib's shared default shader, which is not this class's to
        // unload.
        if (IsValid) Raylib.UnloadShader(_shader);
    }
}

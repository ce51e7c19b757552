using System.Numerics;
using Raylib_cs;
using Vastrel.Engine.Rendering;
using Vastrel.Engine.Stage;

namespace Vastrel.Desktop;

/// <summary>
/// Draws sprite renderers as flat quads in the world: the sprite's world size around its pivot, placed by
/// the object's world matrix, tinted by the renderer's colour and cut by the sprite masks it meets.
/// </summary>
public sealed class SpritePainter
{
    private readonly TextureCache _textures;
    private readonly SpriteMaskShader _masking;

    public SpritePainter(TextureCache textures, SpriteMaskShader masking)
    {
        _textures = textures;
        _masking = masking;
    }

    /// <summary>Adds to the fingerprint everything <see cref="Draw"/> reads of the renderer.</summary>
    public static void AddTo(PictureFingerprint fingerprint, SpriteRenderer renderer, bool withPixels = true)
    {
        AddSprite(fingerprint, renderer.Sprite!, withPixels);
        fingerprint.Add(renderer.Color);
        fingerprint.Add(renderer.FlipX);
        fingerprint.Add(renderer.FlipY);
        fingerprint.Add((int)renderer.MaskInteraction);
        fingerprint.Add(renderer.SmoothEdges);
        fingerprint.Add(renderer.SortingOrder);
        fingerprint.Add(renderer.Transform.LocalToWorld);
    }

    /// <summary>Adds to the fingerprint everything the masked drawing reads of a mask.</summary>
    public static void AddTo(PictureFingerprint fingerprint, SpriteMask mask)
    {
        AddSprite(fingerprint, mask.Sprite!);
        fingerprint.Add(mask.WorldBounds);
        fingerprint.Add(mask.AlphaCutoff);
    }

    /// <summary>A sprite counts by identity, and its texture by identity and version, since its pixels may change.</summary>
    private static void AddSprite(PictureFingerprint fingerprint, Sprite sprite, bool withPixels = true)
    {
        fingerprint.AddIdentity(sprite);
        fingerprint.AddIdentity(sprite.Texture);
        if (withPixels) fingerprint.Add(sprite.Texture.Version);
    }

    /// <summary>
    /// The pixels of the frame that the sprite's texels in <paramref name="texels"/> (rows from the bottom) can
    /// colour, with what filtering and smoothing read around them; false where it cannot be told (a corner
    /// nearer than the camera's near plane).
    /// </summary>
    public static bool AreaOf(SpriteRenderer renderer, PixelRect texels, in FramePixels frame, out PixelRect area)
    {
        // Filtering reads a texel either side; smoothed edges ramp over about two pixels; rounding adds one.
        const int texelMargin = 1, pixelMargin = 3;
        area = PixelRect.Empty;
        var sprite = renderer.Sprite!;
        var region = sprite.Region;
        var x0 = MathF.Max(region.X, texels.X - texelMargin);
        var x1 = MathF.Min(region.XMax, texels.XMax + texelMargin);
        var y0 = MathF.Max(region.Y, texels.Y - texelMargin);
        var y1 = MathF.Min(region.YMax, texels.YMax + texelMargin);
        if (texels.IsEmpty || x0 >= x1 || y0 >= y1) return true;
        if (renderer.FlipX) (x0, x1) = (region.X + region.XMax - x1, region.X + region.XMax - x0);
        if (renderer.FlipY) (y0, y1) = (region.Y + region.YMax - y1, region.Y + region.YMax - y0);
        var size = sprite.WorldSize;
        var left = -sprite.Pivot.X * size.X - region.X / sprite.PixelsPerUnit;
        var bottom = sprite.Pivot.Y * size.Y - size.Y - region.Y / sprite.PixelsPerUnit;
        var world = renderer.Transform.LocalToWorld;
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        Span<Vector2> corners = [new(x0, y0), new(x1, y0), new(x0, y1), new(x1, y1)];
        foreach (var corner in corners)
        {
            var local = new Vector2(left, bottom) + corner / sprite.PixelsPerUnit;
            if (!frame.TryPixel(Corner(local.X, local.Y, world), out var pixel)) return false;
            min = Vector2.Min(min, pixel);
            max = Vector2.Max(max, pixel);
        }
        var ax0 = Math.Clamp((int)MathF.Floor(min.X) - pixelMargin, 0, frame.Width);
        var ay0 = Math.Clamp((int)MathF.Floor(min.Y) - pixelMargin, 0, frame.Height);
        var ax1 = Math.Clamp((int)MathF.Ceiling(max.X) + pixelMargin, 0, frame.Width);
        var ay1 = Math.Clamp((int)MathF.Ceiling(max.Y) + pixelMargin, 0, frame.Height);
        area = new PixelRect(ax0, ay0, ax1 - ax0, ay1 - ay0);
        return true;
    }

    /// <summary>The corners of the sprite's quad in Raylib's world: top left, top right, bottom left, bottom right.</summary>
    public static void Corners(SpriteRenderer renderer, Span<Vector3> corners)
    {
        var sprite = renderer.Sprite!;
        var size = sprite.WorldSize;
        var left = -sprite.Pivot.X * size.X;
        var top = sprite.Pivot.Y * size.Y;
        var world = renderer.Transform.LocalToWorld;
        corners[0] = Corner(left, top, world);
        corners[1] = Corner(left + size.X, top, world);
        corners[2] = Corner(left, top - size.Y, world);
        corners[3] = Corner(left + size.X, top - size.Y, world);
    }

    /// <summary>How near the camera the sprite's quad comes, along the camera's forward axis.</summary>
    public static float NearestDepth(SpriteRenderer renderer, StageView view)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        Corners(renderer, corners);
        return MathF.Min(MathF.Min(view.DepthOf(corners[0]), view.DepthOf(corners[1])), MathF.Min(view.DepthOf(corners[2]), view.DepthOf(corners[3])));
    }

    public void Draw(SpriteRenderer renderer, IReadOnlyList<SpriteMask> masks)
    {
        var sprite = renderer.Sprite!;
        var masked = renderer.MaskInteraction != SpriteMaskInteraction.None && _masking.IsValid;
        // Inside no mask at all there is nothing to show; outside no mask there is everything.
        if (masked && masks.Count == 0)
        {
            if (renderer.MaskInteraction == SpriteMaskInteraction.VisibleInsideMask) return;
            masked = false;
        }

        Span<Vector3> corners = stackalloc Vector3[4];
        Corners(renderer, corners);

        var texture = sprite.Texture;
        var region = TextureCache.FromTop(sprite.Region, texture);
        float u0 = region.X / texture.Width, u1 = region.XMax / texture.Width;
        float v0 = region.Y / texture.Height, v1 = region.YMax / texture.Height;
        if (renderer.FlipX) (u0, u1) = (u1, u0);
        if (renderer.FlipY) (v0, v1) = (v1, v0);

        var shaded = (masked || renderer.SmoothEdges) && _masking.IsValid;
        if (shaded) _masking.Begin(renderer.MaskInteraction, masked ? masks : [], _textures, renderer.SmoothEdges);
        var color = renderer.Color.ToRaylib();
        Rlgl.SetTexture(_textures.Get(texture).Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(corners[0], u0, v0);
        Vertex(corners[2], u0, v1);
        Vertex(corners[3], u1, v1);
        Vertex(corners[1], u1, v0);
        Rlgl.End();
        Rlgl.SetTexture(0);
        if (shaded) _masking.End();
    }

    private static Vector3 Corner(float x, float y, Matrix4x4 world) => StageSpace.ToDrawing(Vector3.Transform(new Vector3(x, y, 0f), world));

    private static void Vertex(Vector3 position, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(position.X, position.Y, position.Z);
    }
}

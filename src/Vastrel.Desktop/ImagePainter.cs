using System.Numerics;
using Raylib_cs;
using Image = Vastrel.Engine.UI.Image;
using Rect = Vastrel.Engine.Rendering.Rect;

namespace Vastrel.Desktop;

/// <summary>Draws an interface image: a sprite, a plain box or a rounded box, cut to its fill.</summary>
public sealed class ImagePainter
{
    private readonly TextureCache _textures;
    private readonly RoundedBoxPainter _roundedBoxes;

    public ImagePainter(TextureCache textures, RoundedBoxPainter roundedBoxes)
    {
        _textures = textures;
        _roundedBoxes = roundedBoxes;
    }

    /// <summary>Adds to the fingerprint everything <see cref="Draw"/> reads of the image.</summary>
    public static void AddTo(PictureFingerprint fingerprint, Image image, CanvasMapping mapping)
    {
        fingerprint.Add(image.VisibleColor);
        fingerprint.Add(mapping.Map(image.VisibleRect));
        fingerprint.Add(image.CornerRadius * mapping.Scale);
        fingerprint.AddIdentity(image.Sprite);
        if (image.Sprite is not { } sprite) return;
        fingerprint.AddIdentity(sprite.Texture);
        fingerprint.Add(sprite.Texture.Version);
        if (image.VisibleSpriteRegion is { } region) fingerprint.Add(region);
    }

    /// <summary>
    /// True when the image alone hides all of <paramref name="frame"/>: a plain, square, fully opaque box
    /// over the whole of it (a picture may have see-through pixels, so it never counts).
    /// </summary>
    public static bool Covers(Image image, CanvasMapping mapping, Rect frame)
    {
        if (image.Sprite != null || image.CornerRadius > 0 || image.VisibleColor.A < 1f) return false;
        var rect = mapping.Map(image.VisibleRect);
        return rect.X <= frame.X && rect.Y <= frame.Y && rect.XMax >= frame.XMax && rect.YMax >= frame.YMax;
    }

    public void Draw(Image image, CanvasMapping mapping)
    {
        var color = image.VisibleColor.ToRaylib();
        var rect = mapping.Map(image.VisibleRect);
        if (color.A == 0 || rect.Width <= 0 || rect.Height <= 0) return;
        if (image.Sprite is { } sprite && image.VisibleSpriteRegion is { } region)
        {
            var texture = _textures.Get(sprite.Texture);
            var fromTop = TextureCache.FromTop(region, sprite.Texture);
            var source = new Rectangle(fromTop.X, fromTop.Y, fromTop.Width, fromTop.Height);
            var destination = new Rectangle(rect.X, rect.Y, rect.Width, rect.Height);
            Raylib.DrawTexturePro(texture, source, destination, Vector2.Zero, 0f, color);
        }
        else if (image.CornerRadius > 0) _roundedBoxes.Draw(rect, image.CornerRadius * mapping.Scale, color);
        else Raylib.DrawRectangleRec(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), color);
    }
}

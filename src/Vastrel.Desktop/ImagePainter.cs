using System.Numerics;
using Raylib_cs;
using Image = Vastrel.Engine.UI.Image;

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

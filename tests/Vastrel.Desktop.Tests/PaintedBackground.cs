using Vastrel.Engine.Rendering;
using Vastrel.Game.Content.Art;
using Vastrel.Game.Stage.Building;

namespace Vastrel.Desktop.Tests;

/// <summary>The game's painting of a background, laid over the rectangle a picture shows it in, to compare the two pixel by pixel.</summary>
internal sealed class PaintedBackground
{
    private readonly Sprite _sprite;
    private readonly Rect _onScreen;

    private PaintedBackground(Sprite sprite, Rect onScreen)
    {
        _sprite = sprite;
        _onScreen = onScreen;
    }

    /// <summary>The background a picture's record names, where the record puts it.</summary>
    public static PaintedBackground Of(RecordedMark background)
    {
        var sprite = ArtLibrary.Backgrounds(SpriteLayerBuilder.PixelsPerUnit).FirstOrDefault(painted => painted.Name == background.Detail)
            ?? throw new Xunit.Sdk.XunitException($"The game paints no background named '{background.Detail}'.");
        return new PaintedBackground(sprite, background.Rect);
    }

    /// <summary>The painted colour under a picture pixel; <paramref name="mirrored"/> reads the painting turned left for right.</summary>
    public Raylib_cs.Color At(int x, int y, bool mirrored = false)
    {
        var region = _sprite.Region;
        var u = (x + 0.5f - _onScreen.X) / _onScreen.Width;
        var v = (y + 0.5f - _onScreen.Y) / _onScreen.Height;
        if (mirrored) u = 1f - u;
        var column = (int)Math.Clamp(region.X + u * region.Width, region.X, region.XMax - 1);
        // Picture rows run down from the top; texture rows run up from the bottom.
        var row = (int)Math.Clamp(region.Y + (1f - v) * region.Height, region.Y, region.YMax - 1);
        var pixel = _sprite.Texture.GetPixel(column, row);
        return new Raylib_cs.Color(pixel.R, pixel.G, pixel.B, pixel.A);
    }

    /// <summary>The share of every fourth pixel of a band of the picture that shows the painting as painted (within a tolerance).</summary>
    public float ShareShown(Picture picture, int top, int bottom, bool mirrored = false)
    {
        int samples = 0, shown = 0;
        for (var y = top; y < bottom; y += 4)
            for (var x = 0; x < picture.Width; x += 4)
            {
                samples++;
                if (Colours.Near(picture[x, y], At(x, y, mirrored), 36)) shown++;
            }
        return samples == 0 ? 0f : shown / (float)samples;
    }
}

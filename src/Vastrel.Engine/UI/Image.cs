using Vastrel.Engine.Rendering;

namespace Vastrel.Engine.UI;

/// <summary>A rectangle of plain colour or a sprite tinted by <see cref="Graphic.Color"/>, with optional rounded corners and fill.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;
    private float _cornerRadius;

    public Sprite? Sprite { get; set; }
    public ImageFill Fill { get; set; }

    /// <summary>The filled fraction, 0 to 1; drawn only when <see cref="Fill"/> is not <see cref="ImageFill.None"/>.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Radius of the rounded corners in canvas units; 0 for square corners.</summary>
    public float CornerRadius
    {
        get => _cornerRadius;
        set => _cornerRadius = float.IsNaN(value) ? 0f : Math.Max(0f, value);
    }

    /// <summary>The part of <see cref="Graphic.Rect"/> that is drawn.</summary>
    public Rect VisibleRect
    {
        get
        {
            var rect = Rect;
            return Fill == ImageFill.Horizontal ? rect with { Width = rect.Width * _fillAmount } : rect;
        }
    }

    /// <summary>The part of the sprite's region that is drawn, in texture pixels.</summary>
    public Rect? VisibleSpriteRegion
    {
        get
        {
            if (Sprite is not { } sprite) return null;
            var region = sprite.Region;
            return Fill == ImageFill.Horizontal ? region with { Width = region.Width * _fillAmount } : region;
        }
    }
}

using Vastrel.Engine.Core;
using Vastrel.Engine.Rendering;
using Vastrel.Engine.UI;

namespace Vastrel.Game.Menus;

/// <summary>Remembers the tint an image had in the scene.</summary>
internal sealed class ImageDefaultColorHolder : Component
{
    public Color DefaultColor;

    protected override void Awake()
    {
        if (GetComponent<Image>() is { } image) DefaultColor = image.Color;
    }
}

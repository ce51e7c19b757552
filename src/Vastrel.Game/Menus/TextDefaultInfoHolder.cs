using Vastrel.Engine.Core;
using Vastrel.Engine.Rendering;
using Vastrel.Engine.UI;

namespace Vastrel.Game.Menus;

/// <summary>
/// Remembers the style a text element had in the scene, so the story can change the colour, size or
/// font of the element and later return it to how the scene made it.
/// </summary>
internal sealed class TextDefaultInfoHolder : Component
{
    public Color DefaultColor;
    public string DefaultFont = "";
    public int DefaultSize;

    protected override void Awake()
    {
        if (GetComponent<Text>() is not { } text) return;
        DefaultColor = text.Color;
        DefaultFont = text.FontFamily;
        DefaultSize = (int)MathF.Round(text.FontSize);
    }
}

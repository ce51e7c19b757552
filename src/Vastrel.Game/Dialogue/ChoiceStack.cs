using System.Numerics;
using Vastrel.Engine.Core;
using Vastrel.Engine.UI;

namespace Vastrel.Game.Dialogue;

/// <summary>
/// Stacks the shown children of the answers holder from <see cref="Top"/> down, in the holder's order, so
/// that whichever two buttons a layout shows fill the two rows: the first button-mash layout shows its
/// hard button above the regular one, the second below it. When more buttons show than fit above
/// <see cref="Bottom"/>, the stack starts at <see cref="CrowdedTop"/> and the buttons share the room, each
/// as tall as fits, so every choice stays on screen.
/// </summary>
internal sealed class ChoiceStack : Component
{
    public float Top;
    public float Spacing;

    /// <summary>The lowest edge a button may reach; 0 for no limit.</summary>
    public float Bottom;

    /// <summary>Where a stack too tall for the room under <see cref="Top"/> begins.</summary>
    public float CrowdedTop;

    /// <summary>The spacing between the buttons of such a stack.</summary>
    public float CrowdedSpacing;

    private readonly Dictionary<RectTransform, float> _naturalHeights = new();

    public void Arrange()
    {
        var count = 0;
        var natural = 0f;
        foreach (var child in GameObject.Children)
        {
            if (Layout(child) is not { } layout) continue;
            natural += Natural(layout) + (count > 0 ? Spacing : 0f);
            count++;
        }

        var crowded = Bottom > 0 && count > 0 && Top + natural > Bottom;
        var y = crowded ? CrowdedTop : Top;
        var spacing = crowded ? CrowdedSpacing : Spacing;
        var share = crowded ? (Bottom - CrowdedTop - spacing * (count - 1)) / count : 0f;
        foreach (var child in GameObject.Children)
        {
            if (Layout(child) is not { } layout) continue;
            var height = crowded ? MathF.Min(share, Natural(layout)) : Natural(layout);
            layout.AnchoredPosition = new Vector2(layout.AnchoredPosition.X, y);
            layout.SizeDelta = new Vector2(layout.SizeDelta.X, height);
            y += height + spacing;
        }
    }

    protected override void Update() => Arrange();

    // A button's own height, as the scene made it, whatever a crowded stack made of it since.
    private float Natural(RectTransform layout)
    {
        if (!_naturalHeights.TryGetValue(layout, out var height)) _naturalHeights[layout] = height = layout.SizeDelta.Y;
        return height;
    }

    private static RectTransform? Layout(GameObject child) =>
        child.ActiveSelf && child.GetComponent<RectTransform>() is { } layout ? layout : null;
}

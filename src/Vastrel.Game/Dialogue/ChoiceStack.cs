using System.Numerics;
using Vastrel.Engine.Core;
using Vastrel.Engine.UI;

namespace Vastrel.Game.Dialogue;

/// <summary>
/// Stacks the shown children of the answers holder from <see cref="Top"/> down, in the holder's order, so
/// that whichever two buttons a layout shows fill the two rows: the first button-mash layout shows its
/// hard button above the regular one, the second below it.
/// </summary>
public sealed class ChoiceStack : Component
{
    public float Top;
    public float Spacing;

    public void Arrange()
    {
        var y = Top;
        foreach (var child in GameObject.Children)
        {
            if (!child.ActiveSelf || child.GetComponent<RectTransform>() is not { } layout) continue;
            layout.AnchoredPosition = new Vector2(layout.AnchoredPosition.X, y);
            y += layout.SizeDelta.Y + Spacing;
        }
    }

    protected override void Update() => Arrange();
}

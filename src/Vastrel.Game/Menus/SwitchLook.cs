using Vastrel.Engine.Core;
using Vastrel.Engine.Rendering;
using Vastrel.Engine.UI;

namespace Vastrel.Game.Menus;

/// <summary>Shows whether a switch is on: its button's colour and its label's, lit when on.</summary>
internal sealed class SwitchLook : Component
{
    public Image? image;
    public Text? label;
    public Color onColor;
    public Color offColor;
    public Color onTextColor;
    public Color offTextColor;

    public void Show(bool on)
    {
        if (image != null) image.Color = on ? onColor : offColor;
        if (label != null) label.Color = on ? onTextColor : offTextColor;
    }
}

using Vastrel.Engine.Core;
using Vastrel.Game.Story;

namespace Vastrel.Game.Dialogue;

/// <summary>
/// A main-menu button named N that opens its panel: the sibling of its list object named N followed by
/// "Pannel". The list and the start button are hidden while the panel shows.
/// </summary>
internal sealed class menuButtons : Component
{
    public const string PanelSuffix = "Pannel";

    public void ButtonOnClick()
    {
        var panelName = GameObject.Name + PanelSuffix;
        Engine.Scene.FindFirst<StartButton>()?.GameObject.SetActive(false);
        var list = GameObject.Parent;
        if (list == null) return;
        list.Parent?.FindChild(panelName)?.SetActive(true);
        foreach (var button in list.Children) button.SetActive(false);
    }
}

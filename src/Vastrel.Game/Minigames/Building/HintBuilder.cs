using Vastrel.Engine.Core;
using Vastrel.Engine.UI;
using Vastrel.Game.Menus;
using Vastrel.Game.Story;
using static Vastrel.Game.Menus.UiElements;

namespace Vastrel.Game.Minigames.Building;

/// <summary>A minigame's instruction: a card near the top of the screen, on its own canvas under the dialogue's.</summary>
internal static class HintBuilder
{
    public const string CanvasName = "Hint Canvas";

    /// <summary>Heights of the card's top edge on the canvas: under the pause button, or above the bottom edge.</summary>
    public const float Top = 170f, Bottom = 1690f;

    private const int SortOrder = 5;

    public static MinigameHint Build(GameObject minigame, InkLocale? locale, string portuguese, string english, float y = Top)
    {
        var canvasObject = minigame.CreateChild(CanvasName);
        canvasObject.AddComponent<Canvas>(c =>
        {
            c.ReferenceResolution = new(DialogueStyle.CanvasWidth, DialogueStyle.CanvasHeight);
            c.SortOrder = SortOrder;
        });
        var panel = Placed(canvasObject, "Hint", 110, y, 860, 190);
        AddImage(panel, DialogueStyle.Box, DialogueStyle.BoxRadius, catchesPointer: false);
        var text = AddText(Stretched(panel, "Text", 40, 20, 40, 20), "", 44, DialogueStyle.Ink, TextAlignment.MiddleCenter, DialogueStyle.BoldFont);
        return canvasObject.AddComponent<MinigameHint>(hint =>
        {
            hint.panel = panel;
            hint.text = text;
            hint.locale = locale;
            hint.Portuguese = portuguese;
            hint.English = english;
        });
    }
}

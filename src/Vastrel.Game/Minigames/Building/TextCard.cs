using Vastrel.Engine.Core;
using Vastrel.Engine.UI;
using Vastrel.Game.Content.Art;
using Vastrel.Game.Menus;
using static Vastrel.Game.Menus.UiElements;

namespace Vastrel.Game.Minigames.Building;

/// <summary>The card a minigame's strings show on, at the bottom of the screen above the story's place for its text box, and its continue sign.</summary>
internal static class TextCard
{
    public const float X = 60f, Y = 1440f, Width = 960f, Height = 360f;

    /// <summary>The card's background under <paramref name="parent"/>.</summary>
    public static void Background(GameObject parent) =>
        AddImage(Placed(parent, "Card", X, Y, Width, Height), DialogueStyle.Box, DialogueStyle.BoxRadius, catchesPointer: false);

    /// <summary>The text element named "Text" under <paramref name="parent"/>, its strings broken to fit the card.</summary>
    public static Text Text(GameObject parent)
    {
        var text = AddText(Placed(parent, "Text", X + 50f, Y + 30f, Width - 100f, Height - 90f), "", DialogueStyle.LineFontSize, DialogueStyle.Ink, TextAlignment.MiddleCenter);
        text.GameObject.AddComponent<PanelTextWrap>(wrap => wrap.text = text);
        return text;
    }

    /// <summary>The continue sign in the card's lower right corner.</summary>
    public static GameObject ContinueSign(GameObject parent)
    {
        var sign = Placed(parent, "Continue", X + Width - 80f, Y + Height - 80f, 40f, 60f);
        sign.AddComponent<Image>(image =>
        {
            image.Sprite = MenuIcons.Arrow(pointsRight: true);
            image.Color = DialogueStyle.Accent;
            image.RaycastTarget = false;
        });
        return sign;
    }
}

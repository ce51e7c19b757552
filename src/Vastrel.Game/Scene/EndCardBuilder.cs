/*
 * Lays out the end card as a hidden child of the dialogue canvas and returns its EndCard component
 * with the button that covers it. DialogueBuilder calls Build once the view and the chapter cover
 * exist, gives the card to InkUI and the button to KeyboardControls. A press runs EndCard.Dismiss,
 * which works with the view root handed over here.
 */
using Vastrel.Engine.Core;
using Vastrel.Engine.UI;
using Vastrel.Game.Dialogue;
using Vastrel.Game.Menus;
using static Vastrel.Game.Menus.UiElements;

namespace Vastrel.Game.Scene;

/// <summary>The end card on the dialogue canvas, over the view and the chapter cover: pressed anywhere, it leaves for the menu.</summary>
internal static class EndCardBuilder
{
    public const string CardName = "End Card";

    private const float Margin = 60f, Width = DialogueStyle.CanvasWidth - 2 * Margin;

    public static (EndCard Card, Button Button) Build(GameObject canvasObject, GameObject viewRoot)
    {
        var card = Stretched(canvasObject, CardName);
        AddImage(card, DialogueStyle.CoverBackground);
        // The heading's object is kept, not its text, because EndCard takes it as a whole; its
        // wording is fixed here.
        var heading = Placed(card, "Ending Heading", Margin, 470, Width, 70);
        AddText(heading, new Wording("O final", "The ending"), 44, DialogueStyle.MenuSubtitle, TextAlignment.MiddleCenter);
        // Starts empty, since the ending is not known at build time; EndCard holds this text as
        // endingTitle.
        var ending = AddText(Placed(card, "Ending", Margin, 550, Width, 260), "", 76, DialogueStyle.CoverTitle, TextAlignment.UpperCenter, DialogueStyle.TitleFont);
        AddText(Placed(card, "Title", Margin, 930, Width, 180), "Vastrel", 140, DialogueStyle.MenuTitle, TextAlignment.MiddleCenter, DialogueStyle.TitleFont);
        AddText(Placed(card, "Credits", Margin, 1130, Width, 200),
            new Wording("História, arte, música e código\nfeitos pela equipe do jogo.", "Story, art, music and code\nmade by the game's team."),
            42, DialogueStyle.MenuSubtitle, TextAlignment.UpperCenter);
        AddText(Placed(card, "To The Menu", Margin, 1640, Width, 80),
            new Wording("Toque para voltar ao menu", "Tap to return to the menu"), 40, DialogueStyle.MenuSubtitle.WithAlpha(0.8f), TextAlignment.MiddleCenter);

        var endCard = card.AddComponent<EndCard>(c =>
        {
            c.endingTitle = ending;
            c.endingHeading = heading;
            c.viewRoot = viewRoot;
        });
        var button = card.AddComponent<Button>();
        button.OnClick.AddListener(endCard.Dismiss);
        // Hidden only after the component and the press are wired, so the card stays out of sight
        // until it is activated.
        card.SetActive(false);
        return (endCard, button);
    }
}

/*
 * Builds the pause button and the menu under one stretched object, with the confirmation question
 * nested in the menu. Creation order matters as much as screen position: it fixes the child
 * indexes that the summary below names, and later children stand over earlier ones. The settings
 * button gets its listener here, while the resume button and the question go back to the caller in
 * PauseObjects. The menu and the question both start hidden.
 */
using Vastrel.Engine.Core;
using Vastrel.Engine.UI;
using Vastrel.Game.Dialogue;
using Vastrel.Game.Menus;
using static Vastrel.Game.Menus.UiElements;

namespace Vastrel.Game.Scene;

/// <summary>
/// The pause group: child 0 the pause button, child 1 the pause menu, whose children 2 and 3 are exit-to-menu
/// and start-over; the button opening the settings card and the card that asks before starting over follow them.
/// </summary>
internal static class PauseMenuBuilder
{
    public const string PauseMenuName = "Pause Menu";
    public const string StartOverQuestionName = "Start Over Question";
    public const string SettingsName = "Settings";

    private const float ButtonX = 290f, ButtonWidth = 500f, ButtonHeight = 130f;

    public sealed record PauseObjects(GameObject Pause, Button Resume, ConfirmationCard StartOverQuestion);

    public static PauseObjects Build(GameObject canvasObject, SettingsCard settingsCard)
    {
        var pause = Stretched(canvasObject, "Pause");
        AddButton(Placed(pause, "Pause Button", 950, 40, 90, 90), DialogueStyle.Control, "II", DialogueStyle.Ink, 40, 45);

        var menu = Stretched(pause, PauseMenuName);
        AddImage(menu, DialogueStyle.Dim);
        // The card is child 0 of the menu and only a backdrop: the buttons are its siblings, so
        // they use the menu's coordinates, and x 290 centres their 500 in the card's 700 (190 +
        // 100).
        var card = Placed(menu, "Card", 190, 470, 700, 1000);
        AddImage(card, DialogueStyle.Card, 48, catchesPointer: false);
        AddText(Placed(card, "Title", 0, 50, 700, 100), new Wording("Pausa", "Paused"), 56, DialogueStyle.Ink, TextAlignment.MiddleCenter, DialogueStyle.TitleFont);
        var resume = MenuButton(menu, "Resume", 690, new Wording("Continuar", "Resume"));
        MenuButton(menu, "Exit", 1030, new Wording("Menu", "Menu"));
        MenuButton(menu, "Start Over", 1200, new Wording("Recomeçar", "Start over"));
        // Made after Start Over though it stands second on screen (690, 860, 1030, 1200): creating
        // it in screen order would push Exit and Start Over from children 2 and 3 to 3 and 4.
        MenuButton(menu, SettingsName, 860, new Wording("Configurações", "Settings")).OnClick.AddListener(settingsCard.Open);
        // Last, so that it stands over every button of the menu.
        var question = StartOverQuestion(menu);
        menu.SetActive(false);
        return new PauseObjects(pause, resume, question);
    }

    private static Button MenuButton(GameObject menu, string name, float y, Wording label) =>
        AddButton(Placed(menu, name, ButtonX, y, ButtonWidth, ButtonHeight), DialogueStyle.Accent, label, DialogueStyle.PlateText, 46, 65);

    /// <summary>Over the pause card: whether to leave this playthrough and start the story from its beginning.</summary>
    private static ConfirmationCard StartOverQuestion(GameObject menu)
    {
        var holder = Stretched(menu, StartOverQuestionName);
        AddImage(holder, DialogueStyle.Dim);
        var card = Placed(holder, "Card", 120, 700, 840, 520);
        AddImage(card, DialogueStyle.Card, 48);
        AddText(Placed(card, "Question", 50, 50, 740, 230),
            new Wording("Recomeçar a história do início?\nO ponto onde você está fica para trás.", "Start the story over from the beginning?\nThe place you have reached is left behind."),
            40, DialogueStyle.Ink, TextAlignment.MiddleCenter);
        // The two buttons of 350 leave 50 at either edge of the 840 card and 40 between them.
        var no = AddButton(Placed(card, "No", 50, 330, 350, 130), DialogueStyle.Control, new Wording("Cancelar", "Cancel"), DialogueStyle.Ink, 42, 65);
        var yes = AddButton(Placed(card, "Yes", 440, 330, 350, 130), DialogueStyle.Accent, new Wording("Recomeçar", "Start over"), DialogueStyle.PlateText, 42, 65);
        var question = holder.AddComponent<ConfirmationCard>(c =>
        {
            c.yesButton = yes;
            c.noButton = no;
        });
        // Hidden on its own, so that showing the pause menu does not bring the question up with
        // it.
        holder.SetActive(false);
        return question;
    }
}

using Vastrel.Engine.Content;
using Vastrel.Engine.Core;
using Vastrel.Engine.UI;
using Vastrel.Game.Dialogue;
using Vastrel.Game.Story;
using static Vastrel.Game.Scene.UiElements;

namespace Vastrel.Game.Scene;

/// <summary>
/// The main menu: a background, and one page with the title, the start button, a line for messages and
/// a list of menu buttons, each opening the panel named after it.
/// </summary>
public static class MainMenuBuilder
{
    public const string CanvasName = "Menu Canvas";
    public const string MenuName = "Main Menu";
    public const string BackgroundName = "Menu Background";
    public const string StartName = "Start";
    public const string ButtonListName = "Menu Buttons";
    public const string CreditsName = "Credits";

    public sealed record MainMenuObjects(GameObject Menu, GameObject Background, GameObject StartButton, Text Message);

    public static MainMenuObjects Build(GameEngine engine, GameObject sceneController, GameObject dialogueCanvas, TextAsset? mainStory)
    {
        var canvasObject = engine.Scene.CreateObject(CanvasName);
        canvasObject.AddComponent<Canvas>(canvas => canvas.SortOrder = 0);

        var background = Stretched(canvasObject, BackgroundName);
        AddImage(background, DialogueStyle.MenuBackground, catchesPointer: false);

        var menu = Stretched(canvasObject, MenuName);
        AddText(Placed(menu, "Title", 60, 520, 960, 180), "Vastrel", 140, DialogueStyle.MenuTitle, TextAlignment.MiddleCenter, DialogueStyle.TitleFont);
        AddText(Placed(menu, "Subtitle", 60, 700, 960, 80), "uma história • a story", 44, DialogueStyle.MenuSubtitle, TextAlignment.MiddleCenter);

        var message = AddText(Placed(menu, "Message", 60, 1220, 960, 140), "", 38, DialogueStyle.MenuMessage, TextAlignment.MiddleCenter);
        message.GameObject.SetActive(false);

        var start = Placed(menu, StartName, 240, 1040, 600, 150);
        var startButton = AddButton(start, DialogueStyle.Card, "Começar • Start", DialogueStyle.Ink, 52, 75);
        var starter = start.AddComponent<StartButton>(button =>
        {
            button.sceneController = sceneController;
            button.uiCanvas = dialogueCanvas;
            button.mainJson = mainStory;
            button.message = message;
        });
        startButton.OnClick.AddListener(starter.StartOnClick);

        var list = Placed(menu, ButtonListName, 340, 1420, 400, 110);
        var credits = Placed(list, CreditsName, 0, 0, 400, 110);
        var creditsButton = AddButton(credits, DialogueStyle.Control, "Créditos", DialogueStyle.Ink, 42, 55);
        creditsButton.OnClick.AddListener(credits.AddComponent<menuButtons>().ButtonOnClick);

        BuildCreditsPanel(menu, list, start);
        return new MainMenuObjects(menu, background, start, message);
    }

    /// <summary>The panel of the credits button, with a way back to the button list.</summary>
    private static void BuildCreditsPanel(GameObject menu, GameObject list, GameObject start)
    {
        var panel = Placed(menu, CreditsName + menuButtons.PanelSuffix, 90, 880, 900, 700);
        AddImage(panel, DialogueStyle.Card, DialogueStyle.BoxRadius);
        AddText(Stretched(panel, "Text", 60, 60, 60, 200),
            "Vastrel\n\nHistória, código e imagens\nfeitos pela equipa do jogo.\n\nStory, code and pictures\nmade by the game's team.",
            40, DialogueStyle.Ink, TextAlignment.UpperCenter);
        var back = Placed(panel, "Back", 250, 540, 400, 110);
        AddButton(back, DialogueStyle.Accent, "Voltar • Back", DialogueStyle.PlateText, 42, 55).OnClick.AddListener(() =>
        {
            panel.SetActive(false);
            foreach (var button in list.Children) button.SetActive(true);
            start.SetActive(true);
        });
        panel.SetActive(false);
    }
}

using Vastrel.Engine.Audio;
using Vastrel.Engine.Content;
using Vastrel.Engine.Core;
using Vastrel.Engine.Rendering;
using Vastrel.Engine.UI;
using Vastrel.Game.Content.Art;
using Vastrel.Game.Content;
using Vastrel.Game.Content.Sound;
using Vastrel.Game.Dialogue;
using Vastrel.Game.Menus;
using Vastrel.Game.Story;
using static Vastrel.Game.Menus.UiElements;

namespace Vastrel.Game.Scene;

/// <summary>
/// The main menu: a carousel of three screen-wide panels, play, settings and team, that the player swipes
/// through or steps through with the arrows and dots at the bottom of each panel. The background, the
/// panels, the start button and the credits button with its panel all sit in one object, the menu, which
/// the start button hides (it is the button's parent) and the end of the story shows again.
/// </summary>
internal static class MainMenuBuilder
{
    public const string CanvasName = "Menu Canvas";
    public const string MenuName = "Main Menu";
    public const string BackgroundName = "Menu Background";
    public const string CarouselName = "Menu Carousel";
    public const string PlayPanelName = "Play";
    public const string SettingsPanelName = "Settings";
    public const string TeamPanelName = "Team";
    public const string StartName = "Start";
    public const string ButtonListName = "Menu Buttons";
    public const string CreditsName = "Credits";
    public const string NavigationName = "Navigation";
    public const string MusicName = "Menu Music";
    public const int PanelCount = 3;

    private const float PanelWidth = DialogueStyle.CanvasWidth;
    private const float PanelHeight = DialogueStyle.CanvasHeight;
    private const float NavigationY = 1700f, NavigationHeight = 120f;
    private const float ArrowWidth = 150f, ArrowMargin = 60f;
    private const float DotSize = 40f, DotSpacing = 80f;
    private const float MusicVolume = 0.6f;

    public sealed record MainMenuObjects(GameObject Menu, GameObject Background, GameObject StartButton, Text Message);

    /// <summary>The menu on the build's settings: the credit addresses of the assets folder and the engine's data folder.</summary>
    public static MainMenuObjects Build(GameEngine engine, GameObject sceneController, GameObject dialogueCanvas, TextAsset? mainStory, PlayerSettings playerSettings, SettingsCard settingsCard) =>
        Build(engine, sceneController, dialogueCanvas, mainStory, MenuSettings.Load(engine), playerSettings, settingsCard);

    public static MainMenuObjects Build(GameEngine engine, GameObject sceneController, GameObject dialogueCanvas, TextAsset? mainStory, MenuSettings settings, PlayerSettings playerSettings, SettingsCard settingsCard)
    {
        var canvasObject = engine.Scene.CreateObject(CanvasName);
        canvasObject.AddComponent<Canvas>(canvas =>
        {
            canvas.ReferenceResolution = new(DialogueStyle.CanvasWidth, DialogueStyle.CanvasHeight);
            canvas.SortOrder = 0;
        });

        var (menu, carousel) = Carousel(canvasObject);
        // Behind the panels and hidden with them, so the stage shows once the story starts.
        var background = Stretched(menu, BackgroundName);
        AddImage(background, DialogueStyle.MenuBackground, catchesPointer: false);
        var play = Panel(menu, PlayPanelName, 0);
        var settingsPanel = Panel(menu, SettingsPanelName, 1);
        var team = Panel(menu, TeamPanelName, 2);

        var message = BuildPlayPanel(play);
        var start = StartButton(menu, sceneController, dialogueCanvas, mainStory, message);
        var audio = MenuSettingsPanelBuilder.Build(settingsPanel, sceneController, playerSettings, settingsCard);
        carousel.overlays = [settingsCard];
        var music = BuildMusic(engine, menu, sceneController);
        audio.MusicSources.Add(music);
        MenuTeamPanelBuilder.Build(team, settings.CreditLinks);
        GameObject[] panels = [play, settingsPanel, team];
        for (var index = 0; index < panels.Length; index++) Navigation(panels[index], index, carousel);
        BuildCredits(menu, start);

        MenuServicesBuilder.Build(engine, settings.DataFolder, playerSettings);
        return new MainMenuObjects(menu, background, start, message);
    }

    /// <summary>
    /// The menu's music plays with the menu shown, from when it is synthesised (it is the first piece of
    /// content made); the music switch mutes it with the stage's music.
    /// </summary>
    private static AudioSource BuildMusic(GameEngine engine, GameObject menu, GameObject sceneController)
    {
        var player = menu.CreateChild(MusicName).AddComponent<AudioSource>(source => source.Volume = MusicVolume);
        var music = menu.AddComponent<MenuMusic>(component =>
        {
            component.music = player;
            component.sceneController = sceneController;
        });
        ContentDelivery.Of(engine).Add("menu music", () => MenuTheme.Clip, music.SetClip);
        return player;
    }

    /// <summary>
    /// The scroll view over the whole canvas and its content, the menu, as wide as the panels side by side.
    /// The carousel moves the content itself: a drag of one panel width turns the page.
    /// </summary>
    private static (GameObject Menu, TouchScroller Carousel) Carousel(GameObject canvasObject)
    {
        var viewport = Stretched(canvasObject, CarouselName);
        var menu = Placed(viewport, MenuName, 0, 0, PanelWidth * PanelCount, PanelHeight);
        var scrollView = viewport.AddComponent<ScrollRect>(view =>
        {
            view.Content = menu.GetComponent<RectTransform>();
            view.Horizontal = false;
        });
        var carousel = viewport.AddComponent<TouchScroller>(scroller =>
        {
            scroller.viewport = scrollView;
            scroller.PanelCount = PanelCount;
            scroller.Speed = 1f / (PanelCount - 1);
        });
        return (menu, carousel);
    }

    private static GameObject Panel(GameObject menu, string name, int index) =>
        Placed(menu, name, PanelWidth * index, 0, PanelWidth, PanelHeight);

    /// <summary>The title and the line where the start button reports that there is no story.</summary>
    private static Text BuildPlayPanel(GameObject play)
    {
        AddText(Placed(play, "Title", 60, 520, 960, 180), "Vastrel", 140, DialogueStyle.MenuTitle, TextAlignment.MiddleCenter, DialogueStyle.TitleFont);
        AddText(Placed(play, "Subtitle", 60, 700, 960, 80), new Wording("uma história", "a story"), 44, DialogueStyle.MenuSubtitle, TextAlignment.MiddleCenter);
        var message = AddText(Placed(play, "Message", 60, 1220, 960, 140), "", 38, DialogueStyle.MenuMessage, TextAlignment.MiddleCenter);
        message.GameObject.SetActive(false);
        return message;
    }

    /// <summary>The start button lies over the play panel but belongs to the menu itself, the page it hides.</summary>
    private static GameObject StartButton(GameObject menu, GameObject sceneController, GameObject dialogueCanvas, TextAsset? mainStory, Text message)
    {
        var start = Placed(menu, StartName, 240, 1040, 600, 150);
        var startButton = AddButton(start, DialogueStyle.Card, Story.StartButton.StartPortuguese, DialogueStyle.Ink, 52, 75);
        var starter = start.AddComponent<StartButton>(button =>
        {
            button.label = start.Children[0].GetComponent<Text>();
            button.sceneController = sceneController;
            button.uiCanvas = dialogueCanvas;
            button.mainJson = mainStory;
            button.message = message;
        });
        startButton.OnClick.AddListener(starter.StartOnClick);
        return start;
    }

    /// <summary>Arrows to the neighbouring panels and a dot for each panel, this panel's lit.</summary>
    private static void Navigation(GameObject panel, int index, TouchScroller carousel)
    {
        var row = Placed(panel, NavigationName, 0, NavigationY, PanelWidth, NavigationHeight);
        if (index > 0) Arrow(row, "Previous", ArrowMargin, pointsRight: false).OnClick.AddListener(carousel.ShowPreviousPanel);
        if (index < PanelCount - 1) Arrow(row, "Next", PanelWidth - ArrowMargin - ArrowWidth, pointsRight: true).OnClick.AddListener(carousel.ShowNextPanel);

        var firstDotX = PanelWidth / 2 - (PanelCount - 1) * DotSpacing / 2 - DotSize / 2;
        for (var dot = 0; dot < PanelCount; dot++)
        {
            var target = dot;
            var place = Placed(row, "Dot " + (dot + 1), firstDotX + dot * DotSpacing, (NavigationHeight - DotSize) / 2, DotSize, DotSize);
            AddImage(place, dot == index ? DialogueStyle.MenuTitle : DialogueStyle.MenuSubtitle.WithAlpha(0.4f), DotSize / 2);
            place.AddComponent<Button>().OnClick.AddListener(() => carousel.ShowPanel(target));
        }
    }

    private static Button Arrow(GameObject row, string name, float x, bool pointsRight)
    {
        var place = Placed(row, name, x, 0, ArrowWidth, NavigationHeight);
        AddImage(place, DialogueStyle.Control, NavigationHeight / 2);
        var button = place.AddComponent<Button>();
        var picture = Placed(place, "Arrow", (ArrowWidth - MenuIcons.ArrowWidth) / 2, (NavigationHeight - MenuIcons.ArrowHeight) / 2, MenuIcons.ArrowWidth, MenuIcons.ArrowHeight);
        AddImage(picture, Color.White, catchesPointer: false).Sprite = MenuIcons.Arrow(pointsRight);
        return button;
    }

    /// <summary>
    /// The credits button under the start button opens the credits text over the play panel, hiding the
    /// button and the start button until the text's back button is pressed.
    /// </summary>
    private static void BuildCredits(GameObject menu, GameObject start)
    {
        var list = Placed(menu, ButtonListName, 340, 1400, 400, 110);
        var credits = Placed(list, CreditsName, 0, 0, 400, 110);
        var creditsButton = AddButton(credits, DialogueStyle.Control, new Wording("Créditos", "Credits"), DialogueStyle.Ink, 40, 55);
        creditsButton.OnClick.AddListener(credits.AddComponent<menuButtons>().ButtonOnClick);

        var panel = Placed(menu, CreditsName + menuButtons.PanelSuffix, 90, 860, 900, 760);
        AddImage(panel, DialogueStyle.Card, DialogueStyle.BoxRadius);
        AddText(Stretched(panel, "Text", 50, 50, 50, 200),
            new Wording("Vastrel\n\nHistória, arte, música e código\nfeitos pela equipe do jogo.", "Vastrel\n\nStory, art, music and code\nmade by the game's team."),
            36, DialogueStyle.Ink, TextAlignment.UpperCenter);
        var back = Placed(panel, "Back", 250, 610, 400, 110);
        AddButton(back, DialogueStyle.Accent, new Wording("Voltar", "Back"), DialogueStyle.PlateText, 42, 55).OnClick.AddListener(() =>
        {
            panel.SetActive(false);
            foreach (var button in list.Children) button.SetActive(true);
            start.SetActive(true);
        });
        panel.SetActive(false);
    }
}

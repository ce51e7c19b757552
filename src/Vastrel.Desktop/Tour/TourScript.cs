using System.Numerics;
using Vastrel.Engine.Device;
using Vastrel.Engine.Input;
using Vastrel.Game.Story;

namespace Vastrel.Desktop.Tour;

/// <summary>
/// The tour of the bundled story from a fresh start: the main menu, the settings panel (where the tour
/// picks the story's language), then past the first chapter cover (lifted with Space, as a reader would)
/// to the opening street scene, the first line with a name plate and a portrait, and the first question,
/// answered with its first choice. Each picture is taken with the
/// dialogue at rest: typed out, no fade, no chapter cover.
/// </summary>
public static class TourScript
{
    public const string MenuPicture = "menu.png";
    public const string SettingsPicture = "settings.png";
    public const string StagePicture = "stage.png";
    public const string LinePicture = "line.png";
    public const string QuestionPicture = "question.png";

    public const string StartButton = "Main Menu/Start";
    private const string PlayPanel = "Main Menu/Play";
    private const string SettingsPanel = "Main Menu/Settings";
    private const string LanguageSwitch = SettingsPanel + "/Language Switch";

    /// <summary>A height of the menu with nothing to press on either panel, where a swipe only drags the carousel.</summary>
    private const float SwipeY = 200f;

    private const int SwipeFrames = 20;

    /// <summary>Frames a read-on may take: a minute of play, ample for the few lines each one crosses.</summary>
    private const int ReadingFrames = 3600;

    public static IReadOnlyList<ITourStep> Steps(SystemLanguage language) =>
    [
        new WaitUntilStep("the main menu shows its start button", screen => screen.Shows(StartButton), 600),
        new WaitFramesStep(10, "the menu's first frames"),
        new CaptureStep(MenuPicture, StartButton),

        new SwipeStep("turn the menu to the settings panel", new Vector2(900, SwipeY), new Vector2(120, SwipeY), SwipeFrames),
        new WaitUntilStep("the settings panel rests in view", screen => screen.LinedUpOnScreen(SettingsPanel), 120),
        ClickStep.At($"{LanguageSwitch}/{LanguageButton(language)}"),
        new WaitFramesStep(60, "the sparkles under the finger to fade"),
        new CaptureStep(SettingsPicture, $"{LanguageSwitch}/{LanguageButton(SystemLanguage.Portuguese)}", $"{LanguageSwitch}/{LanguageButton(SystemLanguage.English)}"),

        new SwipeStep("turn the menu back to the play panel", new Vector2(120, SwipeY), new Vector2(900, SwipeY), SwipeFrames),
        new WaitUntilStep("the play panel rests in view", screen => screen.LinedUpOnScreen(PlayPanel), 120),
        ClickStep.At(StartButton),
        new WaitUntilStep("the chapter cover shows", screen => screen.CoverShown, 120),
        new WaitFramesStep(45, "the cover's title to fade in"),
        new PressKeyStep(Key.Space, "lift the chapter cover"),

        new ReadOnStep("the stage shows two characters before a background, with particles falling",
            screen => screen.CharactersOnStage >= 2 && screen.BackgroundShown && screen.LiveParticles > 0, ReadingFrames),
        new CaptureStep(StagePicture),
        new ReadOnStep("a line shows a name plate and a portrait",
            screen => screen.NamePlate != null && screen.PortraitShown && screen.ChoiceButtons.Count == 0, ReadingFrames),
        new CaptureStep(LinePicture),
        new ReadOnStep("a question shows two choices", screen => screen.ChoiceButtons.Count == 2, ReadingFrames),
        new CaptureStep(QuestionPicture),

        ClickStep.Choice(0),
        new ReadOnStep("the first line after the answer is out", screen => screen.ChoiceButtons.Count == 0, ReadingFrames),
    ];

    /// <summary>The buttons of the language switch are named by the language texts the story controller keeps.</summary>
    private static string LanguageButton(SystemLanguage language) =>
        language == SystemLanguage.English ? InkLocale.English : InkLocale.Portuguese;
}

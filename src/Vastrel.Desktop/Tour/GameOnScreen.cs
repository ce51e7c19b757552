using System.Numerics;
using Vastrel.Engine.Core;
using Vastrel.Engine.Particles;
using Vastrel.Engine.Rendering;
using Vastrel.Engine.Stage;
using Vastrel.Engine.UI;
using Vastrel.Game.Dialogue;
using Vastrel.Game.Stage;
using Vastrel.Game.Story;

namespace Vastrel.Desktop.Tour;

/// <summary>
/// What the player sees, read from the game's own components: whether the dialogue has come to rest,
/// the question and its buttons, the name plate, the portraits, and what stands on the stage.
/// </summary>
public sealed class GameOnScreen
{
    private readonly GameEngine _engine;
    private InkUI? _ui;

    public GameOnScreen(GameEngine engine) => _engine = engine;

    private Scene Scene => _engine.Scene;

    private InkUI? Ui => _ui ??= Scene.FindFirst<InkUI>(includeInactive: true);

    private T? Controller<T>() where T : class => Ui?.GetComponent<T>();

    /// <summary>The dialogue is on screen, with no chapter cover, pause menu or fade over it.</summary>
    public bool DialogueShown =>
        Ui is { } ui && ui.canvas.GameObject.ActiveInHierarchy && ui.ViewRoot.ActiveInHierarchy
        && !ui.cover.ActiveInHierarchy && !ui.PauseMenu.ActiveInHierarchy && !Fading;

    public bool CoverShown => Ui is { } ui && ui.cover.ActiveInHierarchy;

    /// <summary>
    /// A story was started and waits behind its cover for the content it opens with, which is made on other
    /// threads: how long that takes depends on the machine, not on the frames the game runs.
    /// </summary>
    public bool WaitsForContent => (_master ??= Scene.FindFirst<InkMaster>(includeInactive: true)) is { WaitsForContent: true };

    private InkMaster? _master;

    public bool Typing => Controller<InkTyping>() is { _isTyping: true };

    public bool Fading => Controller<InkFade>() is { } fade
        && (fade._onFadeOut || fade.isFading || fade.FadeObj is { GameObject.ActiveInHierarchy: true });

    /// <summary>A line or question is fully typed out and nothing moves over the dialogue.</summary>
    public bool Settled => DialogueShown && !Typing;

    /// <summary>The buttons of the question on screen, by choice; empty while no question shows.</summary>
    public IReadOnlyList<Button> ChoiceButtons
    {
        get
        {
            var buttons = new List<Button>();
            if (Controller<InkQuestionBox>() is not { } questionBox || !questionBox.textQuestionPrefab.GameObject.ActiveInHierarchy) return buttons;
            for (var i = 0; questionBox.ButtonOfChoice(i) is { GameObject.ActiveInHierarchy: true } button; i++) buttons.Add(button);
            return buttons;
        }
    }

    /// <summary>The name on the plate on screen (line or question), or null when no plate shows.</summary>
    public string? NamePlate => NamePlateText?.Value;

    /// <summary>The text of the name plate on screen, on the plate's own object, or null when no plate shows.</summary>
    public Text? NamePlateText
    {
        get
        {
            Text?[] plates = [Controller<InkTextBox>()?.namePrefabL, Controller<InkTextBox>()?.namePrefabR,
                Controller<InkQuestionBox>()?.nameQuestionPrefabL, Controller<InkQuestionBox>()?.nameQuestionPrefabR];
            return plates.FirstOrDefault(plate => plate is { GameObject.ActiveInHierarchy: true } && plate.Value.Length > 0);
        }
    }

    /// <summary>The text of the line or question on screen, or null when neither shows.</summary>
    public Text? DialogueText
    {
        get
        {
            Text?[] texts = [Controller<InkTextBox>()?.textPrefab, Controller<InkQuestionBox>()?.textQuestionPrefab];
            return texts.FirstOrDefault(text => text is { GameObject.ActiveInHierarchy: true });
        }
    }

    /// <summary>The box behind the line or question on screen, or null when none shows.</summary>
    public Image? DialogueBox
    {
        get
        {
            var lines = Controller<InkTextBox>();
            var questions = Controller<InkQuestionBox>();
            Image?[] boxes = [lines?.TextBoxL, lines?.TextBoxR, lines?.TextBoxNoName,
                questions?.QuestionBoxL, questions?.QuestionBoxR, questions?.QuestionBoxNoName];
            return boxes.FirstOrDefault(box => box is { GameObject.ActiveInHierarchy: true });
        }
    }

    /// <summary>The picture layers of the stage: background, portraits and big face.</summary>
    public InkSprite? SpriteLayers => Controller<InkSprite>();

    /// <summary>The characters standing on the stage, by name.</summary>
    public IEnumerable<GameObject> Characters
    {
        get
        {
            if (Controller<InkCharactersController>() is not { } cast) return [];
            GameObject?[] characters = [cast.Tove, cast.Odila, cast.Renka, cast.Sabet, cast.Baltor];
            return characters.OfType<GameObject>().Where(character => character.ActiveInHierarchy);
        }
    }

    /// <summary>The story's particle systems with their child systems.</summary>
    public IEnumerable<ParticleSystem> ParticleSystems =>
        Controller<InkParticle>()?.particles.SelectMany(system => system.GameObject.GetComponentsInChildren<ParticleSystem>()) ?? [];

    /// <summary>A character's portrait shows beside the text box.</summary>
    public bool PortraitShown => Controller<InkSprite>() is { } sprites && (Shows(sprites.CharL) || Shows(sprites.CharR));

    public bool BackgroundShown => Controller<InkSprite>() is { } sprites && Shows(sprites.BG);

    public int CharactersOnStage => Characters.Count();

    /// <summary>Particles alive in the story's particle systems, their child systems included.</summary>
    public int LiveParticles => ParticleSystems.Sum(system => system.ParticleCount);

    /// <summary>An active object is at the scene path (see <see cref="Scene.Find"/>).</summary>
    public bool Shows(string path) => Scene.Find(path) != null;

    /// <summary>The active element at a scene path has its left edge on the screen's left edge: a carousel panel in view.</summary>
    public bool LinedUpOnScreen(string path) => Scene.Find(path) is { } element && MathF.Abs(ScreenRectOf(element).X) < 0.5f;

    /// <summary>Where an element of a canvas lies on the screen, in the game frame's pixels.</summary>
    public static Rect ScreenRectOf(GameObject element)
    {
        var canvas = Canvas.RootOf(element) ?? throw new InvalidOperationException($"'{element.Path}' is not under a canvas.");
        var rect = RectTransform.RectOf(element);
        var min = canvas.CanvasToScreen(rect.Min);
        var max = canvas.CanvasToScreen(rect.Max);
        return Rect.FromMinMax(min, max);
    }

    /// <summary>The object whose graphic a press at a screen point reaches, or null when it reaches none.</summary>
    public GameObject? ElementUnder(Vector2 screenPoint) =>
        (_engine.GetFrameStep<UIEventSystem>() ?? new UIEventSystem()).Raycast(Scene, screenPoint)?.GameObject;

    public static bool Shows(SpriteRenderer layer) => layer.GameObject.ActiveInHierarchy && layer.Sprite != null && layer.Color.A > 0f;
}

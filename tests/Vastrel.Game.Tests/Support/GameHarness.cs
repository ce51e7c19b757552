using System.Numerics;
using Vastrel.Engine.Content;
using Vastrel.Engine.Core;
using Vastrel.Engine.Device;
using Vastrel.Engine.Logging;
using Vastrel.Engine.Preferences;
using Vastrel.Engine.UI;
using Vastrel.Game.Content;
using Vastrel.Game.Dialogue;
using Vastrel.Game.Scene;
using Vastrel.Game.Stage.Building;
using Vastrel.Game.Story;
using Vastrel.Game.Writing;

namespace Vastrel.Game.Tests.Support;

/// <summary>
/// The game's scene, headless: in-memory preferences, a fixed device and fixed frame steps. Starts a story
/// from the menu, taps, presses buttons through the input model, steps frames, and reads what the player
/// sees (the text in the active box, the name plate, the choice buttons) and what was logged.
/// </summary>
internal sealed class GameHarness
{
    public const float FrameSeconds = 1f / 60f;
    public const int ScreenWidth = 1080;
    public const int ScreenHeight = 1920;

    /// <summary>Frames a wait may take before the harness reports the game stuck: a minute of play.</summary>
    public const int DefaultFrameLimit = 3600;

    private readonly StoryLibrary _stories;
    private readonly WriterSession? _writer;
    private readonly bool _withStage;

    /// <summary>
    /// The whole scene, or with <paramref name="withStage"/> false the story controller, dialogue and menu
    /// only, so that a <see cref="StageRecorder"/> can stand in for the stage. With <paramref name="deliverContent"/>
    /// false the painted pictures and sounds arrive whenever they are made, as in the window.
    /// </summary>
    public GameHarness(StoryLibrary stories, SystemLanguage language = SystemLanguage.Portuguese, MemoryPreferences? preferences = null, bool withStage = true, bool deliverContent = true)
        : this(stories, writer: null, language, preferences, withStage, deliverContent) { }

    /// <summary>The whole scene playing a writer's story, with the loop that follows its files.</summary>
    public GameHarness(WriterSession writer, SystemLanguage language = SystemLanguage.Portuguese, MemoryPreferences? preferences = null)
        : this(writer.Library, writer, language, preferences, withStage: true, deliverContent: true) { }

    private GameHarness(StoryLibrary stories, WriterSession? writer, SystemLanguage language, MemoryPreferences? preferences, bool withStage, bool deliverContent)
    {
        _stories = stories;
        _writer = writer;
        _withStage = withStage;
        Log = new Log();
        Device = new FixedDevice(Log, language);
        Preferences = preferences ?? new MemoryPreferences();
        Engine = new GameEngine(Preferences, Device, Log);
        Engine.Input.SetScreenSize(ScreenWidth, ScreenHeight);

        if (withStage)
        {
            var scene = writer != null ? VastrelScene.Build(Engine, writer) : VastrelScene.Build(Engine, stories);
            SceneController = scene.SceneController;
            Dialogue = scene.Dialogue;
            Minigames = scene.Minigames;
            StageObjects = scene.Stage;
        }
        else
        {
            UIEventSystem.Install(Engine);
            SceneController = StoryControllerBuilder.Build(Engine, stories);
            Dialogue = DialogueBuilder.Build(Engine, SceneController, stories.Main);
        }

        Master = Require<InkMaster>();
        Interpreter = Require<InkInterpreter>();
        SaveData = Require<InkSaveData>();
        Locale = Require<InkLocale>();
        Ui = Require<InkUI>();
        Typing = Require<InkTyping>();
        TextBox = Require<InkTextBox>();
        QuestionBox = Require<InkQuestionBox>();
        Fade = Require<InkFade>();
        // Content that arrives while frames run would make what a test sees depend on the machine's speed.
        if (deliverContent) ContentDelivery.Of(Engine).DeliverAll();
        Step();
    }

    /// <summary>One story for both languages, and as the main story.</summary>
    public GameHarness(TextAsset story, SystemLanguage language = SystemLanguage.Portuguese, MemoryPreferences? preferences = null, bool withStage = true)
        : this(new StoryLibrary(story, story, story), language, preferences, withStage) { }

    public GameEngine Engine { get; }
    public Log Log { get; }
    public FixedDevice Device { get; }
    public MemoryPreferences Preferences { get; }
    public GameObject SceneController { get; }
    public DialogueSceneObjects Dialogue { get; }

    /// <summary>The minigames and their launcher; null when the harness is built without the stage.</summary>
    public MinigameObjects? Minigames { get; }

    /// <summary>What the stage was built of; null for a game built without its stage.</summary>
    public StageObjects? StageObjects { get; }
    public InkMaster Master { get; }
    public InkInterpreter Interpreter { get; }
    public InkSaveData SaveData { get; }
    public InkLocale Locale { get; }
    public InkUI Ui { get; }
    public InkTyping Typing { get; }
    public InkTextBox TextBox { get; }
    public InkQuestionBox QuestionBox { get; }
    public InkFade Fade { get; }

    /// <summary>The key a part of the stage ("Scenery", "CharPostove", …) is kept under for the story in use.</summary>
    public string StageKey(string name) => SavedStage.Of(SaveData).KeyOf(name);


    /// <summary>
    /// The same game started again: a new scene over the same preferences, device language and stories (a
    /// writer's story read again from its files).
    /// </summary>
    public GameHarness Relaunch() =>
        _writer != null
            ? new(WriterSession.Open(_writer.Story, _writer.Compiler, _writer.Kept), Device.Language, Preferences)
            : new(_stories, Device.Language, Preferences, _withStage);

    /// <summary>The loop following the writer's story; null when the harness plays the given stories.</summary>
    public LiveStory? Live => Engine.Scene.FindFirst<LiveStory>(includeInactive: true);

    /// <summary>The panel of the writer's story's problems; null when the harness plays the given stories.</summary>
    public ProblemPanel? Problems => ProblemPanel.Of(Engine);

    /// <summary>A recorder of what the story asks of the stage, on the story controller object.</summary>
    public StageRecorder AddStageRecorder() =>
        _withStage
            ? throw new InvalidOperationException("The real stage answers first; build the harness with withStage: false to record the stage calls.")
            : SceneController.AddComponent<StageRecorder>();

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Engine.Tick(FrameSeconds);
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds; fails the test when it never does.</summary>
    public void RunUntil(Func<bool> condition, string what, int frameLimit = DefaultFrameLimit)
    {
        for (var frame = 0; !condition(); frame++)
        {
            if (frame >= frameLimit) throw new TimeoutException($"After {frameLimit} frames the game still did not reach: {what}.");
            Step();
        }
    }

    /// <summary>True while a line is typing or a fade runs.</summary>
    public bool IsBusy => Typing._isTyping || Fade._onFadeOut || Fade.isFading;

    /// <summary>Steps until nothing is typing or fading.</summary>
    public void Settle() => RunUntil(() => !IsBusy, "the line typed out and no fade running");

    /// <summary>Presses the menu's start button and waits until the first line is out.</summary>
    public void Start()
    {
        Click(Dialogue.StartButton);
        WaitForStoryOpening();
        Settle();
    }

    /// <summary>
    /// While the story waits for the content it opens with (made in the background when the harness does not
    /// deliver it at once), steps frames in real time until it has arrived.
    /// </summary>
    public void WaitForStoryOpening() => StepInRealTimeUntil(() => !Master.WaitsForContent, "the content the story opens with arrived");

    /// <summary>
    /// Steps frames, a millisecond of real time apart, until <paramref name="condition"/> holds: for what the game
    /// does on other threads (content made, a story compiled). Fails the test after a minute.
    /// </summary>
    public void StepInRealTimeUntil(Func<bool> condition, string what)
    {
        var until = DateTime.UtcNow.AddSeconds(60);
        while (!condition())
        {
            if (DateTime.UtcNow > until) throw new TimeoutException($"After a minute the game still did not reach: {what}.");
            Thread.Sleep(1);
            Step();
        }
    }

    /// <summary>A tap on the dialogue: what the click panel calls. Steps one frame.</summary>
    public void Tap()
    {
        Ui.Continue();
        Step();
    }

    /// <summary>Waits for the line to be out, taps once and waits for the next line to be out.</summary>
    public void ReadOn()
    {
        Settle();
        Tap();
        Settle();
    }

    /// <summary>Takes the choice shown on the button of choice <paramref name="index"/> (from 0) and waits for the next line.</summary>
    public void Choose(int index)
    {
        Settle();
        var button = QuestionBox.ButtonOfChoice(index) ?? throw new InvalidOperationException($"No button shows choice {index}; shown: {string.Join(", ", Choices)}.");
        Click(button.GameObject);
        Settle();
    }

    /// <summary>The back button, pressed through the input model.</summary>
    public void Back()
    {
        Click(Ui.backPrefab.GameObject);
        Settle();
    }

    /// <summary>Presses and releases the pointer on the middle of an element, a frame each.</summary>
    public void Click(GameObject element)
    {
        Press(element);
        Release();
    }

    public void Press(GameObject element)
    {
        var canvas = Canvas.RootOf(element) ?? throw new InvalidOperationException($"'{element.Path}' is not under a canvas.");
        var rect = RectTransform.RectOf(element);
        Engine.Input.SetPointerPosition(canvas.CanvasToScreen(new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2)));
        Engine.Input.PressPointer();
        Step();
    }

    public void Release()
    {
        Engine.Input.ReleasePointer();
        Step();
    }

    /// <summary>Waits for the end card after the story's last line, taps it and waits for the main menu.</summary>
    public void LeaveTheEndCard()
    {
        var card = Ui.endCard ?? throw new InvalidOperationException("The scene has no end card.");
        RunUntil(() => card.IsShown, "the end card after the story's last line");
        Click(card.GameObject);
        RunUntil(() => MenuShown, "the main menu after the end card");
    }

    public void PauseApplication() => Engine.NotifyApplicationPause(true);

    public void ResumeApplication() => Engine.NotifyApplicationPause(false);

    public void Quit() => Engine.NotifyApplicationQuit();

    /// <summary>The text of the box on screen (line or question), with the display lines joined by spaces.</summary>
    public string ShownText
    {
        get
        {
            if (TextBox.textPrefab.GameObject.ActiveInHierarchy) return Joined(TextBox.textPrefab.Value);
            if (QuestionBox.textQuestionPrefab.GameObject.ActiveInHierarchy) return Joined(QuestionBox.textQuestionPrefab.Value);
            return "";
        }
    }

    /// <summary>The name on the name plate on screen, or null when no plate shows.</summary>
    public string? NamePlate
    {
        get
        {
            foreach (var plate in new[] { TextBox.namePrefabL, TextBox.namePrefabR, QuestionBox.nameQuestionPrefabL, QuestionBox.nameQuestionPrefabR })
                if (plate.GameObject.ActiveInHierarchy) return plate.Value;
            return null;
        }
    }

    /// <summary>The texts of the choice buttons on screen, by choice.</summary>
    public IReadOnlyList<string> Choices
    {
        get
        {
            var shown = new List<string>();
            for (var i = 0; QuestionBox.ButtonOfChoice(i) is { } button; i++)
                shown.Add(button.GameObject.GetComponentInChildren<Text>()?.Value ?? "");
            return shown;
        }
    }

    public bool MenuShown => Dialogue.Menu.ActiveInHierarchy;

    public bool DialogueShown => Dialogue.DialogueCanvas.GameObject.ActiveInHierarchy;

    public IEnumerable<string> Warnings => Messages(LogLevel.Warning);

    public IEnumerable<string> Errors => Messages(LogLevel.Error);

    public IEnumerable<string> Messages(LogLevel level) => Log.Entries.Where(entry => entry.Level == level).Select(entry => entry.Message);

    private static string Joined(string typed) => typed.Replace('\n', ' ');

    private T Require<T>() where T : class =>
        SceneController.GetComponent<T>() ?? throw new InvalidOperationException($"The scene has no {typeof(T).Name} on '{SceneController.Path}'.");
}

using Vastrel.Engine.Animation;
using Vastrel.Engine.Core;
using Vastrel.Engine.Rendering;
using Vastrel.Engine.UI;
using Vastrel.Game.Menus;
using Vastrel.Game.Stage;
using Vastrel.Game.Story;
using Vastrel.Game.Story.Vocabulary;

namespace Vastrel.Game.Dialogue;

/// <summary>
/// Owns the dialogue view. For every line it rebuilds the view under the view root (the first child of
/// the dialogue canvas): a text box with the continue controls, or a question box with its choices, and
/// the pause group. Nothing is created here: every piece is an object of the scene that is moved under
/// the view root and shown or hidden.
/// </summary>
public sealed class InkUI : Component, IExecReceiver, IReloadReceiver, ICommandAnswerer, IDialogueView
{
    /// <summary>Side of the box and its name plate.</summary>
    public enum Dir
    {
        R = 0,
        L = 1,
        None = 2,
    }

    public GameObject Menu = null!;
    public GameObject MenuBackground = null!;
    public Canvas canvas = null!;
    public GameObject pause = null!;
    public GameObject TextParent = null!;
    public GameObject clickPanel = null!;
    public Button continuePrefab = null!;
    public Button maxcontinuePrefab = null!;
    public Button backPrefab = null!;
    public Animator[] blinkingAnimators = [];
    public GameObject cover = null!;

    /// <summary>The card shown after the story's last line, until a tap leaves for the menu.</summary>
    public EndCard? endCard;

    /// <summary>Opens the history of what was read; offered with every line and question.</summary>
    public Button? historyPrefab;

    /// <summary>Switches auto-read on and off; offered with every line and question.</summary>
    public Button? autoReadPrefab;

    /// <summary>Asks before the pause menu's start-over button starts the story over; without it, it starts over at once.</summary>
    internal ConfirmationCard? startOverConfirmation;

    public string _name = "";
    public Dir _nameDir = Dir.L;

    private InkMaster? _master;
    private InkTyping? _typing;
    private InkTextBox? _textBox;
    private InkQuestionBox? _questionBox;
    private bool _pauseButtonBound;

    private InkMaster Master => _master ??= Require<InkMaster>();
    private InkTyping Typing => _typing ??= Require<InkTyping>();
    private InkTextBox TextBox => _textBox ??= Require<InkTextBox>();
    private InkQuestionBox QuestionBox => _questionBox ??= Require<InkQuestionBox>();
    private IRunningMinigame? Minigames => GetComponent<IRunningMinigame>();

    public bool ShowEndCard(string? ending, Action dismissed)
    {
        if (endCard == null) return false;
        endCard.Show(ending, dismissed);
        return true;
    }

    /// <summary>The first child of the dialogue canvas; every dialogue piece is shown under it.</summary>
    public GameObject ViewRoot => canvas.GameObject.Children[0];

    public GameObject PauseButton => pause.Children[0];
    public GameObject PauseMenu => pause.Children[1];

    protected override void Awake()
    {
        Bind(PauseMenu.Children[2], ExitToMenu);
        Bind(PauseMenu.Children[3], AskToStartOver);
        continuePrefab.GameObject.SetParent(ViewRoot);
        continuePrefab.OnClick.AddListener(Continue);
        maxcontinuePrefab.GameObject.SetParent(ViewRoot);
        backPrefab.GameObject.SetParent(ViewRoot);
        backPrefab.OnClick.AddListener(Back);
        historyPrefab?.GameObject.SetParent(ViewRoot);
        autoReadPrefab?.GameObject.SetParent(ViewRoot);
        QuestionBox.AnswersHolder.SetParent(ViewRoot);
    }

    /// <summary>
    /// Sent to the background, a story on screen pauses into its pause menu. The main menu has nothing to
    /// pause: stopping the game's time there would freeze it (its carousel halfway between two pages) with no
    /// pause menu on screen to resume from.
    /// </summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused && canvas.GameObject.ActiveInHierarchy) Pause();
    }

    public string Speaker => _nameDir == Dir.None ? "" : _name;

    public bool CoverShown => cover.ActiveInHierarchy;

    public void RefreshView()
    {
        RemoveChildren();
        if (CurrentChoiceCount == 0)
        {
            CreateContentView(false);
            CreateContinueView();
            // A line typed out whole at once finished before the continue controls were up to be lit.
            if (!Typing._isTyping) SetBlink(true);
        }
        else
        {
            CreateContentView(true);
            QuestionBox.RefreshView();
        }
        CreateDefaultView();
    }

    public void CreateContentView(bool question)
    {
        if (question)
        {
            QuestionBox.CreateContentView(_nameDir);
            backPrefab.GameObject.SetActive(true);
            historyPrefab?.GameObject.SetActive(true);
            autoReadPrefab?.GameObject.SetActive(true);
        }
        else TextBox.CreateContentView(_nameDir);
    }

    public void CreateContinueView()
    {
        maxcontinuePrefab.GameObject.SetActive(true);
        backPrefab.GameObject.SetActive(true);
        historyPrefab?.GameObject.SetActive(true);
        autoReadPrefab?.GameObject.SetActive(true);
        clickPanel.SetActive(true);
    }

    public void CreateDefaultView()
    {
        pause.SetActive(true);
        if (_pauseButtonBound) return;
        _pauseButtonBound = true;
        Bind(PauseButton, Pause);
    }

    public void RemoveChildren()
    {
        var root = ViewRoot;
        for (var i = root.Children.Count - 1; i >= 0; i--) root.Children[i].SetActive(false);
    }

    public Text RenderText(Text obj, string text, GameObject parent)
    {
        obj.GameObject.SetActive(true);
        obj.Value = text;
        obj.GameObject.SetParent(parent);
        return obj;
    }

    // The short form, with the colours the style holders recorded; part of the view's interface, unused by the game's own boxes.
    public GameObject RenderContainer(GameObject obj, Sprite? sprite, GameObject parent)
    {
        var color = obj.GetComponent<ImageDefaultColorHolder>()?.DefaultColor ?? Color.White;
        var childColor = obj.Children.Count > 0 ? obj.Children[0].GetComponent<ImageDefaultColorHolder>()?.DefaultColor ?? Color.White : Color.White;
        return RenderContainer(obj, sprite, parent, color, childColor);
    }

    public GameObject RenderContainer(GameObject obj, Sprite? sprite, GameObject parent, Color color, Color childColor)
    {
        obj.SetActive(true);
        obj.SetParent(parent);
        if (obj.Children.Count == 0 || obj.Children[0].GetComponent<Image>() is not { } childImage) return obj;
        var image = obj.GetComponent<Image>();
        if (sprite != null)
        {
            childImage.Sprite = sprite;
            if (image != null) image.Color = color;
            childImage.Color = childColor;
        }
        else
        {
            if (image != null) image.Color = Color.Clear;
            childImage.Color = Color.Clear;
        }
        return obj;
    }

    public bool Answers(string command) => command is StoryCommands.NameLeft or StoryCommands.NameRight or StoryCommands.NoName or StoryCommands.Clear;

    public void Exec(string cmd)
    {
        switch (cmd)
        {
            case StoryCommands.NameLeft: Master.SetStoryVar(StoryVariables.BoxDir, StoryValues.SideLeft); break;
            case StoryCommands.NameRight: Master.SetStoryVar(StoryVariables.BoxDir, StoryValues.SideRight); break;
            case StoryCommands.NoName: Master.SetStoryVar(StoryVariables.BoxDir, StoryValues.NoSide); break;
            case StoryCommands.Clear: Master.SetStoryVar(StoryVariables.Name, ""); break;
        }
    }

    public void Reload()
    {
        var line = Master.Presentation;
        _name = line.Name ?? "";
        switch (line.BoxDir)
        {
            case StoryValues.SideLeft: _nameDir = Dir.L; break;
            case StoryValues.SideRight: _nameDir = Dir.R; break;
            case StoryValues.NoSide: _nameDir = Dir.None; break;
        }
    }

    /// <summary>Shows the continue button (when the continue controls are up) and sets the indicators blinking.</summary>
    public void SetBlink(bool status)
    {
        if (maxcontinuePrefab.GameObject.ActiveInHierarchy) continuePrefab.GameObject.SetActive(status);
        foreach (var animator in blinkingAnimators)
            if (animator.GameObject.ActiveInHierarchy) animator.SetBool("shouldBlink", status);
    }

    /// <summary>
    /// Hides the view and shows the chapter cover; <see cref="ChapterTitle.ActiveUICanvas"/> brings the view
    /// back. The cover rises over the stage, or stands at once when a fade covers the screen (at a start and
    /// after a fade-out), so the stage never shows between the black of the fade and the cover.
    /// </summary>
    public void ChapterOpening(string coverName)
    {
        ViewRoot.SetActive(false);
        cover.SetActive(true);
        var screenCovered = GetComponent<InkFade>() is { isFading: true } or { _onFadeOut: true };
        cover.GetComponent<AnimationClipPlayer>()?.Play(screenCovered ? CoverStandingClip : CoverRisingClip);
        if (cover.GetComponentInChildren<Text>(includeInactive: true) is { } title) title.Value = coverName;
        Master.NoteChapter(coverName);
        GetComponent<InkSaveData>()?.ChapterCardShown();
    }

    /// <summary>The cover's clip that rises from the stage, holds the title and goes.</summary>
    public const string CoverRisingClip = "cover";

    /// <summary>The cover's clip that stands from its first frame, holds the title and goes.</summary>
    public const string CoverStandingClip = "cover standing";

    public void Pause()
    {
        Engine.Time.TimeScale = 0f;
        PauseMenu.SetActive(true);
        if (Master.PausedbyMinigame) Minigames?.PauseMinigame();
    }

    public void Unpause()
    {
        Engine.Time.TimeScale = 1f;
        if (Master.PausedbyMinigame) Minigames?.ContinueMinigame();
    }

    /// <summary>Resumes and closes the pause menu: what the resume control of the pause menu does.</summary>
    public void Resume()
    {
        Unpause();
        PauseMenu.SetActive(false);
    }

    public void Continue() => Master.Continue();

    /// <summary>Stops every playing particle effect and closes the pause menu and the pause group.</summary>
    public void ResetStory()
    {
        if (GetComponent<InkParticle>() is { } particles)
            foreach (var particle in particles.particles)
                if (particle.IsPlaying) particle.Stop();
        PauseMenu.SetActive(false);
        pause.SetActive(false);
    }

    public void Restart()
    {
        canvas.GameObject.SetActive(false);
        Menu.SetActive(true);
        MenuBackground.SetActive(true);
    }

    private int CurrentChoiceCount => Master.story?.CurrentChoices.Count ?? 0;

    private void ExitToMenu()
    {
        Engine.Time.TimeScale = 1f;
        Minigames?.StopMinigame();
        PauseMenu.SetActive(false);
        pause.SetActive(false);
        if (!Typing._isTyping)
        {
            Master.Restart();
            return;
        }
        Typing._shouldSkipTyping = true;
        Master._shouldExit = true;
    }

    private void AskToStartOver()
    {
        if (startOverConfirmation != null) startOverConfirmation.Ask(StartOver);
        else StartOver();
    }

    /// <summary>Starts the story over behind a fade-in, as the start button does.</summary>
    private void StartOver()
    {
        Engine.Time.TimeScale = 1f;
        Minigames?.StopMinigame();
        PauseMenu.SetActive(false);
        pause.SetActive(false);
        if (GetComponent<InkFade>() is { } fade) StartCoroutine(fade.FadeIn());
        Master.ResetStory(true);
    }

    private void Back()
    {
        if (!Typing._isTyping)
        {
            Master.UndoTags();
            Master.BackHistory();
            return;
        }
        Typing._shouldSkipTyping = true;
        Master._shouldGoBack = true;
    }

    private static void Bind(GameObject buttonObject, Action handler)
    {
        var button = buttonObject.GetComponent<Button>()
            ?? throw new InvalidOperationException($"'{buttonObject.Path}' has no button to bind.");
        button.OnClick.AddListener(handler);
    }

    private T Require<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"The dialogue view on '{GameObject.Path}' needs a {typeof(T).Name} on the same object.");
}

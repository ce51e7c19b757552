using System.Collections;
using Vastrel.Engine.Content;
using Vastrel.Engine.Core;
using Vastrel.Engine.Timing;
using Vastrel.Game.Content;
using Vastrel.Game.Story.Vocabulary;
using Vastrel.Ink.Errors;
using Vastrel.Ink.State;
using RuntimeStory = Vastrel.Ink.Story;

namespace Vastrel.Game.Story;

/// <summary>
/// Owns the runtime story and moves it forward. Every path that advances the story runs through
/// <see cref="Continue"/>: taps, choices, the end of a fade, auto-advance and loading a saved game. It also
/// starts, resets and ends the story, steps back through the history, and is the one gateway to the story
/// variables the other components keep their presentation state in.
/// </summary>
public sealed class InkMaster : Component, IExecReceiver, IUndoReceiver, ICommandAnswerer
{
    /// <summary>The name of the object the story components sit on, by which minigames and menus find it.</summary>
    public const string SceneControllerName = "Scene Controller";

    public TextAsset? inkJSONAsset;
    public string? inkJSON;
    public string? inkJSONName;
    internal ICameraShake? CameraShakeManager;
    public float MaxContinueSpeed = 1f;
    private StoryHistory _history = new();
    private readonly LinePresentation _presentation = new();
    public RuntimeStory? story;
    public string? _text;
    public bool _maxContinueIsOn;
    public bool _shouldRestart;
    public bool _shouldGoBack;
    public bool _shouldExit;
    public bool _disableMaxContinue;
    private bool _lastStateWasQuestion;
    private bool _opensFromSave;

    // Set once the line on screen has been typed out whole; a line shown again by a rebuild of the view stays so.
    private bool _lineShownWhole;
    public bool PausedbyMinigame;

    /// <summary>Whether the hold-to-skip also runs through lines never read in any playthrough.</summary>
    public bool SkipsUnreadText = true;

    // Set while the story is started over because a snapshot failed, so a snapshot that keeps failing
    // cannot start it over again and again.
    private bool _resettingAfterFailedSnapshot;

    private RuntimeGuard? _guard;

    // The presentation variables this story was found not to declare, each reported once.
    private readonly HashSet<string> _undeclaredReported = [];

    private ITypewriter? Typing => GetComponent<ITypewriter>();
    private IFade? Fade => GetComponent<IFade>();
    private IDialogueView? Ui => GetComponent<IDialogueView>();
    private IQuestionView? QuestionBox => GetComponent<IQuestionView>();
    private InkInterpreter? Interpreter => GetComponent<InkInterpreter>();
    private InkSaveData? SaveData => GetComponent<InkSaveData>();
    private InkLocale? Locale => GetComponent<InkLocale>();
    private ContentGate? Gate => GetComponent<ContentGate>();
    private ILineMemory? LineMemory => GetComponent<ILineMemory>();
    private INoticeBoard? NoticeBoard => Engine.Scene.FindFirst<INoticeBoard>(includeInactive: true);

    /// <summary>What this run has produced, as recorded with the current snapshot.</summary>
    internal IReadOnlyList<InkPlayerHistoryContentItem> HistoryContent => _history.Content;

    /// <summary>Counts the runtime stories made: a caller sees from it that the story was started anew under it.</summary>
    public int StoryRuns { get; private set; }

    private RuntimeGuard Guard => _guard ??= new RuntimeGuard(Engine.Log, () => inkJSONName ?? "", () => _text);

    /// <summary>True when the runtime story has neither a line to continue with nor a choice to offer.</summary>
    public bool HasEnded => story is { CanContinue: false } && story.CurrentChoices.Count == 0;

    /// <summary>True while the runtime story waits for one of its choices to be taken.</summary>
    public bool HasPendingChoices => story is { CanContinue: false } && story.CurrentChoices.Count > 0;

    /// <summary>
    /// Takes at most one step: true when a line was produced or the end of the story began, false when
    /// refused (a minigame holds the story, the typewriter or a fade used the tap, choices are pending).
    /// </summary>
    public bool Continue()
    {
        if (PausedbyMinigame)
        {
            _disableMaxContinue = true;
            return false;
        }
        if (WaitsForContent) return false;

        var typingAllows = Typing?.Continue() ?? true;
        var fadeAllows = typingAllows && (Fade?.Continue() ?? true);
        if (!(typingAllows && fadeAllows) && !_lastStateWasQuestion) return false;
        if (story == null) return false;

        // Waiting for a choice is not the end of the story: the question stays and the save stays.
        if (HasPendingChoices) return false;

        var afterChoice = _lastStateWasQuestion;
        Typing?.ForgetDeletedLetters();
        Ui?.SetBlink(false);
        _lastStateWasQuestion = false;

        if (Guard.PendingError is { } error)
        {
            StoryFailed(error);
        }
        else if (story.CanContinue)
        {
            ProduceLine(afterChoice);
        }
        else
        {
            EndStory();
        }
        return true;
    }

    /// <summary>Saves, produces the next line and shows it: its text, its tags, the reload and a rebuilt view.</summary>
    private void ProduceLine(bool afterChoice)
    {
        var saved = SaveData?.SaveGame();
        if (Guard.Step(story!, afterChoice) is { } failure)
        {
            StoryFailed(failure);
            return;
        }
        var previous = _history.Current;
        AddContent(story!.CurrentText);
        CurrentLineWasRead = LineMemory?.Remember(story.CurrentText.Trim()) ?? true;
        _lineShownWhole = false;
        if (_history.Current is { } snapshot && snapshot != previous) snapshot.savedState = saved;
        SetStoryVar(StoryVariables.Text, story.CurrentText);
        Interpreter?.ProcessTags(story.CurrentTags, true);
        ReloadTags();
        NoteSpeaker();
        Ui?.RefreshView();
    }

    /// <summary>
    /// The saved state from just before the line on screen was produced, or null when that line was not
    /// produced by a step of this run (a question resumed from a save).
    /// </summary>
    public string? StateBeforeLine => _history.Current?.savedState;

    /// <summary>What had been read before the line on screen: the record that goes with <see cref="StateBeforeLine"/>.</summary>
    internal IReadOnlyList<InkPlayerHistoryContentItem> ReadBeforeLine =>
        _history.Current is { storyHistory.Count: > 0 } snapshot ? snapshot.storyHistory[..^1] : [];

    /// <summary>
    /// Takes a new version of the story in place of the running one, with a new history, standing in
    /// <paramref name="state"/> (a state carried into the new version) or at its start; null when it went
    /// well, otherwise what went wrong, with the new version standing at its start. The record of what was
    /// read before that state, when given, heads the new history. Nothing is shown: see
    /// <see cref="ShowLineAgain"/>.
    /// </summary>
    internal string? ReplaceStory(RuntimeStory revised, string? state, IReadOnlyList<InkPlayerHistoryContentItem>? readBefore = null)
    {
        story = revised;
        StoryRuns++;
        Guard.Watch(story);
        _undeclaredReported.Clear();
        _history = new StoryHistory();
        _lastStateWasQuestion = false;
        if (state == null) return null;
        if (Guard.Load(story, () => LoadStoryState(state, readBefore)) is not { } problem) return null;
        story.ResetState();
        _history = new StoryHistory();
        return problem;
    }

    /// <summary>
    /// Produces and shows the next line at once, whatever the typewriter and the fades are doing: the line
    /// on screen after <see cref="ReplaceStory"/> with the state from before it, typed anew with its tags.
    /// As when stepping back, what only opens a line going forward (a chapter's cover) is not played again.
    /// </summary>
    public void ShowLineAgain()
    {
        if (story == null) return;
        Typing?.StopTyping();
        Fade?.CancelFadeOutOnContinue();
        SteppingBack = true;
        try
        {
            if (story.CanContinue) ProduceLine(afterChoice: false);
            else ShowCurrentLine();
        }
        finally
        {
            SteppingBack = false;
        }
    }

    /// <summary>The line just recorded keeps the name on its plate, for the history of what was read.</summary>
    private void NoteSpeaker()
    {
        if (_history.Newest is not { contentType: InkPlayerHistoryContentItem.ContentType.StoryContent } line) return;
        line.speaker = Ui?.Speaker ?? "";
    }

    /// <summary>The line just recorded opened a chapter card with this title.</summary>
    public void NoteChapter(string title)
    {
        if (_history.Newest is { contentType: InkPlayerHistoryContentItem.ContentType.StoryContent } line) line.chapter = title;
    }

    public void OnClickChoiceButton(Choice choice)
    {
        if (Typing is { IsTyping: true } typing)
        {
            typing.SkipTyping();
            return;
        }
        if (story == null) return;
        if (!story.CurrentChoices.Contains(choice))
        {
            Engine.Log.Warning($"The choice \"{choice.Text}\" is not one of the current question's; it is not taken.");
            return;
        }
        QuestionBox?.HideAnswers();

        if (Guard.Choose(story, choice) is { } failure)
        {
            StoryFailed(failure);
            return;
        }
        _history.Record(choice.Text.Trim(), InkPlayerHistoryContentItem.ContentType.StoryChoice, Engine.Device.Now);
        _lastStateWasQuestion = true;
        if (!Continue()) Continue();
        Ui?.RefreshView();
    }

    /// <summary>
    /// Makes a new runtime story from the text the language picks, with a new history, then produces the
    /// first line or resumes the saved game, once the content the story opens with has arrived.
    /// </summary>
    public void StartStory(bool startFromBeginning)
    {
        Locale?.StartStory();
        if (string.IsNullOrWhiteSpace(inkJSON))
        {
            Engine.Log.Error("There is no story text to start: no compiled story was given or found for this language.");
            story = null;
            return;
        }
        try
        {
            story = new RuntimeStory(inkJSON);
        }
        catch (StoryException exception)
        {
            Engine.Log.Error($"The story '{inkJSONName}' could not be loaded: {exception.Message}");
            story = null;
            return;
        }

        StoryRuns++;
        Guard.Watch(story);
        _undeclaredReported.Clear();
        _history = new StoryHistory();
        // A fade-out the last story's line was waiting to make is not the new story's.
        Fade?.CancelFadeOutOnContinue();
        _opensFromSave = !startFromBeginning && SaveData is { Autoload: true };
        if (Gate is { IsOpen: false } gate)
        {
            // The newest start is the one that opens; a routine already waiting serves it.
            if (!WaitsForContent) StartCoroutine(OpenWhenContentArrived(gate));
            return;
        }
        Open();
    }

    /// <summary>
    /// True while a story that was started waits for the content it opens with (its pictures and sounds):
    /// its cover stands, and nothing steps it until its first line shows.
    /// </summary>
    public bool WaitsForContent { get; private set; }

    private IEnumerator OpenWhenContentArrived(ContentGate gate)
    {
        WaitsForContent = true;
        yield return new WaitUntil(() => gate.IsOpen);
        WaitsForContent = false;
        Open();
    }

    /// <summary>Produces the first line, or resumes the saved game.</summary>
    private void Open()
    {
        if (_opensFromSave) SaveData!.LoadGame();
        else Continue();
    }

    protected override void OnDisable() => WaitsForContent = false;

    public void ResetStory(bool startFromBeginning)
    {
        Ui?.ResetStory();
        if (Typing is { IsTyping: true }) _shouldRestart = true;
        else StartStory(startFromBeginning);
    }

    /// <summary>Returns to the main menu; the story, its history and its variables stay as they are.</summary>
    public void Restart() => Ui?.Restart();

    public void DefineStory(TextAsset? storyJSON)
    {
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
        inkJSONAsset = storyJSON;
        StartFadeIn();
        StartStory(false);
    }

    /// <summary>Takes a story by name and text; a later <see cref="StartStory"/> runs it.</summary>
    public void DefineStory(string storyName, string story)
    {
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
        inkJSONAsset = null;
        if (Locale is { } locale)
        {
            locale.inkJSONAssetPort = null;
            locale.inkJSONAssetEng = null;
        }
        inkJSON = story;
        inkJSONName = storyName;
        StartFadeIn();
    }

    /// <summary>Carries out what was asked for while the line was typing: leave, start over, step back.</summary>
    public void AfterTypingProcess()
    {
        _lineShownWhole = true;
        if (_shouldExit)
        {
            _shouldExit = false;
            Restart();
        }
        if (_shouldRestart)
        {
            _shouldRestart = false;
            StartStory(true);
        }
        if (_shouldGoBack)
        {
            _shouldGoBack = false;
            UndoTags();
            BackHistory();
        }
    }

    /// <summary>Shows again the line of the snapshot the history now stands at, with its stage.</summary>
    public void BackHistory()
    {
        if (story == null || WaitsForContent) return;
        SteppingBack = true;
        try
        {
            if (!_lastStateWasQuestion)
            {
                Fade?.CancelFadeOutOnContinue();
                ShowCurrentLine();
                // The saved game goes back with the line, to match the staging the step back restored, and
                // with what had been read before that line.
                if (_history.Current is { savedState: { } saved } snapshot) SaveData?.SaveState(saved, snapshot.storyHistory[..^1]);
                return;
            }
            Undo();
            _lastStateWasQuestion = false;
            Continue();
            SetStoryVar(StoryVariables.Text, story.CurrentText);
            Interpreter?.ProcessTags(story.CurrentTags, true);
        }
        finally
        {
            SteppingBack = false;
        }
    }

    /// <summary>
    /// Whether the line on screen had been read in some playthrough before it was shown now; a line shown
    /// again by a step back or a resume was.
    /// </summary>
    public bool CurrentLineWasRead { get; private set; } = true;

    /// <summary>
    /// True while a line is shown again (a step back, a new version of the story): what only opens a line
    /// going forward (a chapter's cover) is not played again.
    /// </summary>
    public bool SteppingBack { get; private set; }

    public void UndoTags() => GameObject.Broadcast<IUndoReceiver>(static receiver => receiver.Undo());

    /// <summary>Loads the previous snapshot into the runtime story; nothing happens on the first one.</summary>
    public void Undo()
    {
        // The line's own tags are applied again on top of this, as a step would have applied them.
        if (story != null) _history.StepBack(story.State);
    }

    // Part of this component's interface, though nothing in the game calls it.
    public void ContinueMax() => StartCoroutine(MaxContinue());

    public void EnableMaxContinue()
    {
        _maxContinueIsOn = false;
        _disableMaxContinue = false;
        StartCoroutine(MaxContinue());
        // Where the story cannot go on (a question, its last line) nothing changed: a rebuild would type the line again.
        if (_maxContinueIsOn) Ui?.RefreshView();
    }

    public void DisableMaxContinue() => _disableMaxContinue = true;

    /// <summary>A story variable as text: nothing when it is not text or not declared; "none" reads as "".</summary>
    public string? GetStoryVar(string index) => LinePresentation.AsText(story?.VariablesState[index]);

    /// <summary>Writes a story variable; a variable the story does not declare is reported and left alone.</summary>
    public void SetStoryVar(string index, string value)
    {
        if (story == null) return;
        try
        {
            story.VariablesState[index] = value;
            _presentation.Take(index, LinePresentation.AsText(value));
        }
        catch (StoryException exception)
        {
            // Once for each variable of a story: a story that lacks one would otherwise say so at every line.
            if (_undeclaredReported.Add(index))
                Engine.Log.Error($"The story does not declare the variable '{index}'; \"{value.Trim()}\" was not written to it, nor will anything be while it is not declared ({exception.Message}).");
        }
    }

    /// <summary>
    /// The presentation variables as the "Reload" under way found them, kept in step with every write through
    /// <see cref="SetStoryVar"/>: what the receivers rebuild from.
    /// </summary>
    internal LinePresentation Presentation => _presentation;

    /// <summary>Takes the current line into <see cref="_text"/>, reads the presentation once and has every component rebuild from it.</summary>
    public void ReloadTags()
    {
        _presentation.ReadAll(story?.VariablesState);
        // A story that does not declare "text" (reported when it is written) still shows its lines, never an empty box.
        _text = (_presentation.Text ?? story?.CurrentText)?.Trim();
        GameObject.Broadcast<IReloadReceiver>(static receiver => receiver.Reload());
    }

    public bool Answers(string command) => command == StoryCommands.Shake;

    public void Exec(string cmd)
    {
        if (cmd != StoryCommands.Shake || _maxContinueIsOn) return;
        var shake = CameraShakeManager ??= Engine.Scene.FindFirst<ICameraShake>(includeInactive: true);
        shake?.Shake(shake.ShakeAmt, shake.ShakeLenght);
    }

    public void AddContent(string content)
    {
        _history.Record(content, InkPlayerHistoryContentItem.ContentType.StoryContent, Engine.Device.Now);
        AddToHistory();
    }

    /// <summary>
    /// Snapshots the runtime story; a snapshot that cannot be made starts the story over. The snapshot
    /// being left behind takes the stage as its line leaves it, so stepping back to it finds that stage.
    /// </summary>
    public void AddToHistory()
    {
        if (story == null) return;
        try
        {
            _history.TakeSnapshot(story.State, GameObject.GetComponents<IStageMemory>());
        }
        catch (Exception exception) when (exception is StoryException or InvalidOperationException or ArgumentException)
        {
            Engine.Log.Error($"The story's state could not be recorded for stepping back ({exception.Message}); the story starts over.");
            if (_resettingAfterFailedSnapshot) return;
            _resettingAfterFailedSnapshot = true;
            try
            {
                ResetStory(true);
            }
            finally
            {
                _resettingAfterFailedSnapshot = false;
            }
        }
    }

    /// <summary>
    /// Puts the runtime story in a saved state; the history restarts from it and cannot go back past it. What
    /// the saved playthrough had read before that state, when given, heads the record of this one.
    /// </summary>
    internal void LoadStoryState(string storyStateJSON, IReadOnlyList<InkPlayerHistoryContentItem>? readBefore = null)
    {
        if (story == null) return;
        _history.Clear();
        if (readBefore != null) _history.Continues(readBefore);
        _history.Record("Loaded state", InkPlayerHistoryContentItem.ContentType.DebugNote, Engine.Device.Now);
        story.State.LoadJson(storyStateJSON);
        AddToHistory();
    }

    /// <summary>
    /// Puts the runtime story in a saved state and makes sure the story can stand in it; false, with what went
    /// wrong, when the state cannot be read, does not fit the story or could not be recorded (which starts the
    /// story anew).
    /// </summary>
    internal bool TryLoadStoryState(string storyStateJSON, out string failure, IReadOnlyList<InkPlayerHistoryContentItem>? readBefore = null)
    {
        failure = "";
        if (story == null) return false;
        var run = StoryRuns;
        var problem = Guard.Load(story, () => LoadStoryState(storyStateJSON, readBefore));
        if (problem == null && run == StoryRuns) return true;
        failure = problem ?? "the loaded state could not be recorded";
        return false;
    }

    /// <summary>From now until the first choice is taken, a failure of the story means the loaded save does not fit it.</summary>
    public void TrialLoadedState() => Guard.LoadOnTrial = true;

    /// <summary>
    /// The story cannot go on. A save just loaded is set aside and the story starts anew; otherwise the player
    /// is told and taken back to the menu, and the save from before the failed step stays.
    /// </summary>
    private void StoryFailed(string what)
    {
        _disableMaxContinue = true;
        if (Guard.LoadOnTrial)
        {
            SaveData?.SetAside(what);
            StartStory(true);
            return;
        }
        Engine.Log.Error($"The story '{inkJSONName}' cannot go on ({what}); back to the menu, the game stays saved from before this step.");
        NoticeBoard?.Post(StoryNotices.StoryStopped(what));
        Restart();
    }

    /// <summary>
    /// Shows the line the runtime story stands at, as a step would have left it: its text, its tags, the
    /// reload and a rebuilt view. Used when stepping back and when a game saved at a question resumes.
    /// </summary>
    internal void ShowCurrentLine()
    {
        if (story == null) return;
        CurrentLineWasRead = true;
        SetStoryVar(StoryVariables.Text, story.CurrentText);
        Interpreter?.ProcessTags(story.CurrentTags, true);
        ReloadTags();
        Ui?.RefreshView();
    }

    /// <summary>Fades out to the end card; the tap that closes it forgets the saved game and leaves for the menu.</summary>
    private void EndStory()
    {
        void DeleteAndLeave()
        {
            SaveData?.DeleteGame();
            Restart();
        }

        void ShowEnd()
        {
            if (Ui?.ShowEndCard(GetStoryVar(StoryVariables.Ending), DeleteAndLeave) != true) DeleteAndLeave();
        }

        if (Fade is { } fade) StartCoroutine(fade.FadeOut(false, true, ShowEnd));
        else ShowEnd();
    }

    private void StartFadeIn()
    {
        if (Fade is { } fade) StartCoroutine(fade.FadeIn());
    }

    /// <summary>A line never read before is read at the reader's pace: the skip goes past it only once it is out whole.</summary>
    private bool StopsAtUnreadLine => !SkipsUnreadText && !CurrentLineWasRead && !_lineShownWhole;

    /// <summary>
    /// Advances like a tap every frame or so until the story waits for a choice, ends, reaches a line it is not
    /// to skip, or is told to stop.
    /// </summary>
    private IEnumerator MaxContinue()
    {
        var wait = new WaitForSeconds(0f);
        while (true)
        {
            if (story is not { CanContinue: true } || _disableMaxContinue || StopsAtUnreadLine)
            {
                _maxContinueIsOn = false;
                _disableMaxContinue = false;
                yield return null;
                yield break;
            }
            _maxContinueIsOn = true;
            // A fade-out steps the story itself at its end, and a chapter card holds the skip until it has gone:
            // the skip waits for them, and the story does not run on unseen behind the card.
            if (Fade is { IsFadingOut: true } || Ui is { CoverShown: true })
            {
                yield return null;
                continue;
            }
            Continue();
            var speed = float.IsFinite(MaxContinueSpeed) && MaxContinueSpeed > 0 ? MaxContinueSpeed : 1f;
            wait.Seconds = Engine.Time.UnscaledDeltaTime / speed;
            yield return wait;
        }
    }
}

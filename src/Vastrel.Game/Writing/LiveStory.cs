using Vastrel.Engine.Content;
using Vastrel.Engine.Core;
using Vastrel.Game.Dialogue;
using Vastrel.Game.Story;
using Vastrel.Ink.Errors;
using Vastrel.Ink.Revisions;

namespace Vastrel.Game.Writing;

/// <summary>
/// Plays the writer's story and follows its files: when one of them is saved, the story is read again (the ink
/// compiled) off the frame thread while the last good version plays on. A version that reads well takes its
/// place at once: the line on screen is shown again in its new words with its new tags, or, where that line is
/// gone, the story goes on from the start of its knot (else its beginning) and the panel says so; the saved
/// games of the story are carried into the new version too. A version that does not read leaves the game as it
/// is, with its errors on the panel.
/// </summary>
internal sealed class LiveStory : Component
{
    /// <summary>How often the files are looked at, in seconds of real time; a save is read once a look finds it unchanged.</summary>
    public float LookSeconds = 0.05f;

    public WriterStory story = null!;
    public InkCompiler compiler = null!;
    public KeptVersion kept = null!;

    /// <summary>Checks each version that plays, after it has taken its place; none to leave versions unchecked.</summary>
    public StoryChecker? checker;
    public GameObject sceneController = null!;
    public StartButton? startButton;
    public ProblemPanel? panel;

    private StoryVersion _version = null!;
    private SourceWatch _watch = null!;
    private PlayProblemLog _problems = null!;
    private Task<StoryVersion>? _reading;
    private Task<IReadOnlyList<StoryProblem>>? _checking;
    private StoryVersion? _checkingVersion;
    private StoryVersion? _checkedVersion;
    private bool _changed;
    private float _sinceLook;

    /// <summary>The version that plays: the last one that read well (its asset is null while none has).</summary>
    public StoryVersion Version => _version;

    /// <summary>How many times the story was read again after a save, whether or not the version read well.</summary>
    public int VersionsRead { get; private set; }

    /// <summary>True from a save being noticed until its version has been read and taken (or refused).</summary>
    public bool IsReading => _changed || _reading != null;

    /// <summary>How many versions story-check has given its findings on.</summary>
    public int VersionsChecked { get; private set; }

    private InkMaster Master => sceneController.GetComponent<InkMaster>()!;

    /// <summary>Takes the version read before the scene was built; the story starts from it.</summary>
    public void Begin(StoryVersion first)
    {
        _version = first;
        _watch = new SourceWatch(first.Files);
        _problems = new PlayProblemLog(() => sceneController.ActiveSelf && Master.story != null, PlaceOnScreen);
        Engine.Log.AddSink(_problems);
        Report(first);
        if (first.Asset == null) return;
        UseAsset(first.Asset);
        if (first.FromPrevious is { } revision) CarrySaves(first.Asset.Name, revision);
        kept.Keep(first.Asset.Text);
    }

    protected override void Start() => _problems.OnFrameThread();

    protected override void Update()
    {
        while (_problems.Take() is { } problem) panel?.Add(problem);
        if (_reading is { IsCompleted: true } read)
        {
            _reading = null;
            Take(read.IsCompletedSuccessfully ? read.Result : Unread(read.Exception));
        }
        FollowCheck();

        _sinceLook += Engine.Time.UnscaledDeltaTime;
        if (_sinceLook < LookSeconds) return;
        _sinceLook = 0f;
        // A file still being written changes from one look to the next: it is read once it stays the same.
        if (_watch.Look()) _changed = true;
        else if (_changed && _reading == null)
        {
            _changed = false;
            var previous = _version.Asset?.Text;
            _reading = Task.Run(() => StoryVersion.Load(story, compiler, previous));
        }
    }

    /// <summary>
    /// One check at a time, on the version that plays: the findings of a check that finished replace the last
    /// ones unless a newer version took its place meanwhile, which is then checked in turn.
    /// </summary>
    private void FollowCheck()
    {
        if (_checking is { IsCompleted: true } done)
        {
            _checking = null;
            if (_checkingVersion == _version)
            {
                _checkedVersion = _version;
                VersionsChecked++;
                var findings = done.IsCompletedSuccessfully ? done.Result : [new StoryProblem(ProblemLevel.Note, $"story-check could not check the story: {done.Exception?.GetBaseException().Message}", story.Name)];
                foreach (var finding in findings) Quietly(() => Engine.Log.Info($"The story '{story.Name}', story-check: {finding}"));
                panel?.ShowCheckFindings(findings);
            }
        }
        if (_checking != null || checker == null || _version.Asset == null || _checkedVersion == _version) return;
        var checking = checker;
        _checkingVersion = _version;
        _checking = Task.Run(() => checking.Check(story));
    }

    /// <summary>A version that could not be read at all: what went wrong, and the files as they were watched.</summary>
    private StoryVersion Unread(Exception? failure) =>
        new(null, null, [new StoryProblem(ProblemLevel.Error, $"The story could not be read: {failure?.GetBaseException().Message}", story.Name)], _watch.Files, _version.Locator, null);

    private void Take(StoryVersion version)
    {
        VersionsRead++;
        _watch.Watch(version.Files);
        Report(version);
        if (version.Asset == null)
        {
            Quietly(() => Engine.Log.Warning($"The story '{story.Name}' was saved with errors; the last version that read well plays on."));
            return;
        }
        _version = version;
        UseAsset(version.Asset);
        panel?.ClearPlayProblems();
        if (version.FromPrevious is { } revision)
        {
            CarrySaves(version.Asset.Name, revision);
            CarryPlay(version, revision);
        }
        kept.Keep(version.Asset.Text);
        Quietly(() => Engine.Log.Info($"The story '{story.Name}' was read again and plays on in its new version."));
    }

    /// <summary>The version's problems on the panel and in the log.</summary>
    private void Report(StoryVersion version)
    {
        panel?.ShowVersionProblems(version.Problems);
        foreach (var problem in version.Problems)
        {
            var line = $"The story '{story.Name}': {problem}";
            Quietly(() =>
            {
                if (problem.Level == ProblemLevel.Error) Engine.Log.Error(line);
                else Engine.Log.Warning(line);
            });
        }
    }

    /// <summary>Every start from now on, from the menu or over, takes this version.</summary>
    private void UseAsset(TextAsset asset)
    {
        if (sceneController.GetComponent<InkLocale>() is { } locale)
        {
            locale.inkJSONAssetPort = asset;
            locale.inkJSONAssetEng = asset;
        }
        if (startButton != null) startButton.mainJson = asset;
        var master = Master;
        if (master.inkJSONAsset != null) master.inkJSONAsset = asset;
    }

    /// <summary>The saved games of the story, in each language, go on at the same place in the new version.</summary>
    private void CarrySaves(string name, StoryRevision revision)
    {
        var preferences = Engine.Preferences;
        var languages = new[] { InkLocale.Portuguese, InkLocale.English, sceneController.GetComponent<InkLocale>()?.Language ?? "" };
        foreach (var language in languages.Distinct())
        {
            var key = name + language;
            if (!preferences.HasKey(key)) continue;
            var carried = CarriedOrBeginning(revision, preferences.GetString(key));
            if (carried.StateJson != null)
            {
                preferences.SetString(key, carried.StateJson);
                continue;
            }
            preferences.DeleteKey(key);
            preferences.DeleteKey(name + InkSaveData.SetListSuffix + language);
        }
    }

    /// <summary>
    /// The running story goes over to the new version: the line on screen is shown again from the state before
    /// it; while no line is on screen (a minigame, a fade, the menu) the story is only carried over, to go on
    /// from there in the new version.
    /// </summary>
    private void CarryPlay(StoryVersion version, StoryRevision revision)
    {
        var master = Master;
        if (master.story == null || version.Runtime == null) return;
        var onScreen = LineOnScreen(master);
        var before = onScreen ? master.StateBeforeLine : null;
        var readBefore = before != null ? master.ReadBeforeLine : master.HistoryContent;
        var carried = CarriedOrBeginning(revision, before ?? master.story.State.ToJson());
        var failed = master.ReplaceStory(version.Runtime, carried.StateJson, carried.Place == CarriedPlace.Beginning ? null : readBefore);
        if (onScreen) master.ShowLineAgain();
        Tell(carried, failed);
    }

    private void Tell(CarriedState carried, string? failed)
    {
        StoryProblem? note = null;
        if (failed != null)
            note = new StoryProblem(ProblemLevel.Warning, $"The story could not go on from its place in the new version ({failed}); it starts again from its beginning.", story.Name);
        else if (carried.Place == CarriedPlace.MovedToStart && _version.Locator.HeaderOf(carried.MovedTo!) is var (file, line))
            note = new StoryProblem(ProblemLevel.Note, $"The line the story was at is no longer there; it goes on from the start of '{carried.MovedTo}'.", file, line);
        else if (carried.Place == CarriedPlace.MovedToStart)
            note = new StoryProblem(ProblemLevel.Note, $"The line the story was at is no longer there; it goes on from the start of '{carried.MovedTo}'.", story.Name);
        else if (carried.Place == CarriedPlace.Beginning)
            note = new StoryProblem(ProblemLevel.Note, "The line the story was at and its knot are no longer there; it starts again from its beginning.", story.Name);
        if (note == null) return;
        Quietly(() => Engine.Log.Info($"The story '{story.Name}': {note}"));
        panel?.Add(note);
    }

    private static CarriedState CarriedOrBeginning(StoryRevision revision, string state)
    {
        try
        {
            return revision.Carry(state);
        }
        catch (StoryException)
        {
            return new CarriedState(null, CarriedPlace.Beginning);
        }
    }

    /// <summary>A line of the story is on screen, as a step left it: not the menu, a minigame, a fade-out or the end card.</summary>
    private bool LineOnScreen(InkMaster master)
    {
        if (!sceneController.ActiveInHierarchy || master.WaitsForContent || master.PausedbyMinigame) return false;
        var ui = sceneController.GetComponent<InkUI>();
        if (ui != null && (!ui.canvas.GameObject.ActiveInHierarchy || ui.endCard is { IsShown: true })) return false;
        return sceneController.GetComponent<InkFade>() is not { _onFadeOut: true };
    }

    /// <summary>Where in the source the line on screen is written.</summary>
    private (string File, int Line)? PlaceOnScreen()
    {
        var master = Master;
        if (master.story is not { } runtime) return null;
        // At a question the story stands nowhere: its choices tell where they were offered. While a step
        // produces a line, the runtime holds it; once a step has failed, the line shown is the one before.
        var path = runtime.State.CurrentPathString ?? (runtime.CurrentChoices.Count > 0 ? runtime.CurrentChoices[0].SourcePath : null);
        var text = string.IsNullOrWhiteSpace(runtime.CurrentText) ? master._text : runtime.CurrentText;
        return _version.Locator.Locate(path, text);
    }

    private void Quietly(Action write) => _problems.Quietly(write);
}

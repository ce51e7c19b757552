using Vastrel.Engine.Core;
using Vastrel.Engine.Preferences;

namespace Vastrel.Game.Story;

/// <summary>
/// Keeps the player's progress in the preferences store: per story and language the runtime state, the
/// tag interpreter's set list and, beside them, the stage kept outside the story (<see cref="SavedStage"/>).
/// Saves at every step, when the application is paused and when it quits; loads when a story starts
/// without asking for its beginning and when the application returns.
/// </summary>
internal sealed class InkSaveData : Component
{
    public const string SetListSuffix = "_set";

    /// <summary>Between the story name and the language: the key of what the saved playthrough has read.</summary>
    public const string HistorySuffix = "_history";

    /// <summary>
    /// Added to the keys of a saved game that could not be continued, to keep it aside; the games set aside
    /// after it take "_aside-2", "_aside-3" and so on.
    /// </summary>
    public const string AsideSuffix = "_aside";

    /// <summary>The story variable "text" holding the empty text, as the state of a story whose first line was not shown yet reads.</summary>
    public const string EmptyTextMarker = "\"text\":\"^\"";

    public bool Autoload = true;

    // Set while the line on screen started a minigame that has not been won. The save then holds the state
    // from before that line (the step that produced it saved first), and the saves at pause and quit leave it
    // so: the next start plays the line again and its minigame afresh, instead of reading on past it.
    private bool _lineAwaitsMinigame;

    // Set while a chapter card stands over the line on screen, the chapter's first line: it has not been seen
    // yet, so, as for a minigame's line, pause and quit keep the save from before it and the next start opens
    // the chapter again with its card.
    private bool _lineUnderChapterCard;

    private bool LineHeldBack => _lineAwaitsMinigame || _lineUnderChapterCard;

    // Set while a save that failed to load is replaced by its last good copy and loaded in turn: a copy that
    // fails too is set aside without a further try.
    private bool _onLastGoodCopy;

    private InkMaster Master => GetComponent<InkMaster>()
        ?? throw new InvalidOperationException($"The save data on '{GameObject.Path}' needs an InkMaster on the same object.");

    private string Language => GetComponent<InkLocale>()?.Language ?? "";

    /// <summary>The key of the runtime state of the story in use, in the language in use.</summary>
    public string StateKey => Master.inkJSONName + Language;

    /// <summary>The key of the set list saved with that state.</summary>
    public string SetListKey => Master.inkJSONName + SetListSuffix + Language;

    /// <summary>The key of the record of what was read before that state (<see cref="HistoryText"/>).</summary>
    public string HistoryKey => Master.inkJSONName + HistorySuffix + Language;

    /// <summary>
    /// Whether starting the story of <paramref name="language"/> resumes a saved game: one is kept for it
    /// and it was taken after a line was shown (a save from before the first line starts the story anew).
    /// </summary>
    public bool HasGameToContinue(string language)
    {
        var story = GetComponent<InkLocale>()?.StoryOf(language);
        if (!Autoload || story == null) return false;
        var state = Engine.Preferences.GetString(story.Name + language);
        return state.Contains(ShownTextMarker, StringComparison.Ordinal) && !state.Contains(EmptyTextMarker, StringComparison.Ordinal);
    }

    /// <summary>The story variable "text" holding a text, as it does in a state saved once a line was shown.</summary>
    private const string ShownTextMarker = "\"text\":\"^";

    /// <summary>Saves the runtime story's state and the set list; returns the state text saved, or null when nothing was.</summary>
    public string? SaveGame()
    {
        // Every step saves first; the line it produces is a new one.
        _lineAwaitsMinigame = false;
        _lineUnderChapterCard = false;
        var master = Master;
        // A story still waiting for its content has not reached the saved line yet: the save stays as it is.
        if (master.story == null || master.WaitsForContent || !Autoload) return null;
        // A story at its end is not saved over: the save from before its last line stays, so a loaded state
        // with nothing to continue and no choice is always one that does not fit the story.
        if (master.HasEnded) return null;
        var state = master.story.State.ToJson();
        SaveState(state, master.HistoryContent);
        return state;
    }

    /// <summary>
    /// Keeps <paramref name="state"/> as the saved game, with the set list as it stands and
    /// <paramref name="readBefore"/>, what the playthrough had read before that state.
    /// </summary>
    public void SaveState(string state, IReadOnlyList<InkPlayerHistoryContentItem> readBefore)
    {
        if (!Autoload) return;
        var preferences = Engine.Preferences;
        preferences.SetString(StateKey, state);
        preferences.SetString(SetListKey, GetComponent<InkInterpreter>()?.set.ToString() ?? "");
        preferences.SetString(HistoryKey, HistoryText.Write(readBefore));
        SavedStage.Of(this).MarkAsOwn();
    }

    /// <summary>
    /// Restores the saved game and steps one line on from it, or starts the story when nothing is saved.
    /// A game saved at a question shows that question again.
    /// </summary>
    public void LoadGame()
    {
        var master = Master;
        var preferences = Engine.Preferences;
        if (!Autoload || !preferences.HasKey(StateKey))
        {
            if (preferences.HasKey(StateKey)) master.Continue();
            else master.StartStory(true);
            return;
        }

        var state = preferences.GetString(StateKey);
        if (state.Contains(EmptyTextMarker, StringComparison.Ordinal))
        {
            StartFromTheBeginning();
            return;
        }
        var setListText = preferences.GetString(SetListKey);
        var readBefore = ReadHistory();

        if (!master.TryLoadStoryState(state, out var failure, readBefore) || master.HasEnded)
        {
            if (failure.Length == 0) failure = "its place is not in this story";
            var asideKey = KeepAside();
            if (!_onLastGoodCopy && LastGoodSave() is { } lastGood)
            {
                GoOnFromLastGoodCopy(lastGood, failure, asideKey);
                return;
            }
            TellSetAside(failure, asideKey);
            master.StartStory(true);
            return;
        }

        // The runtime leaves the variables that still hold their declared value out of a saved state, so a
        // save taken before the first line was shown need not carry the marker: the loaded "text" tells.
        if (!master.HasPendingChoices && master.story?.VariablesState["text"] is "")
        {
            StartFromTheBeginning();
            return;
        }
        if (_onLastGoodCopy) Tell(StoryNotices.SaveTakenFromLastGoodCopy);

        // The set list and the stage come back before the resumed line, so that line's own tags act on them.
        if (GetComponent<InkInterpreter>() is { } interpreter)
            interpreter.set = SetList<string, string, string>.FromString(setListText, Engine.Log);
        var stage = SavedStage.Of(this);
        stage.AdoptSharedStage();
        stage.Restore(GetComponent<ISceneryStage>(), GetComponent<ICharacterStage>());

        var run = master.StoryRuns;
        master.TrialLoadedState();
        if (master.HasPendingChoices) master.ShowCurrentLine();
        else master.Continue();
        if (master.StoryRuns == run) master.ReloadTags();
    }

    /// <summary>
    /// Keeps a saved game that cannot be continued under the keys of its own followed by "_aside" (or the
    /// first numbered "_aside-N" still free), where no later save writes, removes it from the keys the game
    /// loads and tells the player.
    /// </summary>
    public void SetAside(string reason) => TellSetAside(reason, KeepAside());

    /// <summary>Moves the saved game to the first aside keys still free; returns the state's new key.</summary>
    private string KeepAside()
    {
        var preferences = Engine.Preferences;
        var suffix = AsideSuffix;
        for (var number = 2; preferences.HasKey(StateKey + suffix) || preferences.HasKey(SetListKey + suffix); number++)
            suffix = $"{AsideSuffix}-{number}";
        preferences.SetString(StateKey + suffix, preferences.GetString(StateKey));
        preferences.SetString(SetListKey + suffix, preferences.GetString(SetListKey));
        if (preferences.HasKey(HistoryKey)) preferences.SetString(HistoryKey + suffix, preferences.GetString(HistoryKey));
        preferences.DeleteKey(StateKey);
        preferences.DeleteKey(SetListKey);
        preferences.DeleteKey(HistoryKey);
        return StateKey + suffix;
    }

    private void TellSetAside(string reason, string asideKey)
    {
        Engine.Log.Warning($"The saved game '{StateKey}' cannot be continued with this story ({reason}); " +
                           $"it is kept under '{asideKey}' and the story starts from its beginning.");
        Tell(StoryNotices.SaveDoesNotFit);
    }

    private void Tell(Notice notice) => Engine.Scene.FindFirst<INoticeBoard>(includeInactive: true)?.Post(notice);

    /// <summary>The save as the store's last good copy held it, when it has one taken after a line was shown.</summary>
    private (string State, string SetList)? LastGoodSave()
    {
        if (Engine.Preferences is not IPreferencesStatus store || store.LastGoodText(StateKey) is not { } state) return null;
        if (state.Contains(EmptyTextMarker, StringComparison.Ordinal)) return null;
        return (state, store.LastGoodText(SetListKey) ?? "");
    }

    /// <summary>Puts the last good copy's save in place of one that failed and starts the story from it, once.</summary>
    private void GoOnFromLastGoodCopy((string State, string SetList) lastGood, string failure, string asideKey)
    {
        var preferences = Engine.Preferences;
        preferences.SetString(StateKey, lastGood.State);
        preferences.SetString(SetListKey, lastGood.SetList);
        if (preferences is IPreferencesStatus store && store.LastGoodText(HistoryKey) is { } history) preferences.SetString(HistoryKey, history);
        Engine.Log.Warning($"The saved game '{StateKey}' cannot be continued ({failure}); it is kept under '{asideKey}' " +
                           "and the story goes on from the save's last good copy.");
        _onLastGoodCopy = true;
        try
        {
            Master.StartStory(false);
        }
        finally
        {
            _onLastGoodCopy = false;
        }
    }

    /// <summary>A save from before the first line: the story starts anew, which a save taken from the last good copy must say.</summary>
    private void StartFromTheBeginning()
    {
        if (_onLastGoodCopy) Tell(StoryNotices.SaveDoesNotFit);
        Master.ResetStory(true);
    }

    /// <summary>Forgets the saved game of this story and language and starts the story anew.</summary>
    public void DeleteGame()
    {
        var preferences = Engine.Preferences;
        preferences.DeleteKey(StateKey);
        preferences.DeleteKey(SetListKey);
        preferences.DeleteKey(HistoryKey);
        Master.StartStory(false);
    }

    /// <summary>The line on screen started a minigame: until it is won, pause and quit keep the save from before the line.</summary>
    public void MinigameStarted() => _lineAwaitsMinigame = true;

    public void MinigameWon() => _lineAwaitsMinigame = false;

    /// <summary>A chapter card stands over the line on screen: until it gives the view back, pause and quit keep the save from before the line.</summary>
    public void ChapterCardShown() => _lineUnderChapterCard = true;

    public void ChapterCardGone() => _lineUnderChapterCard = false;

    /// <summary>
    /// Saves when sent to the background and reloads on return; while a minigame's line waits to be won or a
    /// chapter card stands over the line, the game in memory is left as it is, and so is the save from before
    /// that line.
    /// </summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (LineHeldBack || Master.WaitsForContent) return;
        if (paused) SaveGame();
        else if (Master.story != null) LoadGame();
    }

    protected override void OnApplicationQuit()
    {
        if (!LineHeldBack) SaveGame();
    }

    /// <summary>
    /// What the saved playthrough had read; nothing for a save kept before the record was, and nothing, with a
    /// warning, for a record that cannot be read (the game itself still loads).
    /// </summary>
    private List<InkPlayerHistoryContentItem>? ReadHistory()
    {
        if (!Engine.Preferences.HasKey(HistoryKey)) return null;
        var items = HistoryText.Read(Engine.Preferences.GetString(HistoryKey), out var problem);
        if (items == null)
            Engine.Log.Warning($"The record of what was read in '{StateKey}' cannot be read ({problem}); the history starts at the resumed line.");
        return items;
    }
}

using Vastrel.Engine.Core;
using Vastrel.Game.Story.Vocabulary;

namespace Vastrel.Game.Story;

/// <summary>
/// Keeps the player's progress in the preferences store: per story and language the runtime state and the
/// tag interpreter's set list; shared by all stories the scenery number and the characters' staging.
/// Saves at every step, when the application is paused and when it quits; loads when a story starts
/// without asking for its beginning and when the application returns.
/// </summary>
public sealed class InkSaveData : Component
{
    public const string SceneryKey = "Scenery";
    public const string SetListSuffix = "_set";

    /// <summary>Added to both keys of a saved game that could not be continued, to keep it aside.</summary>
    public const string AsideSuffix = "_aside";

    /// <summary>The story variable "text" holding the empty text, as the state of a story whose first line was not shown yet reads.</summary>
    public const string EmptyTextMarker = "\"text\":\"^\"";

    public bool Autoload = true;

    // Set while the line on screen started a minigame that has not been won. The save then holds the state
    // from before that line (the step that produced it saved first), and the saves at pause and quit leave it
    // so: the next start plays the line again and its minigame afresh, instead of reading on past it.
    private bool _lineAwaitsMinigame;

    private InkMaster Master => GetComponent<InkMaster>()
        ?? throw new InvalidOperationException($"The save data on '{GameObject.Path}' needs an InkMaster on the same object.");

    private string Language => GetComponent<InkLocale>()?.Language ?? "";

    /// <summary>The key of the runtime state of the story in use, in the language in use.</summary>
    public string StateKey => Master.inkJSONName + Language;

    /// <summary>The key of the set list saved with that state.</summary>
    public string SetListKey => Master.inkJSONName + SetListSuffix + Language;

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
        var master = Master;
        // A story still waiting for its content has not reached the saved line yet: the save stays as it is.
        if (master.story == null || master.WaitsForContent || !Autoload) return null;
        // A story at its end is not saved over: the save from before its last line stays, so a loaded state
        // with nothing to continue and no choice is always one that does not fit the story.
        if (master.HasEnded) return null;
        var state = master.story.State.ToJson();
        SaveState(state);
        return state;
    }

    /// <summary>Keeps <paramref name="state"/> as the saved game, with the set list as it stands.</summary>
    public void SaveState(string state)
    {
        if (!Autoload) return;
        var preferences = Engine.Preferences;
        preferences.SetString(StateKey, state);
        preferences.SetString(SetListKey, GetComponent<InkInterpreter>()?.set.ToString() ?? "");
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
            master.ResetStory(true);
            return;
        }
        var setListText = preferences.GetString(SetListKey);

        if (!master.TryLoadStoryState(state, out var failure) || master.HasEnded)
        {
            if (failure.Length == 0) failure = "its place is not in this story";
            SetAside(failure);
            master.StartStory(true);
            return;
        }

        // The runtime leaves the variables that still hold their declared value out of a saved state, so a
        // save taken before the first line was shown need not carry the marker: the loaded "text" tells.
        if (!master.HasPendingChoices && master.story?.VariablesState["text"] is "")
        {
            master.ResetStory(true);
            return;
        }

        // The set list and the stage come back before the resumed line, so that line's own tags act on them.
        if (GetComponent<InkInterpreter>() is { } interpreter)
            interpreter.set = SetList<string, string, string>.FromString(setListText, Engine.Log);
        RestoreStage();

        var run = master.StoryRuns;
        master.TrialLoadedState();
        if (master.HasPendingChoices) master.ShowCurrentLine();
        else master.Continue();
        if (master.StoryRuns == run) master.ReloadTags();
    }

    /// <summary>
    /// Keeps a saved game that cannot be continued under the keys of its own followed by "_aside", where no
    /// later save writes, removes it from the keys the game loads and tells the player.
    /// </summary>
    public void SetAside(string reason)
    {
        var preferences = Engine.Preferences;
        preferences.SetString(StateKey + AsideSuffix, preferences.GetString(StateKey));
        preferences.SetString(SetListKey + AsideSuffix, preferences.GetString(SetListKey));
        preferences.DeleteKey(StateKey);
        preferences.DeleteKey(SetListKey);
        Engine.Log.Warning($"The saved game '{StateKey}' cannot be continued with this story ({reason}); " +
                           $"it is kept under '{StateKey + AsideSuffix}' and the story starts from its beginning.");
        Engine.Scene.FindFirst<INoticeBoard>(includeInactive: true)?.Post(StoryNotices.SaveDoesNotFit);
    }

    /// <summary>Forgets the saved game of this story and language and starts the story anew.</summary>
    public void DeleteGame()
    {
        var preferences = Engine.Preferences;
        preferences.DeleteKey(StateKey);
        preferences.DeleteKey(SetListKey);
        Master.StartStory(false);
    }

    /// <summary>The line on screen started a minigame: until it is won, pause and quit keep the save from before the line.</summary>
    public void MinigameStarted() => _lineAwaitsMinigame = true;

    public void MinigameWon() => _lineAwaitsMinigame = false;

    /// <summary>
    /// Saves when sent to the background and reloads on return; while a minigame's line waits to be won the
    /// game in memory is left as it is, and so is the save from before that line.
    /// </summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (_lineAwaitsMinigame || Master.WaitsForContent) return;
        if (paused) SaveGame();
        else if (Master.story != null) LoadGame();
    }

    protected override void OnApplicationQuit()
    {
        if (!_lineAwaitsMinigame) SaveGame();
    }

    private void RestoreStage()
    {
        var preferences = Engine.Preferences;
        if (preferences.HasKey(SceneryKey)) GetComponent<ISceneryStage>()?.ChangeToScenery(preferences.GetInt(SceneryKey));

        if (GetComponent<ICharacterStage>() is not { } characters) return;
        foreach (var character in CharacterKeys.All)
        {
            Restore("Char" + character, characters.SetCharOn);
            Restore("CharPos" + character, characters.SetCharPos);
            Restore("CharRot" + character, characters.SetCharRot);
            // A character that is switched off can be neither dressed nor posed; its stored clothes and
            // posture stay in the store untouched.
            if (IsStoredOff(character)) continue;
            Restore("CharClothes" + character, characters.SetCharClothes);
            Restore("CharAnim" + character, characters.SetAnimParameters);
        }

        bool IsStoredOff(string character) => preferences.GetString("Char" + character).Split(' ') is [_, StoryValues.Off, ..];

        void Restore(string key, Action<string> apply)
        {
            if (preferences.HasKey(key)) apply(preferences.GetString(key));
        }
    }
}

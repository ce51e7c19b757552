using Vastrel.Engine.Core;
using Vastrel.Engine.Logging;
using Vastrel.Game.Dialogue;
using Vastrel.Game.Story;
using Vastrel.Game.Tests.Support;

namespace Vastrel.Game.Tests.Playthrough;

/// <summary>Wins a minigame that holds the story, the way a player would; false when it cannot.</summary>
internal interface IMinigameWinner
{
    bool TryWin(GameHarness game, string minigame);
}

/// <summary>The playthrough could not go on; the message says where and why.</summary>
public sealed class PlaythroughStopped(string message) : Exception(message);

/// <summary>
/// Plays a story from the main menu's start button to its end the way a player does: taps the click panel
/// to finish the typing of a line and again to go on, taps a chapter cover away, waits for fades, and at
/// every question presses the button of the choice the script names (hammering a button-mash choice until
/// its bar fills). Steps only the frames the game needs and notes what it showed on the way.
/// </summary>
internal sealed class StoryPlayer
{
    /// <summary>Frames a single line may take before the game counts as stuck: fifteen seconds of play.</summary>
    public const int FrameLimitPerLine = 900;

    /// <summary>Presses of a button-mash choice before its bar counts as never filling.</summary>
    public const int PressLimit = 80;

    private readonly GameHarness _game;
    private readonly LineRecorder _recorder;
    private int _framesOnLine;
    private int _linesSeen;
    private int? _linesAtEnd;
    private PlayRecord? _record;
    private ShownLine? _lineReported;

    public StoryPlayer(GameHarness game)
    {
        _game = game;
        _recorder = game.SceneController.AddComponent<LineRecorder>();
    }

    /// <summary>Wins the minigames that hold the story; with none, a held story stops the playthrough.</summary>
    public IMinigameWinner? MinigameWinner { get; init; }

    /// <summary>Called once for each line as soon as it shows typed out in full, before the player reads on; it may step the game.</summary>
    public Action<ShownLine>? LineShown { get; init; }

    public GameHarness Game => _game;

    /// <summary>Plays the story taking the script's choices in order; never throws for what the game does.</summary>
    public PlayRecord Play(IReadOnlyList<QuestionChoice> script, string language, string scriptName)
    {
        var record = _record = new PlayRecord(language, scriptName);
        try
        {
            Run(script, record);
        }
        catch (PlaythroughStopped stopped)
        {
            record.Failure = stopped.Message;
        }
        catch (Exception exception)
        {
            record.Failure = $"The game threw at {Where()}: {exception}";
        }
        record.Lines.AddRange(_recorder.Lines.Take(_linesAtEnd ?? _recorder.Lines.Count));
        record.WarningsAndErrors.AddRange(_game.Log.Entries.Where(entry => entry.Level is LogLevel.Warning or LogLevel.Error));
        record.LanguageUsed = _game.Locale.Language;
        record.StoryUsed = _game.Master.inkJSONName;
        return record;
    }

    private void Run(IReadOnlyList<QuestionChoice> script, PlayRecord record)
    {
        var master = _game.Master;
        var typing = _game.Typing;
        var fade = _game.Fade;
        var next = 0;

        Click(_game.Dialogue.StartButton);
        while (true)
        {
            if (_game.MenuShown && !_game.DialogueShown)
            {
                if (_linesAtEnd == null) throw new PlaythroughStopped($"The game went back to the main menu at {Where()}, before the story ended.");
                if (next < script.Count) throw new PlaythroughStopped($"The story ended with {script.Count - next} choices of the script not asked for, from {script[next]}.");
                _recorder.FinishCurrent();
                record.Ended = true;

                // Playing again must start the story from its beginning: the ended game is no longer saved.
                var linesBefore = _recorder.Lines.Count;
                Click(_game.Dialogue.StartButton);
                for (var frame = 0; _recorder.Lines.Count == linesBefore && frame < FrameLimitPerLine; frame++) _game.Step();
                record.NextStartLine = _recorder.Lines.Count > linesBefore ? _recorder.Current!.Text : null;
                return;
            }

            if (master.PausedbyMinigame)
            {
                WinMinigame();
                continue;
            }
            if (fade.isFading || fade._onFadeOut)
            {
                Frame();
                continue;
            }
            if (_game.Ui.cover.ActiveInHierarchy)
            {
                Click(_game.Ui.cover);
                continue;
            }
            if (LineShown != null && _recorder.Current is { } shownLine && shownLine != _lineReported)
            {
                // The line is typed out at once, as a tap would, and waited for.
                if (typing._isTyping)
                {
                    typing._shouldSkipTyping = true;
                    Frame();
                    continue;
                }
                _lineReported = shownLine;
                LineShown(shownLine);
                continue;
            }
            if (master.HasPendingChoices)
            {
                // The question is read to its end before a choice is made, so it is seen as typed out in full.
                if (typing._isTyping) Frame();
                else Choose(next < script.Count ? script[next++] : null, record);
                continue;
            }
            if (typing._maxCharsWritten && _recorder.Current is { } full)
            {
                // The box is full and waits: the tap scrolls its first display line away.
                full.HeldForTap = true;
                var shown = _game.TextBox.textPrefab.Value;
                var lineFeed = shown.IndexOf('\n');
                full.Scrolled.Add(lineFeed < 0 ? shown : shown[..lineFeed]);
            }
            Click(_game.Ui.clickPanel);
        }
    }

    /// <summary>Presses the button of the script's choice for the question on screen and waits for the story to take it.</summary>
    private void Choose(QuestionChoice? wanted, PlayRecord record)
    {
        var line = _recorder.Current ?? throw new PlaythroughStopped("A question is on screen, but no line was produced.");
        var shown = _game.Choices;
        foreach (var choice in shown) record.Offered.Add(new QuestionChoice(line.Text, choice));
        if (wanted is not { } choose)
            throw new PlaythroughStopped($"The script has no choice left for the question at {Where()}, which offers {Listed(shown)}.");
        if (choose.Question != line.Text)
            throw new PlaythroughStopped($"The game asks \"{line.Text}\" ({line}) where the script expects the question \"{choose.Question}\".");
        var index = shown.ToList().IndexOf(choose.Choice);
        if (index < 0)
            throw new PlaythroughStopped($"The question at {Where()} shows the choices {Listed(shown)}; the script wants [{choose.Choice}].");

        var button = _game.QuestionBox.ButtonOfChoice(index)!;
        var linesBefore = _recorder.Lines.Count;
        if (button.GetComponent<RepetitiveClick>() is { } mash)
        {
            for (var presses = 0; !mash.Done; presses++)
            {
                if (presses >= PressLimit)
                    throw new PlaythroughStopped($"After {PressLimit} presses the bar of the button-mash choice [{choose.Choice}] at {Where()} is at {mash.percentage:0.#}% and not full.");
                Click(button.GameObject);
            }
        }
        else Click(button.GameObject);

        for (var frame = 0; _recorder.Lines.Count == linesBefore; frame++)
        {
            if (frame >= FrameLimitPerLine)
                throw new PlaythroughStopped($"Pressing the button of [{choose.Choice}] at {Where()} did not take the choice: no line followed in {FrameLimitPerLine} frames ({State()}).");
            Frame();
        }
        record.Taken.Add(choose);
        // As a person does, the player stops hammering before reading on: presses right after a burst do not count.
        if (button.GetComponent<RepetitiveClick>() != null)
            for (var frame = 0; frame < (int)(TapGate.QuietSeconds * 60) + 1; frame++) Frame();
    }

    private void WinMinigame()
    {
        var line = _recorder.Current;
        var name = line?.Tags.Where(tag => tag.StartsWith("minigame:", StringComparison.Ordinal)).Select(tag => tag["minigame:".Length..]).LastOrDefault() ?? "(not named by the line)";
        if (MinigameWinner == null)
            throw new PlaythroughStopped($"The minigame \"{name}\" holds the story at {Where()} (InkMaster.PausedbyMinigame is set) and the playthrough has no way to win it: give the player a minigame winner for \"{name}\".");
        if (!MinigameWinner.TryWin(_game, name))
            throw new PlaythroughStopped($"The minigame \"{name}\" holds the story at {Where()} and the minigame winner could not win it.");
        for (var frame = 0; _game.Master.PausedbyMinigame; frame++)
        {
            if (frame >= FrameLimitPerLine)
                throw new PlaythroughStopped($"The minigame \"{name}\" was won at {Where()}, but {FrameLimitPerLine} frames later it still holds the story.");
            Frame();
        }
    }

    private void Click(GameObject element)
    {
        _game.Press(element);
        Observe();
        _game.Release();
        Observe();
    }

    private void Frame()
    {
        _game.Step();
        Observe();
    }

    /// <summary>
    /// After every frame: notes when the story has run out (the lines produced after that belong to the
    /// fresh start the end prepares), and counts the frames the current line has taken.
    /// </summary>
    private void Observe()
    {
        if (_record != null) _record.Frames++;
        if (_linesAtEnd == null && _game.Master.story is { CanContinue: false, CurrentChoices.Count: 0 }) _linesAtEnd = _recorder.Lines.Count;
        if (_recorder.Lines.Count != _linesSeen)
        {
            _linesSeen = _recorder.Lines.Count;
            _framesOnLine = 0;
        }
        else if (++_framesOnLine > FrameLimitPerLine)
        {
            throw new PlaythroughStopped($"The game is stuck: {FrameLimitPerLine} frames after {Where()} it has not moved on ({State()}).");
        }
    }

    private string Where() => _recorder.Current?.ToString() ?? "the start";

    private string State()
    {
        var master = _game.Master;
        return $"typing {_game.Typing._isTyping}, box full {_game.Typing._maxCharsWritten}, fading in {_game.Fade.isFading}, fading out {_game.Fade._onFadeOut}, "
            + $"fade-out waiting {_game.Fade._fadeOutOnContinue}, cover {_game.Ui.cover.ActiveInHierarchy}, choices {master.story?.CurrentChoices.Count ?? 0}, "
            + $"can continue {master.story?.CanContinue}, click panel {_game.Ui.clickPanel.ActiveInHierarchy}, menu {_game.MenuShown}";
    }

    private static string Listed(IEnumerable<string> choices) => string.Join(", ", choices.Select(choice => $"[{choice}]"));
}

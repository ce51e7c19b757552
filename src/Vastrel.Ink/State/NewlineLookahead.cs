namespace Vastrel.Ink.State;

/// <summary>
/// The look-ahead past a newline. When the output of a Continue ends in a newline, the story takes a snapshot
/// and goes on, to see whether glue joins what follows to the line (the newline goes, the line goes on) or
/// new text or a tag begins the next line (back to the snapshot: the line is done).
///
/// A loop of empty lines looks ahead over the whole rest of the loop for every one of its lines. So when a
/// look-ahead ends back at its snapshot after steps that only added spaces, tabs and empty text to the output
/// (as seen between steps outside a string being built: the text a string is made of is taken off again), it
/// is remembered: the next Continue re-runs those same steps (the story is deterministic and nothing outside
/// touched it), and a look-ahead from a newline among them would end the same way, so its line is done at
/// once. This keeps such loops linear without changing a single line.
/// </summary>
internal sealed class NewlineLookahead
{
    public enum Change { NoChange, ExtendedBeyondNewline, NewlineRemoved }

    /// <summary>A look-ahead that went back to its snapshot: from the step after <see cref="From"/> to <see cref="Until"/> only whitespace was output.</summary>
    private readonly record struct Remembered(Flow Flow, int OutsideChanges, long From, long Until);

    private StateSnapshot? _snapshot;
    private long _clock;
    private long _snapshotClock;
    private int _snapshotExternals;
    private int _stepRemovals, _stepExternals;
    private bool _onlyWhitespace, _onlyWhitespaceBeforeLastCheck;
    private int _externalCalls;
    private Remembered? _remembered;

    public bool Active => _snapshot != null;

    /// <summary>A game function that is not safe to call while looking ahead was met: the line ends before it.</summary>
    public bool MetUnsafeFunction { get; set; }

    /// <summary>A game function was called (its result may differ from call to call, so nothing is remembered across it).</summary>
    public void NoteExternalCall() => _externalCalls++;

    /// <summary>Counts a step and notes the output as it stands before it.</summary>
    public void BeginStep(OutputStream output)
    {
        _clock++;
        _stepRemovals = output.Removals;
        _stepExternals = _externalCalls;
    }

    public void Take(StoryState state)
    {
        _snapshot = state.TakeSnapshot();
        _snapshotClock = _clock;
        _snapshotExternals = _externalCalls;
        _onlyWhitespace = _onlyWhitespaceBeforeLastCheck = true;
    }

    /// <summary>
    /// How the output has changed since the snapshot at its newline, judged by its cleaned text and its tags;
    /// asked after each step outside a string being built.
    /// </summary>
    public Change ChangeSinceSnapshot(OutputStream output)
    {
        _onlyWhitespaceBeforeLastCheck = _onlyWhitespace;
        _onlyWhitespace &= output.OnlyWhitespaceSinceMark;
        int prevLength = _snapshot!.TextLength, prevTagCount = _snapshot.TagCount;
        int length = output.TextLength;
        int tagCount = output.TagCount;
        bool newlineStillExists = length >= prevLength && prevLength > 0 && output.TextAt(prevLength - 1) == '\n';
        if (prevTagCount == tagCount && prevLength == length && newlineStillExists) return Change.NoChange;
        if (!newlineStillExists) return Change.NewlineRemoved;
        if (tagCount > prevTagCount) return Change.ExtendedBeyondNewline;
        for (int i = prevLength; i < length; i++)
        {
            char c = output.TextAt(i);
            if (c != ' ' && c != '\t') return Change.ExtendedBeyondNewline;
        }
        return Change.NoChange;
    }

    /// <summary>
    /// Goes back to the snapshot. <paramref name="mayRemember"/>: the look-ahead ended in a way that the same
    /// steps would end it again (not by running out of its step budget), and it is not nested in a game function.
    /// </summary>
    public void Restore(StoryState state, bool mayRemember)
    {
        var output = state.OutputStream;
        bool onlyWhitespaceBefore = _onlyWhitespaceBeforeLastCheck && _stepExternals == _snapshotExternals;
        bool lastStepOnlyAdded = output.Removals == _stepRemovals;
        long until = _clock;
        state.RestoreSnapshot(_snapshot!);
        _snapshot = null;
        _clock = _snapshotClock;
        _remembered = mayRemember && onlyWhitespaceBefore && lastStepOnlyAdded
            ? new Remembered(state.CurrentFlow, state.OutsideChanges, _clock, until)
            : null;
    }

    public void Discard(StoryState state)
    {
        if (_snapshot == null) return;
        state.DiscardSnapshot(_snapshot);
        _snapshot = null;
    }

    /// <summary>Whether a look-ahead from the newline just output would only come back here (so the line is done).</summary>
    public bool KnownToEndHere(StoryState state) =>
        _remembered is { } r && ReferenceEquals(r.Flow, state.CurrentFlow) && r.OutsideChanges == state.OutsideChanges
        && _clock > r.From && _clock < r.Until;
}

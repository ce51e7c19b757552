using Vastrel.Engine.Logging;
using Vastrel.Ink.Errors;
using Vastrel.Ink.State;
using RuntimeStory = Vastrel.Ink.Story;

namespace Vastrel.Game.Story;

/// <summary>
/// Stands between the story controller and the runtime story's calls that content can make fail. The errors
/// and warnings the story reports are logged with the story's name, its place (in the runtime's message) and
/// the line last shown. A call fails when the runtime throws (a broken state, a runaway, a path that does not
/// exist), when a step reports an error without producing a line, or at the step after a line that came with
/// an error, since a story that reports an error goes no further. It also keeps whether a save just loaded is
/// still on trial: until the first choice after the load is taken, a failure means the save does not fit.
/// </summary>
internal sealed class RuntimeGuard
{
    private readonly Log _log;
    private readonly Func<string> _storyName;
    private readonly Func<string?> _lineShown;
    private readonly List<string> _errors = [];

    public RuntimeGuard(Log log, Func<string> storyName, Func<string?> lineShown)
    {
        _log = log;
        _storyName = storyName;
        _lineShown = lineShown;
    }

    /// <summary>The error that came with the line shown; the next step stops at it.</summary>
    public string? PendingError { get; private set; }

    /// <summary>True from a load until the first choice after it has led to a line.</summary>
    public bool LoadOnTrial { get; set; }

    /// <summary>
    /// The most work one step of the story may take: far above what any real line needs (about a second of
    /// work), far below what would freeze the game. A story that passes it fails as a runaway.
    /// </summary>
    public const int MaxStepsPerContinue = 10_000_000;

    /// <summary>Far deeper than any real recursion, well short of exhausting memory.</summary>
    public const int MaxCallStackDepth = 100_000;

    /// <summary>Takes a new runtime story: it reports its errors and warnings here instead of throwing them, and does no more work a step than the game allows.</summary>
    public void Watch(RuntimeStory story)
    {
        story.MaxStepsPerContinue = MaxStepsPerContinue;
        story.MaxCallStackDepth = MaxCallStackDepth;
        story.OnError = Reported;
        PendingError = null;
        LoadOnTrial = false;
    }

    /// <summary>Produces the next line; null when it went well, otherwise what went wrong, in a few words.</summary>
    public string? Step(RuntimeStory story, bool afterChoice)
    {
        if (Run(story, static s => s.Continue()) is { } failure) return failure;
        if (_errors.Count > 0)
        {
            if (string.IsNullOrWhiteSpace(story.CurrentText)) return _errors[0];
            PendingError = _errors[0];
        }
        if (afterChoice) LoadOnTrial = false;
        return null;
    }

    /// <summary>
    /// Takes a choice; a choice that leaves nothing to continue points at content this story does not have, and so
    /// does the choice of a save on trial whose target the runtime could only approximate (with a warning).
    /// </summary>
    public string? Choose(RuntimeStory story, Choice choice) =>
        Run(story, s => s.ChooseChoiceIndex(choice.Index))
        ?? (story.CanContinue && !(LoadOnTrial && story.HasWarning) ? null : $"the choice \"{choice.Text}\" leads nowhere in this story");

    /// <summary>Puts a saved state in with <paramref name="load"/> and reads the story once in it, so a state it cannot stand in fails here.</summary>
    public string? Load(RuntimeStory story, Action load)
    {
        PendingError = null;
        return Run(story, s =>
        {
            load();
            _ = s.CanContinue;
            _ = s.CurrentText;
            _ = s.CurrentChoices.Count;
            _ = s.VariablesState["text"];
        });
    }

    /// <summary>A failure in a few words: the runtime's own message, without its "RUNTIME ERROR" prefix.</summary>
    public static string Describe(Exception exception) =>
        exception is StoryException ? Plain(exception.Message) : $"{exception.GetType().Name}: {exception.Message}";

    private string? Run(RuntimeStory story, Action<RuntimeStory> call)
    {
        _errors.Clear();
        try
        {
            call(story);
            return null;
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            var what = Describe(exception);
            _log.Error(exception is StoryException
                ? $"The story '{_storyName()}' failed {Where()}: {what}"
                : $"The story '{_storyName()}' failed {Where()}: {exception}");
            return what;
        }
    }

    private void Reported(string message, ErrorType type)
    {
        if (type == ErrorType.Warning)
        {
            _log.Warning($"The story '{_storyName()}' warns {Where()}: {message}");
            return;
        }
        _errors.Add(Plain(message));
        _log.Error($"The story '{_storyName()}' reports {Where()}: {message}");
    }

    private string Where() => _lineShown() is { Length: > 0 } line ? $"after the line \"{line}\"" : "before its first line";

    private static string Plain(string message)
    {
        foreach (var prefix in new[] { "RUNTIME ERROR: ", "RUNTIME WARNING: " })
            if (message.StartsWith(prefix, StringComparison.Ordinal)) return message[prefix.Length..];
        return message;
    }
}

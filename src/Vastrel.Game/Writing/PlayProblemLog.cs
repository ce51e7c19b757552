using System.Collections.Concurrent;
using Vastrel.Engine.Logging;

namespace Vastrel.Game.Writing;

/// <summary>
/// Takes from the game's log the warnings and errors written on the frame thread while the story plays (the
/// runtime's errors, tags and names the game does not know, values it cannot read), each with the place the
/// story stood at when it was written, for the problem panel. Whatever else is logged (from other threads,
/// before the story started, by the writer's loop itself) is left to the log.
/// </summary>
internal sealed class PlayProblemLog : ILogSink
{
    private readonly Func<bool> _storyPlays;
    private readonly Func<(string File, int Line)?> _place;
    private readonly ConcurrentQueue<StoryProblem> _taken = new();
    private int _frameThread = -1;
    private bool _quiet;

    /// <param name="storyPlays">Whether the story has been started (asked on the frame thread).</param>
    /// <param name="place">Where in the source the story stands (asked on the frame thread).</param>
    public PlayProblemLog(Func<bool> storyPlays, Func<(string File, int Line)?> place)
    {
        _storyPlays = storyPlays;
        _place = place;
    }

    /// <summary>From now on, the calling thread is the frame thread.</summary>
    public void OnFrameThread() => _frameThread = Environment.CurrentManagedThreadId;

    /// <summary>Logs without the entries being taken as problems of the story.</summary>
    public void Quietly(Action write)
    {
        _quiet = true;
        try
        {
            write();
        }
        finally
        {
            _quiet = false;
        }
    }

    /// <summary>The next problem taken, or null when there is none.</summary>
    public StoryProblem? Take() => _taken.TryDequeue(out var problem) ? problem : null;

    public void Write(LogEntry entry)
    {
        if (entry.Level == LogLevel.Info || _quiet || Environment.CurrentManagedThreadId != _frameThread || !_storyPlays()) return;
        var level = entry.Level == LogLevel.Error ? ProblemLevel.Error : ProblemLevel.Warning;
        _taken.Enqueue(_place() is var (file, line) ? new StoryProblem(level, entry.Message, file, line) : new StoryProblem(level, entry.Message));
    }
}

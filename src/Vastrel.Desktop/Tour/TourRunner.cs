using System.Numerics;
using Vastrel.Engine.Logging;

namespace Vastrel.Desktop.Tour;

/// <summary>
/// Plays a tour's steps one after another, one step acting per frame, and feeds the tour's finger to the
/// engine. A step that fails, or runs out of frames, ends the tour with an error naming it. The frames in
/// which the story waits for content made on other threads do not count against a step: how many pass
/// depends on how busy the machine is, and the wait ends when the game says its content is there.
/// </summary>
public sealed class TourRunner
{
    private readonly IReadOnlyList<ITourStep> _steps;
    private readonly TourContext _context;
    private readonly Log _log;
    private readonly TourRecord _record = new();
    private int _index;
    private int _frame;
    private string? _waitingFor;

    public TourRunner(IReadOnlyList<ITourStep> steps, TourContext context, Log log)
    {
        _steps = steps;
        _context = context;
        _log = log;
    }

    public bool Completed => _index >= _steps.Count && Failure == null;

    /// <summary>Why the tour failed, naming the step; null while it has not.</summary>
    public string? Failure { get; private set; }

    public bool IsOver => Completed || Failure != null;

    /// <summary>
    /// Lets the current step act on the frame about to be ticked and feeds the finger to the engine's input;
    /// false when the tour is over and the frame should not be run.
    /// </summary>
    public bool BeginFrame(Vector2 frameSize)
    {
        if (IsOver) return false;
        var step = _steps[_index];
        if (_frame == 0) _log.Info($"Tour step {StepName(step)}.");
        if (_frame >= step.FrameLimit)
        {
            var waiting = _waitingFor == null ? "" : $", still waiting for {_waitingFor}";
            EndAtStep($"did not finish within {step.FrameLimit} frames{waiting}");
            return false;
        }

        var outcome = step.Act(_context, _frame);
        if (outcome.Failure is { } failure)
        {
            EndAtStep($"failed: {failure}");
            return false;
        }
        _context.Finger.Feed(_context.Engine.Input, frameSize);
        HoldsForContent = _context.Screen.WaitsForContent;
        if (outcome.IsDone) (_index, _frame, _waitingFor) = (_index + 1, 0, null);
        else (_frame, _waitingFor) = (HoldsForContent ? _frame : _frame + 1, outcome.WaitingFor ?? _waitingFor);
        return true;
    }

    /// <summary>True while the frame about to run waits for the story's content: it counts against no step.</summary>
    public bool HoldsForContent { get; private set; }

    /// <summary>The oldest picture a step asked for, to be saved once the frame is drawn.</summary>
    public CaptureRequest? TakeCapture() => _context.TakeCapture();

    /// <summary>Notes a saved picture in the tour's record, with what the scene showed in the frame drawn.</summary>
    public void PictureSaved(CaptureRequest request)
    {
        var screen = _context.Screen;
        var marks = ScreenMarks.Collect(_context.Engine, screen, request.MarkedPaths);
        _record.Add(new PictureRecord(request.FileName, _context.Engine.Time.FrameCount, screen.NamePlate,
            screen.DialogueText?.Value.Replace('\n', ' '), marks));
        if (!_record.TryWrite(_context.PictureFolder, out var error)) End($"Tour failed: {error}.");
    }

    public void PictureNotSaved(CaptureRequest request) => End($"Tour failed: the picture '{request.Path}' could not be saved.");

    /// <summary>Ends a tour the host stops before its last step (its frame count ran out, the window was closed).</summary>
    public void Abandon(string reason)
    {
        if (IsOver) return;
        End($"Tour stopped at step {StepName(_steps[_index])}: {reason}.");
    }

    private void EndAtStep(string outcome) => End($"Tour step {StepName(_steps[_index])} {outcome}.");

    private void End(string message)
    {
        Failure ??= message;
        _log.Error(message);
    }

    private string StepName(ITourStep step) => $"{_index + 1} of {_steps.Count} ({step.Description})";
}

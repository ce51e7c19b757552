using Vastrel.Engine.Input;

namespace Vastrel.Desktop.Tour;

/// <summary>
/// Reads on as a player does: waits for each line to type out and for fades and chapter covers to end,
/// then taps Space for the next line, until a settled screen shows what the step looks for. A question
/// that comes first ends the step with a failure, since a tap cannot answer it.
/// </summary>
public sealed class ReadOnStep : ITourStep
{
    /// <summary>Frames the dialogue must stay at rest before the step looks at it, so a screen between two lines is never taken for one.</summary>
    private const int QuietFrames = 3;

    private readonly string _what;
    private readonly Func<GameOnScreen, bool> _shows;
    private int _quiet;
    private bool _keyDown;

    public ReadOnStep(string what, Func<GameOnScreen, bool> shows, int frameLimit)
    {
        _what = what;
        _shows = shows;
        Description = $"read on until {what}";
        FrameLimit = frameLimit;
    }

    public string Description { get; }

    public int FrameLimit { get; }

    public StepOutcome Act(TourContext context, int frame)
    {
        if (frame == 0) (_quiet, _keyDown) = (0, false);
        var input = context.Engine.Input;
        if (_keyDown)
        {
            input.ReleaseKey(Key.Space);
            _keyDown = false;
            _quiet = 0;
            return StepOutcome.Waiting;
        }

        var screen = context.Screen;
        if (!screen.Settled)
        {
            _quiet = 0;
            return StepOutcome.WaitingOn("the dialogue to come to rest (typed out, no cover, fade or pause menu)");
        }
        if (++_quiet < QuietFrames) return StepOutcome.Waiting;
        if (_shows(screen)) return StepOutcome.Done;
        if (screen.ChoiceButtons.Count > 0)
            return StepOutcome.Failed($"a question with {screen.ChoiceButtons.Count} choices came before {_what}");

        input.PressKey(Key.Space);
        _keyDown = true;
        return StepOutcome.WaitingOn(_what);
    }
}

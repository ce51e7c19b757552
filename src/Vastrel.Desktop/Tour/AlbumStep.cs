using System.Globalization;
using Vastrel.Engine.Input;
using Vastrel.Game.Dialogue;
using Vastrel.Game.Minigames;
using Vastrel.Game.Story;

namespace Vastrel.Desktop.Tour;

/// <summary>
/// Reads the story from its first line to its end and saves a picture of every line once it has typed out
/// and the stage has had <see cref="SettleFrames"/> to take its postures: lines are tapped on with Space,
/// chapter covers lifted, each minigame won outright as it opens, and each question answered with the
/// choice the album's path names for it (the first when the path says no more). The pictures are named by
/// the line's number in the play, from 001.png.
/// </summary>
public sealed class AlbumStep : ITourStep
{
    /// <summary>Frames a settled line is left alone before its picture: a posture's change and most gestures are over by then.</summary>
    public const int SettleFrames = 75;

    private readonly IReadOnlyList<int> _choices;
    private ClickStep? _click;
    private int _clickFrame;
    private int _quiet;
    private int _lines;
    private int _questions;
    private bool _keyDown;
    private bool _pictured;
    private int? _answering;
    private MinigameController? _won;

    /// <param name="choices">The choice to take at each question in turn, from 0.</param>
    public AlbumStep(IReadOnlyList<int> choices) => _choices = choices;

    public string Description => "picture every line of the story";

    public int FrameLimit => int.MaxValue;

    public StepOutcome Act(TourContext context, int frame)
    {
        var input = context.Engine.Input;
        var screen = context.Screen;
        if (_keyDown)
        {
            input.ReleaseKey(Key.Space);
            _keyDown = false;
            return StepOutcome.Waiting;
        }
        if (_click != null)
        {
            var outcome = _click.Act(context, _clickFrame++);
            if (outcome.Failure != null) return outcome;
            if (!outcome.IsDone) return StepOutcome.WaitingOn(_click.Description);
            _click = null;
            return StepOutcome.Waiting;
        }
        if (context.Engine.Scene.FindFirst<MinigameController>() is { } minigame)
        {
            if (minigame != _won)
            {
                _won = minigame;
                minigame.CanEnd = true;
                minigame.EndMinigame();
            }
            return StepOutcome.WaitingOn("the minigame to hand the story back");
        }
        _won = null;

        if (context.Engine.Scene.FindFirst<EndCard>() is { IsShown: true }) return StepOutcome.Done;
        if (screen.Shows(TourScript.StartButton)) return Click(ClickStep.At(TourScript.StartButton));
        if (screen.CoverShown)
        {
            input.PressKey(Key.Space);
            _keyDown = true;
            return StepOutcome.Waiting;
        }
        if (_answering is { } answer)
        {
            // A button-mash choice takes many presses: it is pressed until the question goes.
            if (screen.ChoiceButtons.Count > 0) return Click(ClickStep.Choice(answer));
            _answering = null;
        }
        if (!screen.Settled)
        {
            _quiet = 0;
            return StepOutcome.WaitingOn("the line to type out");
        }
        if (++_quiet < SettleFrames) return StepOutcome.Waiting;
        if (!_pictured)
        {
            _pictured = true;
            context.RequestCapture(string.Create(CultureInfo.InvariantCulture, $"{++_lines:000}.png"), []);
            return StepOutcome.Waiting;
        }
        _pictured = false;
        _quiet = 0;
        if (screen.ChoiceButtons.Count > 0)
        {
            var choice = _questions < _choices.Count ? _choices[_questions] : 0;
            _questions++;
            _answering = Math.Min(choice, screen.ChoiceButtons.Count - 1);
            return Click(ClickStep.Choice(_answering.Value));
        }
        input.PressKey(Key.Space);
        _keyDown = true;
        return StepOutcome.Waiting;
    }

    private StepOutcome Click(ClickStep click)
    {
        _click = click;
        _clickFrame = 0;
        return StepOutcome.Waiting;
    }
}

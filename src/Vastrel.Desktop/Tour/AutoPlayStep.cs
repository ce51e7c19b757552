using Vastrel.Engine.Input;
using Vastrel.Game.Minigames;
using Vastrel.Game.Story;
using InputModel = Vastrel.Engine.Input.Input;

namespace Vastrel.Desktop.Tour;

/// <summary>
/// Plays the story by itself for as long as the game runs: presses start on the main menu, lifts chapter
/// covers, takes the first choice of every question, wins each minigame outright as it opens (it is the
/// story's steps that are played here, not the minigames) and otherwise holds the auto-advance key, pressing
/// it anew whenever auto-advance stops by itself, so the story steps (and saves) about every other frame; the
/// last line and the end card are tapped, and the story starts again from the menu.
/// </summary>
public sealed class AutoPlayStep : ITourStep
{
    private const string StartButton = "Main Menu/Start";

    private ClickStep? _click;
    private MinigameController? _won;
    private int _clickFrame;
    private bool _holding;

    public string Description => "play the story by itself";

    public int FrameLimit => int.MaxValue;

    public StepOutcome Act(TourContext context, int frame)
    {
        var input = context.Engine.Input;
        if (_click != null)
        {
            if (_click.Act(context, _clickFrame++) is { IsDone: false, Failure: null } && _clickFrame < 120) return StepOutcome.Waiting;
            _click = null;
            context.Finger.Lift();
            return StepOutcome.Waiting;
        }

        if (context.Engine.Scene.FindFirst<MinigameController>() is { } minigame)
        {
            if (minigame == _won) return StepOutcome.Waiting;
            _won = minigame;
            minigame.CanEnd = true;
            minigame.EndMinigame();
            // The minigame stopped auto-advance; it is pressed anew once the story is back.
            input.ReleaseKey(Key.A);
            _holding = false;
            return StepOutcome.Waiting;
        }
        _won = null;

        // Nobody reads a story that plays itself: its skip runs through lines never read as through read ones.
        if (context.Engine.Scene.FindFirst<InkMaster>() is { } master) master.SkipsUnreadText = true;

        var screen = context.Screen;
        if (screen.CoverShown)
        {
            input.PressKey(Key.Space);
            input.ReleaseKey(Key.Space);
            return StepOutcome.Waiting;
        }
        if (screen.Shows(StartButton)) Click(ClickStep.At(StartButton), input);
        else if (screen.ChoiceButtons.Count > 0) Click(ClickStep.Choice(0), input);
        else if (context.Engine.Scene.FindFirst<InkMaster>() is { story: { CanContinue: false } })
        {
            // The last line and the end card wait for a tap: auto-advance stops there.
            input.ReleaseKey(Key.A);
            _holding = false;
            input.PressKey(Key.Space);
            input.ReleaseKey(Key.Space);
        }
        else if (_holding && context.Engine.Scene.FindFirst<InkMaster>() is { _maxContinueIsOn: false })
        {
            // Auto-advance stops by itself (after a minigame); a player lets go and holds again.
            input.ReleaseKey(Key.A);
            _holding = false;
        }
        else if (!_holding)
        {
            // Auto-advance starts on the key's press and runs while it is held.
            input.PressKey(Key.A);
            _holding = true;
            return StepOutcome.Waiting;
        }
        return StepOutcome.Waiting;
    }

    /// <summary>Lets go of the auto-advance key, so that it is pressed anew once the click is done.</summary>
    private void Click(ClickStep click, InputModel input)
    {
        input.ReleaseKey(Key.A);
        _click = click;
        _clickFrame = 0;
        _holding = false;
    }
}

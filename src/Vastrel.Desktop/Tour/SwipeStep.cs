using System.Numerics;

namespace Vastrel.Desktop.Tour;

/// <summary>Puts the finger down at one point, drags it in even steps to another over some frames, and lifts it.</summary>
public sealed class SwipeStep : ITourStep
{
    private readonly Vector2 _from;
    private readonly Vector2 _to;
    private readonly int _moveFrames;

    /// <param name="from">Where the finger goes down, in the game frame's pixels.</param>
    /// <param name="to">Where it lifts.</param>
    /// <param name="moveFrames">Frames the drag takes between the two.</param>
    public SwipeStep(string purpose, Vector2 from, Vector2 to, int moveFrames)
    {
        _from = from;
        _to = to;
        _moveFrames = Math.Max(1, moveFrames);
        Description = $"swipe from ({from.X}, {from.Y}) to ({to.X}, {to.Y}) to {purpose}";
    }

    public string Description { get; }

    public int FrameLimit => _moveFrames + 2;

    public StepOutcome Act(TourContext context, int frame)
    {
        var finger = context.Finger;
        if (frame == 0)
        {
            finger.MoveTo(_from);
            finger.Press();
            return StepOutcome.Waiting;
        }
        if (frame <= _moveFrames)
        {
            finger.MoveTo(Vector2.Lerp(_from, _to, frame / (float)_moveFrames));
            return StepOutcome.Waiting;
        }
        finger.Lift();
        return StepOutcome.Done;
    }
}

using System.Numerics;
using InputModel = Vastrel.Engine.Input.Input;

namespace Vastrel.Desktop.Tour;

/// <summary>
/// The tour's finger, standing in for the window's mouse: where it is and whether it is down, fed to the
/// engine's input every frame the way the window's left button is (the primary pointer and finger 0).
/// </summary>
public sealed class TourFinger
{
    private bool _reportedDown;

    /// <summary>Where the finger is, in the game frame's pixels.</summary>
    public Vector2 Position { get; private set; }

    public bool IsDown { get; private set; }

    public void MoveTo(Vector2 position) => Position = position;

    public void Press() => IsDown = true;

    public void Lift() => IsDown = false;

    public void Feed(InputModel input, Vector2 frameSize)
    {
        input.SetScreenSize((int)frameSize.X, (int)frameSize.Y);
        input.SetPointerPosition(Position);
        input.SetPointerHeld(IsDown);
        // A finger is reported every frame it is down, and once more when it lifts.
        if (IsDown || _reportedDown) input.ReportTouch(0, Position, IsDown);
        _reportedDown = IsDown;
    }
}

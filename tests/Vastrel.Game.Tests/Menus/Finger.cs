using System.Numerics;
using Vastrel.Engine.Core;
using Vastrel.Engine.UI;

namespace Vastrel.Game.Tests.Menus;

/// <summary>
/// One finger on the screen, fed to the engine the way the desktop host feeds the mouse: as the primary
/// pointer and as finger 0, reported every frame while it is down. Every call steps frames of 1/60 s.
/// </summary>
internal sealed class Finger(GameEngine engine)
{
    public const float FrameSeconds = 1f / 60f;

    private bool _down;
    private Vector2 _position;

    public void Down(Vector2 screenPosition)
    {
        _position = screenPosition;
        _down = true;
        engine.Input.SetPointerPosition(screenPosition);
        engine.Input.PressPointer();
        Step();
    }

    public void MoveTo(Vector2 screenPosition)
    {
        _position = screenPosition;
        engine.Input.SetPointerPosition(screenPosition);
        Step();
    }

    public void Up()
    {
        _down = false;
        engine.Input.ReleasePointer();
        engine.Input.ReportTouch(0, _position, down: false);
        Step();
    }

    /// <summary>The finger stops being reported without being lifted, as when the window loses it: the touch is cancelled.</summary>
    public void Vanish()
    {
        _down = false;
        engine.Input.ReleasePointer();
        Step();
    }

    /// <summary>Puts the finger down, moves it <paramref name="distance"/> pixels sideways in even steps over <paramref name="frames"/> frames, and lifts it.</summary>
    public void Swipe(Vector2 from, float distance, int frames)
    {
        Down(from);
        for (var frame = 1; frame <= frames; frame++) MoveTo(from + new Vector2(distance * frame / frames, 0));
        Up();
    }

    /// <summary>A press and a release on the middle of an element, which must lie on the screen.</summary>
    public void Click(GameObject element)
    {
        var canvas = Canvas.RootOf(element) ?? throw new InvalidOperationException($"'{element.Path}' is not under a canvas.");
        var rect = RectTransform.RectOf(element);
        Assert.True(rect.X >= 0 && rect.X + rect.Width <= canvas.ReferenceResolution.X, $"'{element.Path}' is off the screen, at x {rect.X}.");
        Down(canvas.CanvasToScreen(new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2)));
        Up();
    }

    /// <summary>Steps frames, with the finger still reported where it is while it is down.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            if (_down) engine.Input.ReportTouch(0, _position, down: true);
            engine.Tick(FrameSeconds);
        }
    }
}

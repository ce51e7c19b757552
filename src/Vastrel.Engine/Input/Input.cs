using System.Numerics;

namespace Vastrel.Engine.Input;

/// <summary>
/// The input model. The host (or a test) feeds what it observed since the last frame; <see cref="BeginFrame"/>
/// turns that into the state components read for the whole frame, with the edges (pressed, released, touch
/// phases) derived from the previous frame. Presses and releases are kept as events, so a press and a release
/// between two frames still give both edges.
/// </summary>
public sealed class Input
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private Vector2 _fedPointerPosition;
    private bool _fedPointerHeld;
    private bool _pointerPressed;
    private bool _pointerReleased;
    private readonly bool[] _fedKeyHeld = new bool[KeyCount];
    private readonly bool[] _keyPressed = new bool[KeyCount];
    private readonly bool[] _keyReleased = new bool[KeyCount];
    private float _fedWheel;
    private int _fedScreenWidth;
    private int _fedScreenHeight;
    private readonly List<TouchReport> _touchReports = [];

    private readonly bool[] _keyHeld = new bool[KeyCount];
    private readonly bool[] _keyDown = new bool[KeyCount];
    private readonly bool[] _keyUp = new bool[KeyCount];
    private readonly List<Touch> _touches = [];

    // Fingers still on the screen after the last frame; Down is false for a tap seen whole in one frame,
    // which has begun and ends in the next frame.
    private List<TouchReport> _trackedFingers = [];
    private List<TouchReport> _nextTrackedFingers = [];

    public bool PointerDown { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerUp { get; private set; }

    public Vector2 PointerPosition { get; private set; }

    public IReadOnlyList<Touch> Touches => _touches;

    public int TouchCount => _touches.Count;

    public float WheelDelta { get; private set; }

    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    public bool GetKeyDown(Key key) => _keyDown[(int)key];

    public bool GetKey(Key key) => _keyHeld[(int)key];

    public bool GetKeyUp(Key key) => _keyUp[(int)key];

    public void SetPointerPosition(Vector2 position) => _fedPointerPosition = position;

    public void PressPointer()
    {
        if (_fedPointerHeld) return;
        _fedPointerHeld = true;
        _pointerPressed = true;
    }

    public void ReleasePointer()
    {
        if (!_fedPointerHeld) return;
        _fedPointerHeld = false;
        _pointerReleased = true;
    }

    public void SetPointerHeld(bool held)
    {
        if (held) PressPointer();
        else ReleasePointer();
    }

    public void PressKey(Key key)
    {
        if (_fedKeyHeld[(int)key]) return;
        _fedKeyHeld[(int)key] = true;
        _keyPressed[(int)key] = true;
    }

    public void ReleaseKey(Key key)
    {
        if (!_fedKeyHeld[(int)key]) return;
        _fedKeyHeld[(int)key] = false;
        _keyReleased[(int)key] = true;
    }

    public void SetKeyHeld(Key key, bool held)
    {
        if (held) PressKey(key);
        else ReleaseKey(key);
    }

    public void AddWheel(float delta) => _fedWheel += delta;

    public void SetScreenSize(int width, int height)
    {
        _fedScreenWidth = width;
        _fedScreenHeight = height;
    }

    /// <summary>
    /// Reports one finger for the coming frame. Every finger on the screen is reported every frame with
    /// <paramref name="down"/> true; a lifted finger is reported once with <paramref name="down"/> false (also
    /// when it touched and lifted between two frames). A finger that stops being reported without being
    /// lifted is canceled. A second report of the same finger before the frame replaces the first.
    /// </summary>
    public void ReportTouch(int fingerId, Vector2 position, bool down)
    {
        var report = new TouchReport(fingerId, position, down);
        var index = IndexOf(_touchReports, fingerId);
        if (index >= 0) _touchReports[index] = report;
        else _touchReports.Add(report);
    }

    /// <summary>Takes what was fed since the last call as this frame's input.</summary>
    public void BeginFrame()
    {
        PointerPosition = _fedPointerPosition;
        PointerDown = _pointerPressed;
        PointerUp = _pointerReleased;
        PointerHeld = _fedPointerHeld;
        _pointerPressed = false;
        _pointerReleased = false;

        for (var key = 0; key < KeyCount; key++)
        {
            _keyDown[key] = _keyPressed[key];
            _keyUp[key] = _keyReleased[key];
            _keyHeld[key] = _fedKeyHeld[key];
        }

        Array.Clear(_keyPressed);
        Array.Clear(_keyReleased);

        WheelDelta = _fedWheel;
        _fedWheel = 0;
        ScreenWidth = _fedScreenWidth;
        ScreenHeight = _fedScreenHeight;

        DeriveTouches();
    }

    private void DeriveTouches()
    {
        _touches.Clear();
        _nextTrackedFingers.Clear();

        foreach (var finger in _trackedFingers)
        {
            if (!finger.Down) _touches.Add(new Touch(finger.FingerId, finger.Position, Vector2.Zero, TouchPhase.Ended));
        }

        foreach (var report in _touchReports)
        {
            var trackedIndex = IndexOf(_trackedFingers, report.FingerId);
            if (trackedIndex < 0)
            {
                _touches.Add(new Touch(report.FingerId, report.Position, Vector2.Zero, TouchPhase.Began));
                _nextTrackedFingers.Add(report);
                continue;
            }

            var tracked = _trackedFingers[trackedIndex];
            // A tap that ends this frame cannot also begin again in it; a finger still down begins next frame.
            if (!tracked.Down) continue;

            var delta = report.Position - tracked.Position;
            var phase = !report.Down ? TouchPhase.Ended
                : delta == Vector2.Zero ? TouchPhase.Stationary
                : TouchPhase.Moved;
            _touches.Add(new Touch(report.FingerId, report.Position, delta, phase));
            if (report.Down) _nextTrackedFingers.Add(report);
        }

        foreach (var finger in _trackedFingers)
        {
            if (finger.Down && IndexOf(_touchReports, finger.FingerId) < 0)
                _touches.Add(new Touch(finger.FingerId, finger.Position, Vector2.Zero, TouchPhase.Canceled));
        }

        _touchReports.Clear();
        (_trackedFingers, _nextTrackedFingers) = (_nextTrackedFingers, _trackedFingers);
    }

    private static int IndexOf(List<TouchReport> reports, int fingerId)
    {
        for (var i = 0; i < reports.Count; i++)
        {
            if (reports[i].FingerId == fingerId) return i;
        }

        return -1;
    }
}

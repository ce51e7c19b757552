using System.Numerics;

namespace Vastrel.Engine.Input;

/// <summary>
/// The input model. The host (or a test) feeds what it observed since the last frame; <see cref="BeginFrame"/>
/// turns that into the state components read for the whole frame, with the edges (pressed, released, touch
/// phases) derived from the previous frame. Presses and releases are kept as events in the order fed, so a
/// press and a release between two frames still give both edges, and several clicks between two frames give
/// one click a frame (<see cref="ButtonEvents"/>).
/// </summary>
public sealed class Input
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private const int Pointer = 0;

    private Vector2 _fedPointerPosition;
    private readonly ButtonEvents _pointer = new(1);
    private readonly ButtonEvents _keys = new(KeyCount);
    private float _fedWheel;
    private int _fedSecondaryPresses;
    private int _fedScreenWidth;
    private int _fedScreenHeight;
    private readonly List<TouchReport> _touchReports = [];
    private readonly List<TouchReport> _deferredReports = [];
    private bool _pointerFingerDown;

    private readonly List<Touch> _touches = [];

    // Fingers still on the screen after the last frame; Down is false for a tap seen whole in one frame,
    // which has begun and ends in the next frame.
    private List<TouchReport> _trackedFingers = [];
    private List<TouchReport> _nextTrackedFingers = [];

    public bool PointerDown { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerUp { get; private set; }

    public Vector2 PointerPosition { get; private set; }

    /// <summary>The secondary button (a mouse's right button) was pressed since the last frame.</summary>
    public bool SecondaryPointerDown { get; private set; }

    /// <summary>
    /// Where the pointer went down, in a frame with <see cref="PointerDown"/>: the pointer may have moved on
    /// before the frame began, and a stroke or a tap starts where the press was, not where the frame finds it.
    /// </summary>
    public Vector2 PointerDownPosition { get; private set; }

    /// <summary>Where the pointer was let go, in a frame with <see cref="PointerUp"/>.</summary>
    public Vector2 PointerUpPosition { get; private set; }

    /// <summary>
    /// The primary pointer also stands for finger 0, as a desktop's mouse stands in for a touch screen: each
    /// frame reports the finger from the pointer's own events, so a click seen whole in one frame is a tap.
    /// </summary>
    public bool PointerIsFinger { get; set; }

    public IReadOnlyList<Touch> Touches => _touches;

    public int TouchCount => _touches.Count;

    public float WheelDelta { get; private set; }

    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    public bool GetKeyDown(Key key) => _keys.Down((int)key);

    public bool GetKey(Key key) => _keys.Held((int)key);

    public bool GetKeyUp(Key key) => _keys.Up((int)key);

    public void SetPointerPosition(Vector2 position) => _fedPointerPosition = position;

    /// <summary>A press where the pointer was last put.</summary>
    public void PressPointer() => _pointer.Press(Pointer, _fedPointerPosition);

    /// <summary>A press at <paramref name="position"/>, which also becomes where the pointer is.</summary>
    public void PressPointer(Vector2 position)
    {
        _fedPointerPosition = position;
        _pointer.Press(Pointer, position);
    }

    public void ReleasePointer() => _pointer.Release(Pointer, _fedPointerPosition);

    public void ReleasePointer(Vector2 position)
    {
        _fedPointerPosition = position;
        _pointer.Release(Pointer, position);
    }

    public void SetPointerHeld(bool held)
    {
        if (held) PressPointer();
        else ReleasePointer();
    }

    public void PressKey(Key key) => _keys.Press((int)key, Vector2.Zero);

    public void ReleaseKey(Key key) => _keys.Release((int)key, Vector2.Zero);

    public void SetKeyHeld(Key key, bool held)
    {
        if (held) PressKey(key);
        else ReleaseKey(key);
    }

    /// <summary>Whether the key is down after everything fed so far (its presses may still wait for a frame).</summary>
    public bool IsKeyFedHeld(Key key) => _keys.IsFedHeld((int)key);

    public void AddWheel(float delta) => _fedWheel += delta;

    /// <summary>A press of the secondary button; presses between two frames make one press that frame.</summary>
    public void PressSecondaryPointer() => _fedSecondaryPresses++;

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
        PointerPosition = _pointer.TakeFrame() ?? _fedPointerPosition;
        PointerDown = _pointer.Down(Pointer);
        PointerUp = _pointer.Up(Pointer);
        PointerHeld = _pointer.Held(Pointer);
        PointerDownPosition = PointerDown ? _pointer.DownPosition(Pointer) : PointerPosition;
        PointerUpPosition = PointerUp ? _pointer.UpPosition(Pointer) : PointerPosition;
        _keys.TakeFrame();

        WheelDelta = _fedWheel;
        _fedWheel = 0;
        SecondaryPointerDown = _fedSecondaryPresses > 0;
        _fedSecondaryPresses = 0;
        ScreenWidth = _fedScreenWidth;
        ScreenHeight = _fedScreenHeight;

        if (PointerIsFinger && (PointerHeld || PointerDown || _pointerFingerDown)) ReportTouch(0, PointerPosition, PointerHeld);
        _pointerFingerDown = PointerIsFinger && PointerHeld;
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
            // A tap that ends this frame cannot also begin again in it: the new touch begins next frame.
            if (!tracked.Down)
            {
                _deferredReports.Add(report);
                continue;
            }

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
        _touchReports.AddRange(_deferredReports);
        _deferredReports.Clear();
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

using System.Numerics;

namespace Vastrel.Engine.Input;

/// <summary>
/// The presses and releases of a set of buttons (the pointer, or the keys), in the order the host fed them,
/// handed out frame by frame. A frame takes events in order until one would be a second press or a second
/// release of the same button: what is left waits for the next frame, so every press and every release
/// shows as an edge even when several arrived between two frames.
/// </summary>
internal sealed class ButtonEvents
{
    private readonly Queue<(int Button, bool Press, Vector2 Position)> _pending = new();
    private readonly bool[] _fedHeld;
    private readonly bool[] _held;
    private readonly bool[] _down;
    private readonly bool[] _up;
    private readonly Vector2[] _downPosition;
    private readonly Vector2[] _upPosition;

    public ButtonEvents(int buttons)
    {
        _fedHeld = new bool[buttons];
        _held = new bool[buttons];
        _down = new bool[buttons];
        _up = new bool[buttons];
        _downPosition = new Vector2[buttons];
        _upPosition = new Vector2[buttons];
    }

    /// <summary>Whether the button is down after everything fed so far.</summary>
    public bool IsFedHeld(int button) => _fedHeld[button];

    public bool Down(int button) => _down[button];

    public bool Up(int button) => _up[button];

    public bool Held(int button) => _held[button];

    /// <summary>Where the press taken this frame happened; meaningful while <see cref="Down"/> is true.</summary>
    public Vector2 DownPosition(int button) => _downPosition[button];

    /// <summary>Where the release taken this frame happened; meaningful while <see cref="Up"/> is true.</summary>
    public Vector2 UpPosition(int button) => _upPosition[button];

    /// <summary>Feeds a press; a press of a button already down is no new edge and is dropped.</summary>
    public void Press(int button, Vector2 position) => Feed(button, true, position);

    /// <summary>Feeds a release; a release of a button already up is dropped.</summary>
    public void Release(int button, Vector2 position) => Feed(button, false, position);

    /// <summary>
    /// Takes this frame's events. Returns where the last one taken happened while later ones still wait,
    /// since the frame then shows the pointer as it was at that event; otherwise null.
    /// </summary>
    public Vector2? TakeFrame()
    {
        Array.Clear(_down);
        Array.Clear(_up);
        Vector2? lastPosition = null;
        while (_pending.TryPeek(out var next))
        {
            if (next.Press ? _down[next.Button] : _up[next.Button]) break;
            _pending.Dequeue();
            if (next.Press)
            {
                _down[next.Button] = true;
                _downPosition[next.Button] = next.Position;
            }
            else
            {
                _up[next.Button] = true;
                _upPosition[next.Button] = next.Position;
            }
            _held[next.Button] = next.Press;
            lastPosition = next.Position;
        }
        return _pending.Count > 0 ? lastPosition : null;
    }

    private void Feed(int button, bool press, Vector2 position)
    {
        if (_fedHeld[button] == press) return;
        _fedHeld[button] = press;
        _pending.Enqueue((button, press, position));
    }
}

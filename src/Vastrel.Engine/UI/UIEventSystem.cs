using System.Numerics;
using Vastrel.Engine.Core;

namespace Vastrel.Engine.UI;

/// <summary>
/// Delivers the primary pointer to the interface, as a frame step: after the frame's updates, routines and
/// timers, so every handler sees what the frame's behaviours left, and the updates of the next frame see
/// what the handlers changed.
/// <para>
/// A press goes to the topmost graphic under the pointer that catches it (canvases by sort order, then
/// hierarchy order, later children on top), and from there up the hierarchy to the first object with a
/// pointer handler: that object is the pressed element. It is told of the down, and of the up wherever the
/// pointer is released; a release over the same element is also a click. A pointer that moves past
/// <see cref="DragThreshold"/> starts a drag of the first object from the hit upward with a drag handler;
/// when that is not the pressed element, the press ends there (up, no click).
/// </para>
/// </summary>
public sealed class UIEventSystem : IFrameStep
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Graphic> _graphics = new();
    private GameObject? _pressed;
    private GameObject? _dragTarget;
    private bool _tracking;
    private bool _dragging;
    private Vector2 _pressPosition;
    private double _pressTime;
    private float _travel;
    private Vector2 _lastPosition;

    /// <summary>Screen pixels the pointer must move from where it went down before a drag starts.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The engine's event system, added as a frame step the first time it is asked for.</summary>
    public static UIEventSystem Install(GameEngine engine) =>
        engine.GetFrameStep<UIEventSystem>() ?? engine.AddFrameStep(new UIEventSystem());

    public void Step(GameEngine engine)
    {
        var input = engine.Input;
        var scene = engine.Scene;
        var now = engine.Time.UnscaledTime;
        if (input.PointerDown && input.PointerUp && input.PointerHeld)
        {
            // Released and pressed again since the last frame: the old press ends first.
            Release(scene, input.PointerUpPosition);
            Press(scene, input.PointerDownPosition, now);
            Move(input.PointerPosition);
            return;
        }
        // A press and a release count where they happened, though the pointer may have moved on since.
        if (input.PointerDown) Press(scene, input.PointerDownPosition, now);
        if (_tracking) Move(input.PointerUp ? input.PointerUpPosition : input.PointerPosition);
        if (input.PointerUp) Release(scene, input.PointerUpPosition);
    }

    /// <summary>The topmost graphic under a screen position that catches the pointer, or null.</summary>
    public Graphic? Raycast(Scene scene, Vector2 screenPosition)
    {
        _canvases.Clear();
        Canvas.CollectRootCanvases(scene, _canvases);
        try
        {
            for (var c = _canvases.Count - 1; c >= 0; c--)
            {
                var canvas = _canvases[c];
                var point = canvas.ScreenToCanvas(screenPosition);
                _graphics.Clear();
                canvas.CollectGraphics(_graphics);
                for (var g = _graphics.Count - 1; g >= 0; g--)
                {
                    var graphic = _graphics[g];
                    if (graphic.CatchesPointer && graphic.Rect.Contains(point)) return graphic;
                }
            }
            return null;
        }
        finally
        {
            _canvases.Clear();
            _graphics.Clear();
        }
    }

    private void Press(Scene scene, Vector2 position, double time)
    {
        var hit = Raycast(scene, position)?.GameObject;
        _tracking = true;
        _dragging = false;
        _pressPosition = position;
        _pressTime = time;
        _travel = 0f;
        _lastPosition = position;
        _pressed = ElementOf(hit);
        _dragTarget = FirstUpward(hit, static component => component is IBeginDragHandler or IDragHandler or IEndDragHandler);
        if (_pressed != null) Deliver<IPointerDownHandler>(_pressed, Event(position, Vector2.Zero), static (handler, data) => handler.OnPointerDown(data), liveOnly: true);
    }

    private void Move(Vector2 position)
    {
        if (position == _lastPosition) return;
        var delta = position - _lastPosition;
        _lastPosition = position;
        _travel = MathF.Max(_travel, Vector2.Distance(position, _pressPosition));
        if (!_dragging && _dragTarget != null && Vector2.Distance(position, _pressPosition) >= DragThreshold)
        {
            _dragging = true;
            Deliver<IBeginDragHandler>(_dragTarget, Event(position, delta), static (handler, data) => handler.OnBeginDrag(data), liveOnly: true);
            if (_pressed != null && _pressed != _dragTarget)
            {
                Deliver<IPointerUpHandler>(_pressed, Event(position, delta), static (handler, data) => handler.OnPointerUp(data), liveOnly: false);
                _pressed = null;
            }
        }
        if (_dragging) Deliver<IDragHandler>(_dragTarget!, Event(position, delta), static (handler, data) => handler.OnDrag(data), liveOnly: true);
    }

    private void Release(Scene scene, Vector2 position)
    {
        if (!_tracking) return;
        Move(position);
        var data = Event(position, Vector2.Zero);
        if (_pressed is { } pressed)
        {
            // The up reaches the pressed element even if it was hidden meanwhile, so a hold always ends.
            Deliver<IPointerUpHandler>(pressed, data, static (handler, data) => handler.OnPointerUp(data), liveOnly: false);
            if (ElementOf(Raycast(scene, position)?.GameObject) == pressed)
                Deliver<IPointerClickHandler>(pressed, data, static (handler, data) => handler.OnPointerClick(data), liveOnly: true);
        }
        if (_dragging && _dragTarget != null)
            Deliver<IEndDragHandler>(_dragTarget, data, static (handler, data) => handler.OnEndDrag(data), liveOnly: false);
        _tracking = false;
        _dragging = false;
        _pressed = null;
        _dragTarget = null;
    }

    private PointerEventData Event(Vector2 position, Vector2 delta) => new(position, _pressPosition, delta, _pressTime, _travel);

    private static GameObject? ElementOf(GameObject? hit) =>
        FirstUpward(hit, static component => component is IPointerDownHandler or IPointerUpHandler or IPointerClickHandler);

    private static GameObject? FirstUpward(GameObject? start, Func<Component, bool> isHandler)
    {
        for (var current = start; current != null; current = current.Parent)
            foreach (var component in current.Components)
                if (component.IsActiveAndEnabled && isHandler(component)) return current;
        return null;
    }

    private static void Deliver<THandler>(GameObject target, PointerEventData data, Action<THandler, PointerEventData> deliver, bool liveOnly)
        where THandler : class
    {
        if (target.IsDestroyed) return;
        foreach (var handler in target.GetComponents<THandler>())
            if (!liveOnly || handler is Component { IsActiveAndEnabled: true }) deliver(handler, data);
    }
}

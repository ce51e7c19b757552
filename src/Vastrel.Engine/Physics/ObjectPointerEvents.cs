using System.Numerics;
using Vastrel.Engine.Core;
using Vastrel.Engine.Stage;
using Vastrel.Engine.UI;

namespace Vastrel.Engine.Physics;

/// <summary>
/// Delivers the primary pointer to scene objects, as a frame step after the interface's: a press that no
/// visible interface element catches goes along the ray from the main camera through the pointer to the
/// nearest collider (3D or 2D) on <see cref="LayerMask"/>, and that collider's object is pressed; it is told
/// of the press, of a drag every frame while the press lasts, and of the release.
/// </summary>
public sealed class ObjectPointerEvents : IFrameStep
{
    private GameObject? _pressed;

    /// <summary>Layers whose colliders can be pressed.</summary>
    public LayerMask LayerMask { get; set; } = LayerMask.Everything;

    /// <summary>The object the pointer holds down now, if any: while it is set the scene answers the pointer every frame.</summary>
    public GameObject? PressedObject => _pressed;

    /// <summary>The engine's pointer events on objects, added as a frame step the first time it is asked for.</summary>
    public static ObjectPointerEvents Install(GameEngine engine) =>
        engine.GetFrameStep<ObjectPointerEvents>() ?? engine.AddFrameStep(new ObjectPointerEvents());

    public void Step(GameEngine engine)
    {
        var input = engine.Input;
        if (input.PointerDown && input.PointerUp && input.PointerHeld)
        {
            // Released and pressed again since the last frame: the old press ends first.
            Release();
            Press(engine);
            return;
        }
        if (input.PointerDown) Press(engine);
        else if (input.PointerHeld && _pressed != null) Deliver(_pressed, PointerEvent.Drag);
        if (input.PointerUp) Release();
    }

    private void Press(GameEngine engine)
    {
        _pressed = ObjectAt(engine, engine.Input.PointerDownPosition);
        if (_pressed != null) Deliver(_pressed, PointerEvent.Down);
    }

    /// <summary>The object a press at a screen point would press: none where the interface catches it or no collider on the mask lies.</summary>
    public GameObject? ObjectAt(GameEngine engine, Vector2 screenPoint)
    {
        var scene = engine.Scene;
        if (engine.GetFrameStep<UIEventSystem>()?.Raycast(scene, screenPoint) != null) return null;
        if (Camera.Main(scene) is not { } camera) return null;
        return engine.Physics.RaycastAny(camera.ScreenPointToRay(screenPoint), out var hit, LayerMask) ? hit.GameObject : null;
    }

    private void Release()
    {
        if (_pressed is not { } pressed) return;
        _pressed = null;
        Deliver(pressed, PointerEvent.Up);
    }

    private static void Deliver(GameObject target, PointerEvent kind)
    {
        if (target.IsDestroyed) return;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not IObjectPointerHandler handler || !components[i].IsActiveAndEnabled) continue;
            switch (kind)
            {
                case PointerEvent.Down: handler.OnObjectPointerDown(); break;
                case PointerEvent.Drag: handler.OnObjectPointerDrag(); break;
                default: handler.OnObjectPointerUp(); break;
            }
        }
    }

    private enum PointerEvent { Down, Drag, Up }
}

using System.Numerics;
using Vastrel.Engine.Core;
using Vastrel.Engine.Physics;
using Vastrel.Engine.Stage;

namespace Vastrel.Game.Minigames;

/// <summary>
/// A piece carried under the pointer at the distance from the camera it was pressed at. Dropped onto its
/// action's trigger object (a 2D contact while not held), it takes the action; held there, it does not.
/// </summary>
internal sealed class DragAndDropObject : Component, IObjectPointerHandler, ITriggerHandler2D
{
    public bool dragging;
    private float distance;

    public void OnObjectPointerDown()
    {
        if (Camera.Main(Engine.Scene) is { } camera) distance = Vector3.Distance(Transform.Position, camera.Transform.Position);
        dragging = true;
    }

    public void OnObjectPointerUp() => dragging = false;

    protected override void Update()
    {
        if (!dragging || Camera.Main(Engine.Scene) is not { } camera) return;
        var ray = camera.ScreenPointToRay(Engine.Input.PointerPosition);
        Transform.Position = ray.Origin + ray.Direction * distance;
    }

    public void OnTriggerEnter2D(Collider2D other) => ActOn(other);

    public void OnTriggerStay2D(Collider2D other) => ActOn(other);

    private void ActOn(Collider2D other)
    {
        if (dragging || GetComponent<ActionTrigger>() is not { } action || other.GameObject != action.triggerObject) return;
        action.DoAction();
    }
}

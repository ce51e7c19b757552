using Vastrel.Engine.Core;
using Vastrel.Engine.Physics;

namespace Vastrel.Game.Minigames;

/// <summary>The place of one item in the suitcase: an item fits when its number is <see cref="Id"/>.</summary>
internal sealed class Slot : Component, IObjectPointerHandler
{
    public int Id;

    /// <summary>A press that began on the slot, released while its item is being dragged, settles the item here.</summary>
    public void OnObjectPointerUp()
    {
        var dragged = Engine.Service<DraggedItem>().Item;
        if (dragged == null || dragged.ObjId != Id) return;
        dragged.GameObject.SetParent(GameObject, worldPositionStays: true);
        dragged.Transform.Position = Transform.Position;
    }
}

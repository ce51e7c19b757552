using Vastrel.Engine.Core;

namespace Vastrel.Game.Stage.Building;

/// <summary>
/// One piece of clothing in a character's wardrobe container. Its meshes hang from the joints they
/// cover, so they follow the pose; they are shown exactly while this item's object is on.
/// </summary>
public sealed class WardrobeItem : Component
{
    public List<GameObject> Pieces = new();

    protected override void OnEnable()
    {
        foreach (var piece in Pieces) piece.SetActive(true);
    }

    protected override void OnDisable()
    {
        foreach (var piece in Pieces) piece.SetActive(false);
    }
}

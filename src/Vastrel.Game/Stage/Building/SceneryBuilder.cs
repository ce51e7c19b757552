using Vastrel.Engine.Core;

namespace Vastrel.Game.Stage.Building;

/// <summary>
/// Builds the five sceneries, all on one floor at y = 0 with x from -2 (left) to 2 (right) and z from -2
/// (back) to 1 (front): 1 the bedroom, 2 the hall, 3 the street, 4 the bathroom, 5 the dream (the bed
/// alone). The wall lamp at the back of the hall is listed by the street too, where number nine's front
/// hides it. Every scenery starts switched off.
/// </summary>
internal static class SceneryBuilder
{
    /// <summary>
    /// The wall lamp hangs directly under this root, beside the scenery holders and not inside one
    /// of them.
    /// </summary>
    public const string RootName = "Sceneries";
    public const string SharedLampName = "Wall Lamp";

    public static IReadOnlyList<SceneryManager> Build(GameObject stage)
    {
        var root = stage.CreateChild(RootName);
        var shown = new ShownScenery();
        var lamp = HallSet.WallLamp(root);
        lamp.SetActive(false);
        return
        [
            Scenery(root, "Bedroom", shown, BedroomSet.Build),
            Scenery(root, "Hall", shown, HallSet.Build, lamp),
            Scenery(root, "Street", shown, StreetSet.Build, lamp),
            Scenery(root, "Bathroom", shown, BathroomSet.Build),
            Scenery(root, "Dream", shown, props => BedroomSet.Bed(props)),
        ];
    }

    private static SceneryManager Scenery(GameObject root, string name, ShownScenery shown, Action<GameObject> build, params GameObject[] shared)
    {
        var holder = root.CreateChild(name);
        var props = holder.CreateChild("Props");
        build(props);
        // Only the props are switched off. The holder, which carries the manager, is left as it
        // is, so the manager does not go inactive along with the things it controls.
        props.SetActive(false);
        return holder.AddComponent<SceneryManager>(scenery =>
        {
            scenery.Shown = shown;
            // The scenery's own props come first, then the shared objects. Bedroom, Bathroom and
            // Dream pass none and get a list of one; Hall and Street both list the same lamp
            // object, not a copy each.
            scenery.ObjToActivate = [props, .. shared];
        });
    }
}

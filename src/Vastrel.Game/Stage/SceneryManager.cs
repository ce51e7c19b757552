using Vastrel.Engine.Core;

namespace Vastrel.Game.Stage;

/// <summary>One scenery of the 3D set: a group of objects switched on together.</summary>
internal sealed class SceneryManager : Component
{
    public GameObject[] ObjToActivate = [];

    /// <summary>Shared with the other sceneries of the scene; set where the scene is built.</summary>
    public ShownScenery Shown = null!;

    /// <summary>
    /// Switches the scenery on show off first, then this one on, so an object both list ends on;
    /// choosing the scenery already shown switches its objects off and on again.
    /// </summary>
    public void ActivateScenery()
    {
        Shown.Current?.DeactivateObjs();
        foreach (var item in ObjToActivate) item.SetActive(true);
        Shown.Current = this;
    }

    public void DeactivateObjs()
    {
        foreach (var item in ObjToActivate) item.SetActive(false);
    }
}

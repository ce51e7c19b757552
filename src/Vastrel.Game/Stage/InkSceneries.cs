using Vastrel.Engine.Core;
using Vastrel.Game.Story;

namespace Vastrel.Game.Stage;

/// <summary>The numbered sceneries the story switches between; scenery n is element n - 1.</summary>
public sealed class InkSceneries : Component, ISceneryStage
{
    public List<SceneryManager> Sceneries = new();

    public void ChangeToScenery(int id)
    {
        if (id < 1 || id > Sceneries.Count)
        {
            Engine.Log.Warning($"ChangeToScenery: there is no scenery {id}; the sceneries run from 1 to {Sceneries.Count}. The stage stays as it is.");
            return;
        }
        Sceneries[id - 1].ActivateScenery();
    }
}

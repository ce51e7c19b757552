using Vastrel.Engine.Core;
using Vastrel.Game.Story;

namespace Vastrel.Game.Stage;

/// <summary>The numbered sceneries the story switches between; scenery n is element n - 1.</summary>
internal sealed class InkSceneries : Component, ISceneryStage, IStageMemory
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

    public IStageMoment Remember()
    {
        var preferences = Engine.Preferences;
        var key = SavedStage.Of(this).KeyOf(SavedStage.SceneryName);
        int? stored = preferences.HasKey(key) ? preferences.GetInt(key) : null;
        return new SceneryMoment(this, Shown?.Current, key, stored);
    }

    /// <summary>Puts a scenery on show, or none; the one on show already is left as it stands.</summary>
    internal void Show(SceneryManager? scenery)
    {
        var shown = Shown;
        if (shown == null || shown.Current == scenery) return;
        if (scenery != null)
        {
            scenery.ActivateScenery();
            return;
        }
        shown.Current?.DeactivateObjs();
        shown.Current = null;
    }

    private ShownScenery? Shown => Sceneries.Count > 0 ? Sceneries[0].Shown : null;
}

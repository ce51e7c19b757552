using Vastrel.Game.Story;

namespace Vastrel.Game.Stage;

/// <summary>Which scenery was on show at one moment, and the scenery number the store kept for a resume under its key.</summary>
internal sealed class SceneryMoment : IStageMoment
{
    private readonly InkSceneries _sceneries;
    private readonly SceneryManager? _shown;
    private readonly string _key;
    private readonly int? _stored;

    public SceneryMoment(InkSceneries sceneries, SceneryManager? shown, string key, int? stored)
    {
        _sceneries = sceneries;
        _shown = shown;
        _key = key;
        _stored = stored;
    }

    public void Restore()
    {
        _sceneries.Show(_shown);
        var preferences = _sceneries.Engine.Preferences;
        if (_stored is { } number) preferences.SetInt(_key, number);
        else preferences.DeleteKey(_key);
    }
}

namespace Vastrel.Game.Stage;

/// <summary>
/// The scenery on show, shared by every scenery of one scene, so that choosing one can switch off
/// the one chosen before.
/// </summary>
internal sealed class ShownScenery
{
    private SceneryManager? _current;

    /// <summary>The scenery on show; one whose object was destroyed counts as none.</summary>
    public SceneryManager? Current
    {
        get => _current is { GameObject.IsDestroyed: false } ? _current : null;
        set => _current = value;
    }
}

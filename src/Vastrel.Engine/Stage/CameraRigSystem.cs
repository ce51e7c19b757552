using Vastrel.Engine.Animation;
using Vastrel.Engine.Core;

namespace Vastrel.Engine.Stage;

/// <summary>
/// Keeps the virtual cameras that are on, in the order they were switched on (the last one is live),
/// and moves every camera rig to the live one once per frame, after the animators have posed them.
/// </summary>
public sealed class CameraRigSystem : IFrameStep
{
    private readonly List<VirtualCamera> _activeCameras = new();
    private readonly List<CameraRig> _rigs = new();

    public IReadOnlyList<VirtualCamera> ActiveCameras => _activeCameras;

    public VirtualCamera? LiveCamera => _activeCameras.Count > 0 ? _activeCameras[^1] : null;

    /// <summary>The engine's camera rig system, added to its frame steps (after the animators) if it has none yet.</summary>
    public static CameraRigSystem Of(GameEngine engine)
    {
        if (engine.GetFrameStep<CameraRigSystem>() is { } existing) return existing;
        AnimatorSystem.Of(engine);
        return engine.AddFrameStep(new CameraRigSystem());
    }

    public void Step(GameEngine engine)
    {
        var live = LiveCamera;
        for (var i = 0; i < _rigs.Count; i++) _rigs[i].Follow(live, engine.Time.DeltaTime);
    }

    internal void Activate(VirtualCamera camera)
    {
        _activeCameras.Remove(camera);
        _activeCameras.Add(camera);
    }

    internal void Deactivate(VirtualCamera camera) => _activeCameras.Remove(camera);

    internal void AddRig(CameraRig rig) => _rigs.Add(rig);

    internal void RemoveRig(CameraRig rig) => _rigs.Remove(rig);
}

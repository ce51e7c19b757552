using Vastrel.Engine.Core;

namespace Vastrel.Engine.Audio;

/// <summary>
/// Advances every live audio source once per frame by unscaled time (a paused game still plays its
/// music), and lists them for the host, which makes them heard.
/// </summary>
public sealed class AudioSystem : IFrameStep
{
    private readonly List<AudioSource> _sources = new();

    /// <summary>The sources on active objects, in the order they were switched on.</summary>
    public IReadOnlyList<AudioSource> Sources => _sources;

    /// <summary>The engine's audio system, added to its frame steps if it has none yet.</summary>
    public static AudioSystem Of(GameEngine engine) => engine.GetFrameStep<AudioSystem>() ?? engine.AddFrameStep(new AudioSystem());

    public void Step(GameEngine engine)
    {
        var deltaTime = engine.Time.UnscaledDeltaTime;
        for (var i = 0; i < _sources.Count; i++) _sources[i].Advance(deltaTime);
    }

    internal void Register(AudioSource source) => _sources.Add(source);

    internal void Unregister(AudioSource source) => _sources.Remove(source);
}

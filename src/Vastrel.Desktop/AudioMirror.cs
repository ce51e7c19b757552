using Vastrel.Engine.Audio;

namespace Vastrel.Desktop;

/// <summary>
/// Makes the engine's audio sources heard: each frame it follows every live source with voices on the
/// device, and silences the voices of sources that are no longer live (switched off or destroyed).
/// </summary>
public sealed class AudioMirror : IDisposable
{
    private readonly Func<AudioClip, IVoice> _open;
    private readonly Dictionary<AudioSource, SourceMirror> _sources = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> _gone = new();
    private long _frame;

    /// <param name="open">Opens a voice on the device for a clip.</param>
    public AudioMirror(Func<AudioClip, IVoice> open) => _open = open;

    public void Sync(IReadOnlyList<AudioSource> liveSources)
    {
        _frame++;
        foreach (var source in liveSources)
        {
            if (!_sources.TryGetValue(source, out var mirror))
            {
                mirror = new SourceMirror(_open);
                _sources.Add(source, mirror);
            }
            mirror.SeenAt = _frame;
            mirror.Sync(source);
        }

        foreach (var (source, mirror) in _sources)
            if (mirror.SeenAt != _frame) _gone.Add(source);
        foreach (var source in _gone)
        {
            _sources[source].Dispose();
            _sources.Remove(source);
        }
        _gone.Clear();
    }

    public void Dispose()
    {
        foreach (var mirror in _sources.Values) mirror.Dispose();
        _sources.Clear();
    }
}

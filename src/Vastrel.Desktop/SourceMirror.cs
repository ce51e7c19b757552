/*
 * Keeps playing voices in step with one audio source by comparing its state at each Sync with what
 * the last one left behind. The clip's voice is replaced when the clip changes and restarted when
 * the playback id does, while one-shots are matched to their voices by id. Voices come from the
 * opener given at construction and are disposed here. Each Sync also pumps the voices still in
 * use, so it has to be called repeatedly.
 */
using Vastrel.Engine.Audio;

namespace Vastrel.Desktop;

/// <summary>
/// The voices of one audio source: one for its clip while the clip plays or is paused mid-play, started
/// again whenever the source's playback id changes, and one per one-shot, released when the source drops it.
/// </summary>
public sealed class SourceMirror : IDisposable
{
    private readonly Func<AudioClip, IVoice> _open;
    private readonly Dictionary<int, IVoice> _oneShots = new();
    private readonly HashSet<int> _liveOneShots = new();
    private readonly List<int> _endedOneShots = new();
    private AudioClip? _clip;
    private IVoice? _clipVoice;
    private int? _playbackId;

    public SourceMirror(Func<AudioClip, IVoice> open) => _open = open;

    /// <summary>The frame count of the last <see cref="AudioMirror.Sync"/> that saw the source live.</summary>
    public long SeenAt { get; set; }

    public void Sync(AudioSource source)
    {
        SyncClip(source);
        SyncOneShots(source);
    }

    public void Dispose()
    {
        _clipVoice?.Dispose();
        _clipVoice = null;
        _clip = null;
        foreach (var voice in _oneShots.Values) voice.Dispose();
        _oneShots.Clear();
    }

    private void SyncClip(AudioSource source)
    {
        // A source that stops is treated as having no clip, so the block below disposes its voice.
        var clip = source.IsClipPlaying ? source.Clip : null;
        if (clip != _clip)
        {
            _clipVoice?.Dispose();
            _clipVoice = clip == null ? null : _open(clip);
            _clip = clip;
            // Null differs from a playback id, so a newly opened voice is started below.
            _playbackId = null;
        }
        if (_clipVoice == null) return;

        _clipVoice.SetLooping(source.Loop);
        _clipVoice.SetVolume(source.Mute ? 0f : source.Volume);
        if (_playbackId != source.PlaybackId)
        {
            // Starts at the source's own time, so a clip already at 3 seconds is picked up there.
            _clipVoice.Start(source.Time);
            _playbackId = source.PlaybackId;
        }
        _clipVoice.SetPaused(source.IsPaused);
        _clipVoice.Pump();
    }

    private void SyncOneShots(AudioSource source)
    {
        _liveOneShots.Clear();
        foreach (var oneShot in source.OneShots)
        {
            _liveOneShots.Add(oneShot.PlaybackId);
            // A source at 0.5 playing a one-shot scaled 0.5 gives 0.25.
            var volume = source.Mute ? 0f : source.Volume * oneShot.VolumeScale;
            if (!_oneShots.TryGetValue(oneShot.PlaybackId, out var voice))
            {
                voice = _open(oneShot.Clip);
                voice.SetLooping(false);
                voice.SetVolume(volume);
                voice.Start(oneShot.Time);
                _oneShots.Add(oneShot.PlaybackId, voice);
            }
            voice.SetVolume(volume);
            voice.SetPaused(source.IsPaused);
            voice.Pump();
        }

        // Ended ids are gathered first, so the dictionary is not changed while its keys are being
        // walked.
        foreach (var id in _oneShots.Keys)
            if (!_liveOneShots.Contains(id)) _endedOneShots.Add(id);
        foreach (var id in _endedOneShots)
        {
            _oneShots[id].Dispose();
            _oneShots.Remove(id);
        }
        _endedOneShots.Clear();
    }
}

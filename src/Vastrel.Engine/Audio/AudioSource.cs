using Vastrel.Engine.Core;

namespace Vastrel.Engine.Audio;

/// <summary>
/// A player of one clip at a time, plus one-shots layered over it. Playback advances on unscaled time;
/// a clip that does not loop stops by itself at its end and stays assigned. Switching the object off
/// stops everything. The host mirrors each source: a new <see cref="PlaybackId"/> means the clip
/// restarted from <see cref="Time"/>.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<AudioOneShot> _oneShots = new();
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _time;
    private bool _playing;
    private bool _paused;
    private int _lastPlaybackId;

    /// <summary>The clip <see cref="Play"/> plays; assigning another one stops the current play.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (value == _clip) return;
            _clip = value;
            _playing = false;
            _time = 0f;
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    public bool Loop { get; set; }

    /// <summary>A muted source goes on playing in silence.</summary>
    public bool Mute { get; set; }

    /// <summary>Plays the clip each time the object is switched on.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Whether the clip or a one-shot is sounding: false while paused and after a non-looping end.</summary>
    public bool IsPlaying => !_paused && (_playing || _oneShots.Count > 0);

    public bool IsPaused => _paused;

    /// <summary>Whether the clip itself (not a one-shot) is playing or paused mid-play.</summary>
    public bool IsClipPlaying => _playing;

    /// <summary>Position in the clip, in seconds. Setting it while the clip plays restarts the play from there.</summary>
    public float Time
    {
        get => _time;
        set
        {
            var length = _clip?.Length ?? 0f;
            _time = float.IsFinite(value) ? Math.Clamp(value, 0f, length) : 0f;
            if (_playing) PlaybackId = ++_lastPlaybackId;
        }
    }

    /// <summary>Changes every time the clip starts playing from a new position.</summary>
    public int PlaybackId { get; private set; }

    public IReadOnlyList<AudioOneShot> OneShots => _oneShots;

    /// <summary>Plays the clip from its start; a source without a clip warns and stays silent.</summary>
    public void Play()
    {
        _paused = false;
        if (_clip == null)
        {
            Engine.Log.Warning($"Audio source on '{GameObject.Path}' has no clip to play.");
            return;
        }
        _time = 0f;
        _playing = _clip.Length > 0;
        PlaybackId = ++_lastPlaybackId;
    }

    /// <summary>Stops the clip and every one-shot; the clip stays assigned.</summary>
    public void Stop()
    {
        _playing = false;
        _paused = false;
        _time = 0f;
        _oneShots.Clear();
    }

    public void Pause()
    {
        if (_playing || _oneShots.Count > 0) _paused = true;
    }

    public void UnPause() => _paused = false;

    /// <summary>Plays a clip once over whatever the source plays, at <paramref name="volumeScale"/> of its volume.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (clip.Length <= 0) return;
        var scale = float.IsFinite(volumeScale) ? Math.Clamp(volumeScale, 0f, 1f) : 0f;
        _oneShots.Add(new AudioOneShot(clip, scale, ++_lastPlaybackId));
    }

    protected override void OnEnable()
    {
        AudioSystem.Of(Engine).Register(this);
        if (PlayOnAwake && _clip != null) Play();
    }

    protected override void OnDisable()
    {
        Stop();
        AudioSystem.Of(Engine).Unregister(this);
    }

    internal void Advance(float deltaTime)
    {
        if (_paused) return;
        if (_playing) AdvanceClip(_clip!, deltaTime);
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            var oneShot = _oneShots[i];
            oneShot.Time += deltaTime;
            if (oneShot.Time >= oneShot.Clip.Length) _oneShots.RemoveAt(i);
        }
    }

    private void AdvanceClip(AudioClip clip, float deltaTime)
    {
        _time += deltaTime;
        if (_time < clip.Length) return;
        if (Loop) _time %= clip.Length;
        else
        {
            _playing = false;
            _time = 0f;
        }
    }
}

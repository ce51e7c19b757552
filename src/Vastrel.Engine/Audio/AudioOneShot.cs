namespace Vastrel.Engine.Audio;

/// <summary>A clip played over whatever its source plays, once, at a share of the source's volume.</summary>
public sealed class AudioOneShot
{
    internal AudioOneShot(AudioClip clip, float volumeScale, int playbackId)
    {
        Clip = clip;
        VolumeScale = volumeScale;
        PlaybackId = playbackId;
    }

    public AudioClip Clip { get; }
    public float VolumeScale { get; }

    /// <summary>Unique among the plays of its source, so the host can tell a new one-shot from one it already plays.</summary>
    public int PlaybackId { get; }

    /// <summary>Seconds played so far.</summary>
    public float Time { get; internal set; }
}

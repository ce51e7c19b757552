namespace Vastrel.Desktop;

/// <summary>One clip sounding on the audio device, as the mirror of an audio source asks for it.</summary>
public interface IVoice : IDisposable
{
    /// <summary>Plays from a point of the clip, in seconds, dropping whatever was queued before.</summary>
    void Start(float fromSeconds);

    void SetPaused(bool paused);

    /// <summary>0 (silent) to 1.</summary>
    void SetVolume(float volume);

    /// <summary>Whether the clip starts over at its end, or falls silent.</summary>
    void SetLooping(bool looping);

    /// <summary>Keeps the device supplied with samples; called once per frame.</summary>
    void Pump();
}

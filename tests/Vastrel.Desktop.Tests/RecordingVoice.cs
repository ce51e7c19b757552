namespace Vastrel.Desktop.Tests;

/// <summary>A voice that remembers what it was asked to do, for checking the audio mirror without a sound card.</summary>
internal sealed class RecordingVoice : IVoice
{
    public RecordingVoice(string clip) => Clip = clip;

    public string Clip { get; }
    public List<float> Starts { get; } = new();
    public bool Paused { get; private set; }
    public float Volume { get; private set; } = 1f;
    public bool Looping { get; private set; }
    public bool Disposed { get; private set; }

    public void Start(float fromSeconds) => Starts.Add(fromSeconds);
    public void SetPaused(bool paused) => Paused = paused;
    public void SetVolume(float volume) => Volume = volume;
    public void SetLooping(bool looping) => Looping = looping;
    public void Pump() { }
    public void Dispose() => Disposed = true;
}

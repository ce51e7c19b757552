namespace Vastrel.Engine.Audio;

/// <summary>A named sound: mono samples from -1 to 1 at a sample rate. The samples are copied and never change.</summary>
public sealed class AudioClip
{
    private readonly float[] _samples;

    public AudioClip(string name, int sampleRate, ReadOnlySpan<float> samples)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "A sample rate is a positive number of samples per second.");
        Name = name;
        SampleRate = sampleRate;
        _samples = samples.ToArray();
        for (var i = 0; i < _samples.Length; i++)
            _samples[i] = float.IsFinite(_samples[i]) ? Math.Clamp(_samples[i], -1f, 1f) : 0f;
    }

    public string Name { get; }
    public int SampleRate { get; }
    public int SampleCount => _samples.Length;
    public ReadOnlySpan<float> Samples => _samples;

    /// <summary>Length in seconds.</summary>
    public float Length => (float)_samples.Length / SampleRate;

    public override string ToString() => Name;
}

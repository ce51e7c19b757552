using Vastrel.Engine.Device;

namespace Vastrel.Game.Content.Sound;

/// <summary>
/// A mono track the synthesiser writes into: tones with a few harmonics, filtered noise, each shaped by
/// an attack and an exponential decay. A looping track wraps sounds that run past its end back to its
/// start, so the loop joins without a click.
/// </summary>
internal sealed class SampleBuffer
{
    public const int SampleRate = 22050;

    private readonly float[] _samples;
    private readonly bool _wraps;

    public SampleBuffer(float seconds, bool loops = false)
    {
        _samples = new float[(int)MathF.Ceiling(seconds * SampleRate)];
        _wraps = loops;
    }

    public ReadOnlySpan<float> Samples => _samples;

    /// <summary>
    /// A tone starting at <paramref name="start"/> seconds. <paramref name="harmonics"/> gives the
    /// amplitude of each multiple of the frequency; higher ones fade <paramref name="brightDecay"/> times faster.
    /// </summary>
    public void Tone(float start, float duration, float frequency, float amplitude, float attack, float decay, float[] harmonics, float brightDecay = 1.5f, float tremolo = 0f)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(duration * SampleRate);
        for (var h = 0; h < harmonics.Length; h++)
        {
            var omega = 2 * Math.PI * frequency * (h + 1) / SampleRate;
            if (omega >= Math.PI) break;
            var (stepSin, stepCos) = Math.SinCos(omega);
            double sin = 0, cos = 1;
            var level = amplitude * harmonics[h];
            var fallStep = MathF.Exp(-1f / (decay / (1 + h * (brightDecay - 1)) * SampleRate));
            var fall = 1f;
            var attackSamples = attack * SampleRate;
            for (var i = 0; i < count; i++)
            {
                var rise = i < attackSamples ? i / attackSamples : 1f;
                if (i >= attackSamples) fall *= fallStep;
                var tail = Math.Min(1f, (count - i) / (0.005f * SampleRate));
                var wobble = tremolo == 0 ? 1f : 1f + tremolo * MathF.Sin(2 * MathF.PI * 5.5f * i / SampleRate);
                Write(first + i, (float)sin * level * rise * fall * tail * wobble);
                (sin, cos) = (sin * stepCos + cos * stepSin, cos * stepCos - sin * stepSin);
            }
        }
    }

    /// <summary>A pitch that glides from one frequency to another: the chirp of a phone, the swell of a sting.</summary>
    public void Glide(float start, float duration, float fromFrequency, float toFrequency, float amplitude, float attack, float decay)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(duration * SampleRate);
        double phase = 0;
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / SampleRate;
            var frequency = fromFrequency + (toFrequency - fromFrequency) * (t / duration);
            phase += 2 * Math.PI * frequency / SampleRate;
            var square = Math.Sin(phase) + Math.Sin(3 * phase) / 3;
            Write(first + i, (float)square * amplitude * Envelope(t, duration, attack, decay));
        }
    }

    /// <summary>
    /// Noise through a one-pole low-pass (<paramref name="smoothing"/> from 0, raw, towards 1, dull), with
    /// the low end removed when <paramref name="highPass"/> is set: thuds, taps, crackle and hiss.
    /// </summary>
    public void Noise(float start, float duration, float amplitude, float attack, float decay, float smoothing, SeededRandom random, bool highPass = false)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(duration * SampleRate);
        float low = 0, previous = 0;
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / SampleRate;
            var white = random.Value * 2 - 1;
            low += (white - low) * (1 - smoothing);
            var value = highPass ? low - previous : low;
            previous = low;
            Write(first + i, value * amplitude * Envelope(t, duration, attack, decay));
        }
    }

    /// <summary>Scales the whole track so its loudest sample reaches <paramref name="peak"/>.</summary>
    public void Normalize(float peak)
    {
        var loudest = 0f;
        foreach (var sample in _samples) loudest = Math.Max(loudest, MathF.Abs(sample));
        if (loudest == 0) return;
        var gain = peak / loudest;
        for (var i = 0; i < _samples.Length; i++) _samples[i] *= gain;
    }

    /// <summary>Rises over <paramref name="attack"/>, falls by e every <paramref name="decay"/> seconds and fades out over the last 5 ms.</summary>
    private static float Envelope(float t, float duration, float attack, float decay)
    {
        var rise = attack > 0 ? Math.Min(1f, t / attack) : 1f;
        var fall = MathF.Exp(-Math.Max(0f, t - attack) / decay);
        var tail = Math.Clamp((duration - t) / 0.005f, 0f, 1f);
        return rise * fall * tail;
    }

    private void Write(int index, float value)
    {
        if (index >= _samples.Length)
        {
            if (!_wraps) return;
            index %= _samples.Length;
        }
        _samples[index] += value;
    }
}

/*
 * Judges the generated sounds by measuring their samples instead of comparing them with stored
 * audio. `Clip` finds a sound by name among effects and music loops, and the tests check its peak,
 * length, edges and seam. For the doorbell, `Strength` measures how much of a given pitch a
 * stretch of the clip contains.
 */
using Vastrel.Engine.Audio;
using Vastrel.Game.Content.Sound;

namespace Vastrel.Game.Tests.Stage;

public sealed class SynthesisedSoundTests
{
    /// <summary>
    /// `Single` throws unless exactly one clip across both lists bears the name.
    /// </summary>
    private static AudioClip Clip(string name) => SoundLibrary.SoundEffects.Concat(SoundLibrary.MusicLoops).Single(clip => clip.Name == name);

    /// <summary>Strength of one frequency over a stretch of the clip.</summary>
    private static double Strength(AudioClip clip, float fromSeconds, float toSeconds, float frequency)
    {
        var samples = clip.Samples;
        // Seconds become sample indexes, the last one excluded: at 1000 samples a second, 0.5 to
        // 1.5 covers 500 to 1499.
        var (first, last) = ((int)(fromSeconds * clip.SampleRate), (int)(toSeconds * clip.SampleRate));
        double real = 0, imaginary = 0;
        for (var i = first; i < last; i++)
        {
            var angle = 2 * Math.PI * frequency * i / clip.SampleRate;
            // Summing against both cosine and sine makes the result independent of the tone's
            // phase.
            real += samples[i] * Math.Cos(angle);
            imaginary += samples[i] * Math.Sin(angle);
        }
        // Dividing by the sample count keeps stretches of different length comparable. A steady
        // sine of amplitude 0.8 at this frequency gives about 0.4.
        return Math.Sqrt(real * real + imaginary * imaginary) / (last - first);
    }

    [Theory]
    [InlineData(SoundLibrary.Doorbell)]
    [InlineData(SoundLibrary.Knock)]
    [InlineData(SoundLibrary.Footsteps)]
    [InlineData(SoundLibrary.Phone)]
    [InlineData(SoundLibrary.Sting)]
    public void Effects_are_heard_and_begin_and_end_in_silence(string name)
    {
        var clip = Clip(name);
        var samples = clip.Samples.ToArray();

        Assert.InRange(samples.Max(MathF.Abs), 0.4f, 1f);
        Assert.InRange(clip.Length, 0.5f, 4f);
        Assert.True(MathF.Abs(samples[0]) < 0.01f && MathF.Abs(samples[^1]) < 0.01f);
    }

    [Theory]
    [InlineData(SoundLibrary.EveningMusic)]
    [InlineData(SoundLibrary.PartyMusic)]
    public void Music_loops_join_their_end_to_their_start_without_a_jump(string name)
    {
        var samples = Clip(name).Samples.ToArray();
        // Each sample is paired with its successor, so the step from the last sample back to the
        // first is not included.
        var largestStep = samples.Zip(samples.Skip(1), (a, b) => MathF.Abs(b - a)).Max();

        Assert.InRange(Clip(name).Length, 8f, 30f);
        Assert.True(MathF.Abs(samples[0] - samples[^1]) <= largestStep, "the loop's seam is no larger than any step inside it");
        Assert.InRange(samples.Max(MathF.Abs), 0.3f, 1f);
    }

    [Fact]
    public void The_doorbell_rings_high_then_low()
    {
        var bell = Clip(SoundLibrary.Doorbell);
        const float High = 659.3f, Low = 523.3f;

        Assert.True(Strength(bell, 0.05f, 0.5f, High) > 3 * Strength(bell, 0.05f, 0.5f, Low));
        // Here the low note need only be the stronger one, which leaves room for a remainder of
        // the high note.
        Assert.True(Strength(bell, 0.65f, 1.4f, Low) > Strength(bell, 0.65f, 1.4f, High));
    }
}

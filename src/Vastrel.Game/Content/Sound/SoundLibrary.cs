/*
 * Builds each clip from arithmetic alone, reading no sound asset. The first read of SoundEffects
 * or MusicLoops runs that group's makers in parallel through ParallelMaking, and later reads
 * return the finished list. Each maker opens a SampleBuffer in seconds, adds overlapping tones and
 * noise to it in any order of time, normalises the sum last and hands it to Clip to be wrapped
 * under its name. Makers share only constants and the read-only harmonic tables, so each needs its
 * own buffer and its own seeded random.
 */
using Vastrel.Engine.Audio;
using Vastrel.Engine.Device;

namespace Vastrel.Game.Content.Sound;

/// <summary>
/// The sounds of the story, synthesised from tones and noise: five effects and two music loops. The
/// samples depend only on the code, so every build of the scene hears the same thing; they are made
/// once per process and shared, since clips never change.
/// </summary>
internal static class SoundLibrary
{
    public const string Doorbell = "sfx_doorbell";
    public const string Knock = "sfx_knock";
    public const string Footsteps = "sfx_footsteps";
    public const string Phone = "sfx_phone";
    public const string Sting = "sfx_sting";
    public const string EveningMusic = "music_evening";
    public const string PartyMusic = "music_party";

    /// <summary>Every clip's name, known before any of them is made.</summary>
    public static readonly IReadOnlyList<string> ClipNames = [Doorbell, Knock, Footsteps, Phone, Sting, EveningMusic, PartyMusic];

    /// <summary>
    /// In these tables element h is the amplitude of the frequency times h + 1, so Bell's 0.5
    /// belongs to the third harmonic. Makers on several threads read them at once, so they must not
    /// be written to.
    /// </summary>
    private static readonly float[] Bell = [1f, 0.35f, 0.5f, 0.15f, 0.2f];
    private static readonly float[] Piano = [1f, 0.45f, 0.25f, 0.12f, 0.06f];
    private static readonly float[] Reed = [1f, 0.05f, 0.5f, 0.04f, 0.25f, 0.02f, 0.1f];
    private static readonly float[] Pluck = [1f, 0.6f, 0.35f, 0.2f];
    private static readonly float[] Pure = [1f];

    /// <summary>
    /// The list keeps the order of the makers, whichever finishes first. A new effect needs its
    /// maker here and its name in ClipNames, which is written out separately so that reading names
    /// synthesises nothing.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<AudioClip>> Effects = new(() => ParallelMaking.MakeAll(
        () => Clip(Doorbell, MakeDoorbell()),
        () => Clip(Knock, MakeKnock()),
        () => Clip(Footsteps, MakeFootsteps()),
        () => Clip(Phone, MakePhone()),
        () => Clip(Sting, MakeSting())));

    /// <summary>
    /// Held apart from the effects so that asking for one group does not pay for making the other.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<AudioClip>> Loops = new(() => ParallelMaking.MakeAll(
        () => Clip(EveningMusic, MakeEveningMusic()),
        () => Clip(PartyMusic, MakePartyMusic())));

    /// <summary>The one-shot effects, in a fixed order.</summary>
    public static IReadOnlyList<AudioClip> SoundEffects => Effects.Value;

    /// <summary>The music loops; each ends where it begins.</summary>
    public static IReadOnlyList<AudioClip> MusicLoops => Loops.Value;

    private static AudioClip Clip(string name, SampleBuffer buffer) => new(name, SampleBuffer.SampleRate, buffer.Samples);

    /// <summary>
    /// Equal temperament around 69 = 440 Hz: 81 gives 880 and 60 about 261.6. A 0 would give an
    /// audible-range-edge 8 Hz tone rather than silence, so a tune that uses 0 as a rest must test
    /// for it first.
    /// </summary>
    private static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>An old two-tone bell: ding, then dong a minor third lower.</summary>
    private static SampleBuffer MakeDoorbell()
    {
        var buffer = new SampleBuffer(2.4f);
        foreach (var (start, midi) in new[] { (0f, 76), (0.55f, 72) })
        {
            // With brightDecay 2.5 the second harmonic decays in 0.7 / 2.5 = 0.28 s and the third
            // in 0.7 / 4 = 0.175 s, so the strike is bright and the ring mellow.
            buffer.Tone(start, 1.8f, Note(midi), 0.6f, 0.002f, 0.7f, Bell, brightDecay: 2.5f);
            // 2.76 is not a whole multiple, so this partial cannot come from the Bell table and
            // needs a tone of its own.
            buffer.Tone(start, 0.9f, Note(midi) * 2.76f, 0.12f, 0.001f, 0.2f, Pure);
        }
        // Amplitudes above are only relative to one another; this sets the final level, so it has
        // to follow the last write.
        buffer.Normalize(0.85f);
        return buffer;
    }

    /// <summary>Three knocks of knuckles on a wooden door.</summary>
    private static SampleBuffer MakeKnock()
    {
        var buffer = new SampleBuffer(1.1f);
        // One generator serves all three knocks: their noise differs from knock to knock, yet the
        // fixed seed repeats it on each run.
        var random = new SeededRandom(7);
        foreach (var start in new[] { 0.05f, 0.27f, 0.49f })
        {
            buffer.Tone(start, 0.18f, 120f, 0.8f, 0.001f, 0.035f, Pure);
            buffer.Tone(start, 0.12f, 260f, 0.35f, 0.001f, 0.03f, Pure);
            buffer.Noise(start, 0.08f, 0.6f, 0.0005f, 0.015f, 0.55f, random);
        }
        buffer.Normalize(0.9f);
        return buffer;
    }

    /// <summary>Six steps on a wooden staircase, one of them creaking.</summary>
    private static SampleBuffer MakeFootsteps()
    {
        var buffer = new SampleBuffer(3.1f);
        var random = new SeededRandom(11);
        for (var step = 0; step < 6; step++)
        {
            // Odd steps come 0.03 s late, so the gaps alternate between 0.51 and 0.45 s. The last
            // step starts at 2.48 s and ends within the buffer, which would cut off anything
            // beyond 3.1 s.
            var start = 0.05f + step * 0.48f + (step % 2) * 0.03f;
            var weight = step % 2 == 0 ? 1f : 0.8f;
            buffer.Tone(start, 0.25f, 75f + step * 4, 0.7f * weight, 0.004f, 0.06f, Pure);
            buffer.Noise(start, 0.14f, 0.5f * weight, 0.002f, 0.04f, 0.85f, random);
            buffer.Noise(start + 0.03f, 0.06f, 0.15f * weight, 0.001f, 0.015f, 0.3f, random, highPass: true);
            if (step == 3) buffer.Glide(start + 0.05f, 0.35f, 310f, 430f, 0.05f, 0.08f, 0.2f);
        }
        buffer.Normalize(0.85f);
        return buffer;
    }

    /// <summary>A mobile phone: two bursts of a bright trill.</summary>
    private static SampleBuffer MakePhone()
    {
        var buffer = new SampleBuffer(3.0f);
        const float Trill = 0.04f;
        // Each burst is 25 notes of 0.04 s, one second in all. The 1 s decay barely lowers so
        // short a note; Tone's 5 ms closing fade is what separates them.
        foreach (var burst in new[] { 0.05f, 1.6f })
            for (var i = 0; i < 25; i++)
                buffer.Tone(burst + i * Trill, Trill, i % 2 == 0 ? 1318.5f : 1568f, 0.4f, 0.002f, 1f, [1f, 0.2f]);
        buffer.Normalize(0.5f);
        return buffer;
    }

    /// <summary>A quick rising arpeggio landing on a bright chord with a splash.</summary>
    private static SampleBuffer MakeSting()
    {
        var buffer = new SampleBuffer(2.0f);
        var random = new SeededRandom(3);
        int[] run = [72, 76, 79, 84];
        for (var i = 0; i < run.Length; i++)
            buffer.Tone(i * 0.07f, 0.5f, Note(run[i]), 0.5f, 0.003f, 0.2f, Pluck);
        // The chord enters at 0.3 s while the run's 0.5 s notes still ring, and its lowest note is
        // louder to carry the rest.
        foreach (var midi in new[] { 60, 72, 76, 79, 84 })
            buffer.Tone(0.3f, 1.6f, Note(midi), midi == 60 ? 0.5f : 0.3f, 0.01f, 0.55f, Piano);
        buffer.Noise(0.3f, 1.2f, 0.25f, 0.002f, 0.35f, 0.1f, random, highPass: true);
        buffer.Normalize(0.9f);
        return buffer;
    }

    /// <summary>Quiet evening piano: four bars of arpeggiated seventh chords under a slow tune, 72 beats a minute.</summary>
    private static SampleBuffer MakeEveningMusic()
    {
        const float Beat = 60f / 72f;
        var buffer = new SampleBuffer(16 * Beat, loops: true);
        // Element 0 is the bass note held through the bar; the arpeggio's indices pick from
        // elements 1 to 3.
        int[][] chords = [[48, 64, 67, 71], [45, 60, 64, 67], [41, 57, 60, 64], [43, 59, 62, 65]];
        int[] arpeggio = [1, 2, 3, 2, 1, 2, 3, 2];
        for (var bar = 0; bar < 4; bar++)
        {
            var barStart = bar * 4 * Beat;
            var chord = chords[bar];
            buffer.Tone(barStart, 4 * Beat, Note(chord[0]), 0.45f, 0.005f, 1.6f, Piano, brightDecay: 2f);
            for (var eighth = 0; eighth < 8; eighth++)
                buffer.Tone(barStart + eighth * Beat / 2, 1.6f, Note(chord[arpeggio[eighth]]), 0.2f, 0.004f, 0.7f, Piano, brightDecay: 2f);
        }
        (int Midi, float Beats)[] tune = [(71, 1), (72, 1), (76, 2), (79, 1.5f), (76, 0.5f), (72, 2), (69, 1), (72, 1), (76, 1), (74, 1), (74, 2), (71, 2)];
        // The tune's beats must add up to the buffer's 16 to stay with the chords. Its last note
        // starts at beat 14 and rings 1 s past the end, which wraps onto the opening.
        var time = 0f;
        foreach (var (midi, beats) in tune)
        {
            buffer.Tone(time, beats * Beat + 1f, Note(midi), 0.3f, 0.004f, 0.9f, Piano, brightDecay: 2f);
            time += beats * Beat;
        }
        buffer.Normalize(0.6f);
        return buffer;
    }

    /// <summary>A cheerful old dance record: oom-pah bass, offbeat chords, a reedy tune and the crackle of the disc, 132 beats a minute.</summary>
    private static SampleBuffer MakePartyMusic()
    {
        const float Beat = 60f / 132f;
        var buffer = new SampleBuffer(32 * Beat, loops: true);
        var random = new SeededRandom(5);
        int[][] chords = [[48, 64, 67, 72], [48, 64, 67, 72], [41, 65, 69, 72], [48, 64, 67, 72], [43, 62, 65, 71], [48, 64, 67, 72], [43, 62, 65, 71], [48, 64, 67, 72]];
        for (var bar = 0; bar < 8; bar++)
        {
            var barStart = bar * 4 * Beat;
            var chord = chords[bar];
            buffer.Tone(barStart, Beat, Note(chord[0]), 0.5f, 0.005f, 0.25f, Pluck);
            // Seven semitones above the root is a fifth, the "pah" on the third beat.
            buffer.Tone(barStart + 2 * Beat, Beat, Note(chord[0] + 7), 0.45f, 0.005f, 0.25f, Pluck);
            foreach (var offbeat in new[] { 1, 3 })
                for (var n = 1; n < chord.Length; n++)
                    buffer.Tone(barStart + offbeat * Beat, 0.35f, Note(chord[n]), 0.12f, 0.003f, 0.09f, Pluck);
        }
        (int Midi, float Beats)[] tune =
        [
            (76, .5f), (79, .5f), (84, 1), (79, .5f), (76, .5f), (72, 1),
            (74, .5f), (76, .5f), (77, .5f), (76, .5f), (74, 1), (72, 1),
            (81, .5f), (81, .5f), (84, 1), (81, .5f), (77, .5f), (81, 1),
            (79, 1.5f), (76, .5f), (72, 2),
            (71, .5f), (74, .5f), (79, 1), (77, .5f), (74, .5f), (71, 1),
            (72, .5f), (76, .5f), (79, 1), (76, 1), (72, 1),
            (74, .5f), (77, .5f), (83, 1), (81, .5f), (79, .5f), (77, .5f), (74, .5f),
            (72, 2), (0, 2),
        ];
        var time = 0f;
        foreach (var (midi, beats) in tune)
        {
            // A rest writes nothing but still advances time below. Sounding 95% of a note leaves
            // about 23 ms of silence after a one-beat note.
            if (midi > 0) buffer.Tone(time, beats * Beat * 0.95f, Note(midi), 0.3f, 0.02f, 0.8f, Reed, brightDecay: 1.2f, tremolo: 0.08f);
            time += beats * Beat;
        }
        var length = 32 * Beat;
        // A decay of 1000 s keeps the hiss nearly level: after 14.5 s it is still at about 98.5%.
        buffer.Noise(0, length, 0.015f, 0f, 1000f, 0.4f, random, highPass: true);
        // Start and amplitude are drawn before the click's own samples, from the generator the
        // hiss has already advanced, so reordering these calls changes the crackle.
        for (var click = 0; click < 70; click++)
            buffer.Noise(random.Value * length, 0.006f, 0.1f + 0.15f * random.Value, 0f, 0.0015f, 0.2f, random, highPass: true);
        buffer.Normalize(0.6f);
        return buffer;
    }
}

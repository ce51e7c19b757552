using Vastrel.Engine.Audio;

namespace Vastrel.Game.Content.Sound;

/// <summary>
/// The main menu's music, synthesised like the story's loops: a slow music box over a soft pad and a
/// low hum of bass, eight bars in D major at 76 beats a minute, so it can play for as long as the menu
/// is open without tiring. Made once per process and shared.
/// </summary>
internal static class MenuTheme
{
    public const string Name = "music_menu";

    private const float Beat = 60f / 76f;
    private const int Bars = 8;

    private static readonly float[] Pad = [1f, 0.3f, 0.12f, 0.05f];
    private static readonly float[] MusicBox = [1f, 0.1f, 0.35f, 0.05f, 0.12f];
    private static readonly float[] Bass = [1f, 0.25f];

    // D, B minor, G, A: a bar each, twice.
    private static readonly int[][] Chords = [[50, 62, 66, 69], [47, 62, 66, 71], [43, 62, 67, 71], [45, 61, 64, 69]];

    private static readonly (int Midi, float Beats)[] Tune =
    [
        (78, 1), (81, 1), (86, 2),
        (85, 1), (83, 1), (78, 2),
        (79, 1), (83, 1), (86, 1), (83, 1),
        (81, 3), (0, 1),
        (81, 1), (78, 1), (74, 2),
        (76, 1), (78, 1), (83, 2),
        (81, 1), (79, 1), (76, 1), (79, 1),
        (78, 2), (76, 2),
    ];

    private static readonly Lazy<AudioClip> Made = new(() => new AudioClip(Name, SampleBuffer.SampleRate, Make().Samples));

    /// <summary>The loop; it ends where it begins.</summary>
    public static AudioClip Clip => Made.Value;

    private static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    private static SampleBuffer Make()
    {
        var buffer = new SampleBuffer(Bars * 4 * Beat, loops: true);
        for (var bar = 0; bar < Bars; bar++)
        {
            var barStart = bar * 4 * Beat;
            var chord = Chords[bar % Chords.Length];
            buffer.Tone(barStart, 4 * Beat + 0.6f, Note(chord[0] - 12), 0.35f, 0.08f, 2.2f, Bass);
            // The pad swells in slowly and rings into the next bar, so the chords blur into one another.
            for (var n = 1; n < chord.Length; n++)
                buffer.Tone(barStart, 4 * Beat + 1.2f, Note(chord[n]), 0.12f, 0.9f, 3.5f, Pad, brightDecay: 1.2f);
            foreach (var offbeat in new[] { 1.5f, 3.5f })
                buffer.Tone(barStart + offbeat * Beat, 1.2f, Note(chord[3] + 12), 0.05f, 0.004f, 0.4f, MusicBox, brightDecay: 2.5f);
        }

        var time = 0f;
        foreach (var (midi, beats) in Tune)
        {
            if (midi > 0) buffer.Tone(time, beats * Beat + 1.4f, Note(midi), 0.28f, 0.003f, 0.75f, MusicBox, brightDecay: 2.5f);
            time += beats * Beat;
        }
        buffer.Normalize(0.55f);
        return buffer;
    }
}

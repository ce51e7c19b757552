/*
 * Checks that an AudioMirror makes playback voices follow the engine's audio sources. A real
 * engine with in-memory preferences and a fixed device holds one speaker object, and the mirror
 * opens recording voices instead of sounding ones. Each test changes the source, runs frames, and
 * then reads what the voices recorded. Changes reach a voice only through Frame, because that is
 * where the mirror is synchronised.
 */
using Vastrel.Engine.Audio;
using Vastrel.Engine.Core;
using Vastrel.Engine.Device;
using Vastrel.Engine.Logging;
using Vastrel.Engine.Preferences;

namespace Vastrel.Desktop.Tests;

public sealed class AudioMirrorTests : IDisposable
{
    /// <summary>
    /// Seconds per frame; the expected positions and clip ends below are multiples of it.
    /// </summary>
    private const float Step = 0.1f;

    private readonly GameEngine _engine;
    private readonly GameObject _speaker;
    private readonly AudioSource _source;
    /// <summary>
    /// Voices in the order the mirror opened them, released ones included, so tests can index them
    /// and prove that none was opened twice.
    /// </summary>
    private readonly List<RecordingVoice> _opened = new();
    private readonly AudioMirror _mirror;

    public AudioMirrorTests()
    {
        var log = new Log();
        _engine = new GameEngine(new MemoryPreferences(), new FixedDevice(log), log);
        _speaker = _engine.Scene.CreateObject("Speaker");
        _source = _speaker.AddComponent<AudioSource>();
        _mirror = new AudioMirror(clip =>
        {
            var voice = new RecordingVoice(clip.Name);
            _opened.Add(voice);
            return voice;
        });
    }

    public void Dispose() => _mirror.Dispose();

    /// <summary>A silent clip of <paramref name="seconds"/> at 100 samples per second.</summary>
    private static AudioClip Clip(string name, float seconds) => new(name, 100, new float[(int)(seconds * 100)]);

    /// <summary>One frame of the host: the engine's tick, then the mirror catching up.</summary>
    private void Frame(int count = 1)
    {
        // The tick comes first, so a source played just before a frame already stands at 0.1 s
        // when the mirror first sees it.
        for (var i = 0; i < count; i++)
        {
            _engine.Tick(Step);
            _mirror.Sync(AudioSystem.Of(_engine).Sources);
        }
    }

    [Fact]
    public void PlayingClipIsStartedWhereTheSourceIsAndRestartedOnEachNewPlay()
    {
        _source.Clip = Clip("music", 10f);
        _source.Loop = true;
        _source.Volume = 0.4f;
        _source.Play();
        Frame(3);

        var voice = Assert.Single(_opened);
        Assert.Equal(("music", true, 0.4f), (voice.Clip, voice.Looping, voice.Volume));
        // Three frames passed but there is one start, at 0.1 s: a voice in step with its source is
        // left alone.
        Assert.Equal([Step], voice.Starts);

        _source.Time = 5f;
        Frame();
        _source.Play();
        Frame();

        Assert.Single(_opened);
        // The jump to 5 s is seen after one tick, at 5.1 s. Play then rewinds to zero, which gives
        // a start at 0.1 s. Both reuse the first voice.
        Assert.Equal([Step, 5f + Step, Step], voice.Starts);
    }

    [Fact]
    public void PauseMuteAndVolumeReachTheVoice()
    {
        _source.Clip = Clip("music", 10f);
        _source.Play();
        Frame();
        var voice = Assert.Single(_opened);

        _source.Pause();
        _source.Mute = true;
        Frame();
        Assert.Equal((true, 0f), (voice.Paused, voice.Volume));

        _source.UnPause();
        _source.Mute = false;
        _source.Volume = 0.25f;
        Frame();
        Assert.Equal((false, 0.25f), (voice.Paused, voice.Volume));
        // Pausing and resuming must not start the voice again.
        Assert.Single(voice.Starts);
    }

    /// <summary>
    /// Each action receives the running test instance, since static data cannot reach its fields.
    /// The last case runs 30 frames, 3 s, well past the 1 s clip.
    /// </summary>
    public static TheoryData<string, Action<AudioMirrorTests>> WaysTheClipEnds => new()
    {
        { "stopped", t => t._source.Stop() },
        { "object switched off", t => t._speaker.SetActive(false) },
        { "source disabled", t => t._source.Enabled = false },
        { "object destroyed", t => t._speaker.Destroy() },
        { "another clip assigned", t => t._source.Clip = Clip("other", 3f) },
        { "clip played to its end", t => t.Frame(30) },
    };

    [Theory]
    [MemberData(nameof(WaysTheClipEnds))]
    public void VoiceIsReleasedWhenItsClipNoLongerPlays(string way, Action<AudioMirrorTests> end)
    {
        _source.Clip = Clip("knock", 1f);
        _source.Play();
        Frame();

        end(this);
        Frame();

        Assert.True(Assert.Single(_opened).Disposed, way);
    }

    [Fact]
    public void EachOneShotHasItsOwnVoiceUntilItEnds()
    {
        _source.Volume = 0.5f;
        _source.PlayOneShot(Clip("bell", 0.5f), 0.8f);
        Frame();
        _source.PlayOneShot(Clip("sting", 1f));
        Frame();

        Assert.Equal(["bell", "sting"], _opened.Select(v => v.Clip));
        // The voice's volume is the source's times the shot's own: 0.5 * 0.8 = 0.4.
        Assert.Equal((false, 0.4f), (_opened[0].Looping, _opened[0].Volume));
        Assert.Equal(0.5f, _opened[1].Volume);
        Assert.All(_opened, v => Assert.Single(v.Starts));

        // The bell has now had six frames, 0.6 s of its 0.5 s, while the sting has had five, 0.5 s
        // of its 1 s. Five more bring the sting to its end.
        Frame(4);
        Assert.Equal([true, false], _opened.Select(v => v.Disposed));
        Frame(5);
        Assert.All(_opened, v => Assert.True(v.Disposed));
    }
}

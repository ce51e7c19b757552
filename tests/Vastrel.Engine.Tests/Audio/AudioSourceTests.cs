/*
 * Steps an engine frame by frame and checks where an audio source stands in its clip afterwards.
 * xUnit builds a new instance of the class for each test, so each one starts with its own engine,
 * a 'Player' object and a source without a clip. A test sets a clip, calls Play, lets Run advance
 * the frames and then reads the state. The expected times show that one Run frame lasts 0.1
 * seconds.
 */
using Vastrel.Engine.Audio;
using Vastrel.Engine.Core;

namespace Vastrel.Engine.Tests.Audio;

public class AudioSourceTests
{
    private readonly GameEngine _engine = TestEngine.Create();
    private readonly GameObject _player;
    private readonly AudioSource _source;

    public AudioSourceTests()
    {
        _player = _engine.Scene.CreateObject("Player");
        _source = _player.AddComponent<AudioSource>();
    }

    /// <summary>A clip of <paramref name="seconds"/> at 100 samples per second.</summary>
    private static AudioClip Clip(string name, float seconds) => new(name, 100, new float[(int)(seconds * 100)]);

    /// <summary>
    /// At 0.1 s a frame, the 0.5 s clip ends on frame 5. Without looping, the source stops there
    /// and Time returns to 0. With looping it wraps: frame 5 gives 0 while still playing, and frame
    /// 7 gives 0.7 - 0.5 = 0.2.
    /// </summary>
    [Theory]
    [InlineData(false, 3, true, 0.3f)]
    [InlineData(false, 5, false, 0f)]
    [InlineData(true, 5, true, 0f)]
    [InlineData(true, 7, true, 0.2f)]
    public void PlaysToTheEndOfTheClipOrLoops(bool loop, int frames, bool expectedPlaying, float expectedTime)
    {
        _source.Clip = Clip("knock", 0.5f);
        _source.Loop = loop;
        _source.Play();
        _engine.Run(frames);

        Assert.Equal(expectedPlaying, _source.IsPlaying);
        Assert.Equal(expectedTime, _source.Time, 4);
        Assert.Equal("knock", _source.Clip!.Name);
    }

    [Fact]
    public void PlaybackRunsOnUnscaledTime()
    {
        _source.Clip = Clip("music", 1f);
        _source.Play();
        // A scale of 0 freezes scaled time, yet four frames still move the source by 0.4 s.
        _engine.Time.TimeScale = 0f;
        _engine.Run(4);
        Assert.Equal(0.4f, _source.Time, 4);
    }

    [Fact]
    public void StopEndsThePlayAndKeepsTheClip()
    {
        _source.Clip = Clip("phone", 2f);
        _source.Play();
        // The sting lasts 1 s and only 0.3 s pass, so it is Stop that empties OneShots and not the
        // sting's own end.
        _source.PlayOneShot(Clip("sting", 1f));
        _engine.Run(3);
        _source.Stop();

        Assert.False(_source.IsPlaying);
        Assert.Empty(_source.OneShots);
        Assert.Equal(0f, _source.Time);
        Assert.Equal("phone", _source.Clip!.Name);
    }

    [Fact]
    public void PauseHoldsThePositionUntilUnpaused()
    {
        _source.Clip = Clip("music", 2f);
        _source.Play();
        _engine.Run(3);
        _source.Pause();
        // These five frames must not count: the position stays at 0.3, and the two frames after
        // UnPause bring it to 0.5.
        _engine.Run(5);
        Assert.False(_source.IsPlaying);
        Assert.True(_source.IsPaused);
        Assert.Equal(0.3f, _source.Time, 4);

        _source.UnPause();
        _engine.Run(2);
        Assert.True(_source.IsPlaying);
        Assert.Equal(0.5f, _source.Time, 4);
    }

    [Fact]
    public void EveryPlayGivesANewPlaybackIdForTheHost()
    {
        _source.Clip = Clip("bell", 1f);
        _source.Play();
        var first = _source.PlaybackId;
        _source.Play();
        Assert.NotEqual(first, _source.PlaybackId);

        var second = _source.PlaybackId;
        // A seek also changes the id, so a host that compares ids notices the jump as well as a
        // restart.
        _source.Time = 0.5f;
        Assert.NotEqual(second, _source.PlaybackId);
    }

    [Fact]
    public void AOneShotPlaysOverTheSourceUntilItsOwnEnd()
    {
        // The source has no clip of its own, so IsPlaying is true through the one-shot alone and
        // turns false after 0.3 s, which is three frames.
        _source.PlayOneShot(Clip("steps", 0.3f), 0.5f);
        Assert.True(_source.IsPlaying);
        Assert.Equal(0.5f, _source.OneShots[0].VolumeScale);

        _engine.Run(3);
        Assert.False(_source.IsPlaying);
        Assert.Empty(_source.OneShots);
    }

    [Fact]
    public void SwitchingTheObjectOffStopsItAndOnAgainPlaysWhenSetToPlayOnAwake()
    {
        _source.Clip = Clip("music", 5f);
        _source.PlayOnAwake = true;
        // PlayOnAwake is set after the component was added to an active object, so the first play
        // has to be started by hand.
        _source.Play();
        _engine.Run(2);

        _player.SetActive(false);
        Assert.False(_source.IsPlaying);
        Assert.DoesNotContain(_source, AudioSystem.Of(_engine).Sources);

        _player.SetActive(true);
        Assert.True(_source.IsPlaying);
        // Two frames had moved the position to 0.2, so 0 shows a restart and not a resume.
        Assert.Equal(0f, _source.Time);
        Assert.Contains(_source, AudioSystem.Of(_engine).Sources);
    }

    [Fact]
    public void PlayingWithoutAClipWarnsAndStaysSilent()
    {
        _source.Play();
        Assert.False(_source.IsPlaying);
        Assert.Contains(_engine.Log.Entries, entry => entry.Message.Contains("'Player'") && entry.Message.Contains("no clip"));
    }

    [Fact]
    public void AClipKeepsItsSamplesWithinRange()
    {
        // Eight samples at 4 per second make 2 s. Values beyond -1 to 1 are clamped and NaN
        // becomes 0.
        var clip = new AudioClip("tone", 4, [0.5f, 2f, float.NaN, -3f, 0f, 0f, 0f, 0f]);
        Assert.Equal(2f, clip.Length);
        Assert.Equal([0.5f, 1f, 0f, -1f, 0f, 0f, 0f, 0f], clip.Samples.ToArray());
    }
}

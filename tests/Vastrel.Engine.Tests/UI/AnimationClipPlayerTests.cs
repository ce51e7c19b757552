using Vastrel.Engine.Logging;
using Vastrel.Engine.UI;

namespace Vastrel.Engine.Tests.UI;

public class AnimationClipPlayerTests
{
    private readonly UiFixture _ui = new();
    private readonly AnimationClipPlayer _player;
    private readonly List<float> _applied = new();
    private int _ended;

    public AnimationClipPlayerTests()
    {
        _player = _ui.Engine.Scene.CreateObject("cover").AddComponent<AnimationClipPlayer>();
        _player.AddClip(new AnimationClip("open", 1f).AddTrack(new ClipTrack(_applied.Add, new ClipKey(0, 0), new ClipKey(1, 10))));
        _player.AddClip(new AnimationClip("eased", 1f).AddTrack(new ClipTrack(_applied.Add, new ClipKey(0, 0), new ClipKey(1, 1)) { Smooth = true }));
        _player.OnEnded.AddListener(() => _ended++);
    }

    [Fact]
    public void ClipAppliesItsValuesOverGameTimeAndEndsOnceAtItsLength()
    {
        Assert.True(_player.Play("open"));
        Assert.Equal(new[] { 0f }, _applied);

        _ui.Engine.Tick(0.25f);
        _ui.Engine.Tick(0.25f);
        Assert.Equal(new[] { 0f, 2.5f, 5f }, _applied);
        Assert.Equal(0.5f, _player.NormalizedTime);
        Assert.True(_player.IsPlaying);

        _ui.Engine.Tick(0.25f);
        _ui.Engine.Tick(0.3f);
        _ui.Engine.Tick(0.25f);
        Assert.Equal(10f, _applied[^1]);
        Assert.Equal(4, _applied.Count - 1);
        Assert.False(_player.IsPlaying);
        Assert.Equal(1f, _player.NormalizedTime);
        Assert.Equal(1, _ended);
    }

    [Fact]
    public void SmoothTrackEasesInAndOut()
    {
        _player.Play("eased");
        _ui.Engine.Tick(0.25f);
        _ui.Engine.Tick(0.25f);

        Assert.Equal(new[] { 0f, 0.15625f, 0.5f }, _applied);
    }

    [Fact]
    public void ZeroTimeScaleHoldsTheClip()
    {
        _player.Play("open");
        _ui.Engine.Time.TimeScale = 0;
        _ui.Engine.Tick(0.25f);
        _ui.Engine.Tick(5f);

        Assert.Equal(0f, _player.Time);
        Assert.True(_player.IsPlaying);
    }

    [Fact]
    public void ClipStopsWithoutEndingWhenItsObjectGoesInactive()
    {
        _player.Play();
        _ui.Engine.Tick(0.25f);
        _player.GameObject.SetActive(false);
        _player.GameObject.SetActive(true);
        _ui.Engine.Tick(2f);

        Assert.False(_player.IsPlaying);
        Assert.Equal(0, _ended);
        Assert.Equal(0.25f, _player.Time);
    }

    [Fact]
    public void UnknownClipIsRefusedWithAWarning()
    {
        Assert.False(_player.Play("close"));

        Assert.Null(_player.CurrentClip);
        Assert.Contains(_ui.Engine.Log.Entries, entry => entry.Level == LogLevel.Warning && entry.Message.Contains("'close'"));
    }
}

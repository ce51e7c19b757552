/*
 * Checks that an animation clip player moves bound values along their curves, ends or loops, and
 * reacts to pauses, deactivation and unknown names. The constructor builds a cover box with a
 * title box inside it, puts the player on the cover and registers a one-second clip that ends and
 * one that loops. Tests play a clip, tick the fixture's engine and read the driven values back.
 * The _ended counter, raised by the player's end event, tells a real end from a mere stop.
 */
using System.Numerics;
using Vastrel.Engine.Animation;
using Vastrel.Engine.Logging;
using Vastrel.Engine.Rendering;
using Vastrel.Engine.UI;

namespace Vastrel.Engine.Tests.UI;

public class AnimationClipPlayerTests
{
    private readonly UiFixture _ui = new();
    private readonly AnimationClipPlayer _player;
    private readonly CanvasGroup _cover;
    private readonly RectTransform _title;
    private int _ended;

    public AnimationClipPlayerTests()
    {
        var cover = _ui.Box("cover", new Rect(0, 0, 1080, 1920));
        _cover = cover.AddComponent<CanvasGroup>();
        _title = _ui.Box("title", new Rect(0, 100, 1080, 200), cover).GetComponent<RectTransform>()!;
        _player = cover.AddComponent<AnimationClipPlayer>();
        // The empty path binds to the player's own object and "title" to the child of that name.
        // The title is laid out at 100, so reading 300 proves that the curve has been applied.
        _player.AddClip(new AnimationClip("open", 1f)
            .Bind("", UIAnimationProperties.GroupAlpha, AnimationCurve.Linear(0, 0, 1, 1))
            .Bind("title", UIAnimationProperties.AnchoredPositionY, AnimationCurve.Linear(0, 300, 1, 100)));
        _player.AddClip(new AnimationClip("pulse", 1f, isLooping: true)
            .Bind("", UIAnimationProperties.GroupAlpha, AnimationCurve.Linear(0, 0, 1, 1)));
        _player.OnEnded.AddListener(() => _ended++);
    }

    [Fact]
    public void ClipDrivesItsValuesInGameTimeAndEndsOnceAtItsLength()
    {
        Assert.True(_player.Play("open"));
        // Play applies the values of time zero at once, before a frame is ticked.
        Assert.Equal(0f, _cover.Alpha);
        Assert.Equal(300f, _title.AnchoredPosition.Y);

        _ui.Engine.Tick(0.25f);
        _ui.Engine.Tick(0.25f);
        Assert.Equal(0.5f, _cover.Alpha, 5);
        // Halfway along the line from 300 to 100 is 200.
        Assert.Equal(new Vector2(0, 200), _title.AnchoredPosition);
        Assert.Equal(0.5f, _player.NormalizedTime);
        Assert.True(_player.IsPlaying);

        _ui.Engine.Tick(0.25f);
        // The time goes from 0.75 to 1.05, past the length, so the values must be held at those of
        // time 1. The further tick shows that the end is not raised again.
        _ui.Engine.Tick(0.3f);
        _ui.Engine.Tick(0.25f);
        Assert.Equal(1f, _cover.Alpha);
        Assert.False(_player.IsPlaying);
        Assert.Equal(1f, _player.NormalizedTime);
        Assert.Equal(1, _ended);
    }

    [Fact]
    public void LoopingClipStartsOverAndNeverEnds()
    {
        _player.Play("pulse");
        _ui.Engine.Run(5, step: 0.25f);

        // Five steps of 0.25 make 1.25, which wraps to 0.25.
        Assert.Equal(0.25f, _cover.Alpha, 5);
        Assert.True(_player.IsPlaying);
        Assert.Equal(0, _ended);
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
        // Longer than either clip, so a player that resumed on reactivation would show it in its
        // time.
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

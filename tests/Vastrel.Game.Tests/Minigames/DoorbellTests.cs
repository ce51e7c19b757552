/*
 * Checks how the doorbell's hand answers the pointer: it slides along x, is sent back by a stop or
 * a release, and stands still under pause. The constructor takes the hand and its two components
 * from a harness already at the minigame, and xUnit makes a new instance for each test case, so
 * every case starts with fresh stops. Hold leaves the pointer pressed, and a test calls Release
 * when it wants the hand let go.
 */
using System.Numerics;
using Vastrel.Engine.Core;
using Vastrel.Game.Minigames;
using Vastrel.Game.Tests.Support;
using static Vastrel.Game.Tests.Minigames.MinigameSteps;

namespace Vastrel.Game.Tests.Minigames;

public sealed class DoorbellTests
{
    /// <summary>
    /// Field initialisers run before the constructor body, which needs this harness to find the
    /// hand.
    /// </summary>
    private readonly GameHarness _game = AtMinigame("campainha");
    private readonly GameObject _hand;
    private readonly DragObject _drag;
    private readonly MovingObject _moving;

    public DoorbellTests()
    {
        _hand = _game.Minigames!.Doorbell.hand!;
        _drag = _hand.GetComponent<DragObject>()!;
        _moving = _hand.GetComponent<MovingObject>()!;
    }

    /// <summary>
    /// Takes y and z from where the hand is now, so a test that checks for drift in them must read
    /// this before it drags.
    /// </summary>
    private Vector3 Start => _hand.Transform.Position with { X = _drag.StartX };

    private float Blend => _drag.Anim!.GetFloat(DragObject.BlendParameter);

    /// <summary>Presses on the hand and drags the pointer by <paramref name="dx"/> and <paramref name="dy"/> metres, still held.</summary>
    private void Hold(float dx, float dy = 0f)
    {
        var input = _game.Engine.Input;
        // Read once before the press, so the path is laid out from the starting point and does not
        // shift as the hand moves. With dx at -0.2, each of the 20 frames moves the pointer 0.01
        // further.
        var at = _hand.Transform.Position;
        input.SetPointerPosition(MinigamePlayer.ScreenOf(_game, at));
        input.PressPointer();
        _game.Step();
        for (var frame = 1; frame <= 20; frame++)
        {
            input.SetPointerPosition(MinigamePlayer.ScreenOf(_game, at + new Vector3(dx, dy, 0f) * (frame / 20f)));
            _game.Step();
        }
    }

    private void Release()
    {
        _game.Engine.Input.ReleasePointer();
        _game.Step();
    }

    /// <summary>
    /// The first row pulls 0.1 past the start and expects no movement; the third adds 0.2 of y and
    /// expects the same result as the second.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f, 0f)]
    [InlineData(-0.05f, 0f, -0.05f)]
    [InlineData(-0.05f, 0.2f, -0.05f)]
    public void The_hand_follows_along_x_only_and_never_past_its_start_towards_positive_x(float dx, float dy, float expectedDx)
    {
        var start = Start;
        Hold(dx, dy);
        _game.Step();
        var at = _hand.Transform.Position;
        Assert.Equal(start.X + expectedDx, at.X, 3);
        Assert.Equal(start.Y, at.Y, 4);
        Assert.Equal(start.Z, at.Z, 4);
        // The blend is twice the travel over 0.3: 0.05 gives about 0.33, and a hand kept at its
        // start gives 0.
        Assert.Equal(2f * MathF.Abs(expectedDx) / 0.3f, Blend, 2);
    }

    [Fact]
    public void A_stop_sends_the_hand_back_and_it_cannot_be_dragged_until_it_rests_and_the_pointer_is_released()
    {
        // Far enough to reach the first stop, which is switched off by the touch while the second
        // stays on.
        Hold(-0.2f);
        Assert.False(_drag.Stop1!.ActiveSelf);
        Assert.True(_drag.Stop2!.ActiveSelf);
        Assert.False(_drag.canDrag);
        _game.Step(60);
        Assert.False(_moving.CanMove);
        // The hand may rest up to about a centimetre from its start, so the checks below compare
        // with the measured resting place instead of StartX.
        Assert.Equal(_drag.StartX, _hand.Transform.Position.X, 0.011f);

        // Still held, the pointer moves the hand no more; released once, it does.
        var rested = _hand.Transform.Position;
        _game.Engine.Input.SetPointerPosition(MinigamePlayer.ScreenOf(_game, rested with { X = rested.X - 0.05f }));
        _game.Step(3);
        Assert.Equal(rested, _hand.Transform.Position);
        Release();
        Assert.True(_drag.canDrag);
        Hold(-0.05f);
        Assert.Equal(rested.X - 0.05f, _hand.Transform.Position.X, 3);
    }

    [Fact]
    public void Taps_while_the_hand_rests_leave_it_at_rest()
    {
        var rested = _hand.Transform.Position;
        var input = _game.Engine.Input;
        // Three frames follow each release, so a tap that wrongly set the hand moving would have
        // time to show, and thirty taps would add up small shifts.
        for (var tap = 0; tap < 30; tap++)
        {
            input.SetPointerPosition(MinigamePlayer.ScreenOf(_game, rested));
            input.PressPointer();
            _game.Step();
            input.ReleasePointer();
            _game.Step(3);
        }
        Assert.Equal(rested, _hand.Transform.Position);
        Assert.False(_moving.CanMove);
        Assert.True(_drag.canDrag);
    }

    [Fact]
    public void A_hand_let_go_short_of_the_stops_goes_back_by_itself_and_can_be_caught_on_the_way()
    {
        Hold(-0.06f);
        Release();
        Assert.True(_moving.CanMove);
        _game.Step(3);
        // After three frames the hand must have covered more than 0.01 of the 0.06 back to its
        // start.
        Assert.True(_hand.Transform.Position.X > _drag.StartX - 0.06f + 0.01f, "the hand is drawing back");
        // Hold measures from where the hand is now, so this press lands on it in mid-return.
        Hold(-0.03f);
        Assert.True(_drag.canDrag);
        _game.Step(60);
        Release();
        _game.Step(60);
        Assert.False(_moving.CanMove);
        Assert.True(_drag.Stop1!.ActiveSelf, "no stop was touched");
    }

    [Fact]
    public void While_paused_the_hand_neither_follows_nor_sets_off_when_let_go()
    {
        Hold(-0.04f);
        var held = _hand.Transform.Position;
        _game.Ui.Pause();
        _game.Engine.Input.SetPointerPosition(MinigamePlayer.ScreenOf(_game, held with { X = held.X - 0.05f }));
        _game.Step(5);
        // The release comes while the game is paused, so it must not start the return.
        Release();
        Assert.Equal(held, _hand.Transform.Position);
        Assert.False(_moving.CanMove);

        _game.Ui.Resume();
        _game.Step(30);
        // Resuming does not make up for the release: the hand stays where it was held, and the
        // blend still matches its distance, about 0.27 for 0.04.
        Assert.Equal(held, _hand.Transform.Position);
        Assert.Equal(2f * (_drag.StartX - held.X) / 0.3f, Blend, 3);
    }
}

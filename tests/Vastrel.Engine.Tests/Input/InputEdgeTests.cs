/*
 * Checks how input fed between frames turns into the edges, states and positions a frame shows.
 * Events are fed first and BeginFrame then publishes them, so values read before it are still
 * those of the frame before. Presses and releases are queued: a second click fed in one go waits
 * for the next frame and isn't lost. RunFrames plays small text scripts through this cycle, with
 * Feed translating the words and a reader supplied by the test describing the result.
 */
using System.Numerics;
using Vastrel.Engine.Input;
using InputModel = Vastrel.Engine.Input.Input;

namespace Vastrel.Engine.Tests.Input;

public class InputEdgeTests
{
    // Frames are separated by '|', the events fed before a frame by spaces. Each frame expects "DHU" with '-'
    // for an edge or state that is off: Down (pressed this frame), Held, Up (released this frame).
    public static TheoryData<string, string> ButtonScripts() => new()
    {
        { "press||release|", "DH-|-H-|--U|---" },
        { "press release|", "D-U|---" },
        { "press|release press|", "DH-|DHU|-H-" },
        { "press press|release release|", "DH-|--U|---" },
        { "release|", "---|---" },
        { "held|held|released|", "DH-|-H-|--U|---" },
        { "press release press release|", "D-U|D-U" },
        { "press release press release press|||release|", "D-U|D-U|DH-|--U|---" },
        { "press release press||release|", "D-U|DH-|--U|---" },
    };

    [Theory]
    [MemberData(nameof(ButtonScripts))]
    public void Pointer_edges_follow_what_was_fed(string script, string expected)
    {
        // In the script "press release press||release|" the first frame takes one whole click
        // (D-U) and leaves the second press waiting. The empty second frame then shows it as DH-,
        // and the release follows in the third.
        var input = new InputModel();
        var actual = RunFrames(script, input, feed: e => Feed(e, input.PressPointer, input.ReleasePointer, input.SetPointerHeld),
            read: () => Flags(input.PointerDown, input.PointerHeld, input.PointerUp));

        Assert.Equal(expected, actual);
    }

    [Theory]
    [MemberData(nameof(ButtonScripts))]
    public void Key_edges_follow_what_was_fed(string script, string expected)
    {
        var input = new InputModel();
        // Keys go through the same table as the pointer, so both must follow the same queueing
        // rules.
        var actual = RunFrames(script, input,
            feed: e => Feed(e, () => input.PressKey(Key.F12), () => input.ReleaseKey(Key.F12), held => input.SetKeyHeld(Key.F12, held)),
            read: () => Flags(input.GetKeyDown(Key.F12), input.GetKey(Key.F12), input.GetKeyUp(Key.F12)));

        Assert.Equal(expected, actual);
        // A key that was never fed must stay off in state and edges.
        Assert.False(input.GetKey(Key.Space) || input.GetKeyDown(Key.Space) || input.GetKeyUp(Key.Space));
    }

    [Fact]
    public void Fed_values_show_from_the_next_frame_and_the_wheel_counts_one_frame()
    {
        var input = new InputModel();
        input.SetPointerPosition(new Vector2(10, 20));
        input.SetScreenSize(540, 960);
        input.AddWheel(1);
        input.AddWheel(0.5f);

        // Nothing has been published yet, so the starting values are still seen.
        Assert.Equal((Vector2.Zero, 0, 0f), (input.PointerPosition, input.ScreenWidth, input.WheelDelta));

        input.BeginFrame();
        // Fed after the frame began, this position must wait for the next one, and the check below
        // still expects (10, 20).
        input.SetPointerPosition(new Vector2(99, 99));
        Assert.Equal((new Vector2(10, 20), 540, 960, 1.5f),
            (input.PointerPosition, input.ScreenWidth, input.ScreenHeight, input.WheelDelta));

        input.BeginFrame();
        // The position lasts until it is replaced, but the wheel's 1 + 0.5 = 1.5 belongs to one
        // frame and falls back to 0.
        Assert.Equal((new Vector2(99, 99), 0f), (input.PointerPosition, input.WheelDelta));
    }

    [Fact]
    public void A_frame_that_takes_a_click_while_others_wait_shows_the_pointer_where_that_click_was()
    {
        var input = new InputModel();
        input.PressPointer(new Vector2(1, 1));
        input.ReleasePointer(new Vector2(2, 2));
        input.PressPointer(new Vector2(3, 3));
        input.ReleasePointer(new Vector2(4, 4));
        input.SetPointerPosition(new Vector2(5, 5));

        // This frame takes the first click and the second has to wait, so the pointer shows the
        // first release at (2, 2) and not the newest position.
        input.BeginFrame();
        Assert.Equal(new Vector2(2, 2), input.PointerPosition);
        // With the second click taken nothing waits any more, so the latest position (5, 5) wins
        // over that click's release at (4, 4).
        input.BeginFrame();
        Assert.Equal(new Vector2(5, 5), input.PointerPosition);
    }

    [Fact]
    public void A_frame_tells_where_its_press_and_its_release_happened_though_the_pointer_moved_on()
    {
        var input = new InputModel();
        input.PressPointer(new Vector2(1, 1));
        input.SetPointerPosition(new Vector2(2, 2));
        input.BeginFrame();
        // Code that hit-tests a press needs the place where it happened, which differs from where
        // the pointer is by the time of the frame.
        Assert.Equal((new Vector2(1, 1), new Vector2(2, 2)), (input.PointerDownPosition, input.PointerPosition));

        input.ReleasePointer(new Vector2(3, 3));
        input.SetPointerPosition(new Vector2(4, 4));
        input.BeginFrame();
        Assert.Equal((new Vector2(3, 3), new Vector2(4, 4)), (input.PointerUpPosition, input.PointerPosition));
    }

    /// <summary>
    /// A touch has one phase at a time, so a click that the pointer shows as D-U in one frame is
    /// spread over two: Began, then Ended. Two clicks fed together therefore need four frames. The
    /// touch is gone in the frame after Ended, hence the empty last entry of the third script.
    /// </summary>
    [Theory]
    [InlineData("press release|", "0:Began|0:Ended")]
    [InlineData("press release press release|||", "0:Began|0:Ended|0:Began|0:Ended")]
    [InlineData("press||release|", "0:Began|0:Stationary|0:Ended|")]
    public void A_pointer_that_stands_for_a_finger_gives_a_tap_for_every_click(string script, string expected)
    {
        var input = new InputModel { PointerIsFinger = true };
        var actual = RunFrames(script, input, feed: e => Feed(e, input.PressPointer, input.ReleasePointer, input.SetPointerHeld),
            read: () => string.Join(' ', input.Touches.Select(touch => $"{touch.FingerId}:{touch.Phase}")));

        Assert.Equal(expected, actual);
    }

    /// <summary>
    /// Plays a script and returns what read gave for each frame, joined in the same form as the
    /// expected text. Splitting at '|' keeps empty parts, so "press||release|" makes four frames,
    /// the second and the last without events.
    /// </summary>
    private static string RunFrames(string script, InputModel input, Action<string> feed, Func<string> read)
    {
        var frames = new List<string>();
        foreach (var frame in script.Split('|'))
        {
            foreach (var @event in frame.Split(' ', StringSplitOptions.RemoveEmptyEntries)) feed(@event);
            // This must come after the feeding and before the reading, since it is what publishes
            // the events.
            input.BeginFrame();
            frames.Add(read());
        }

        return string.Join('|', frames);
    }

    /// <summary>
    /// Turns one word of a script into a call. "press" and "release" report an event, "held" and
    /// "released" report the button's state, which may be repeated without making new edges. An
    /// unknown word throws, so a misspelt script can't pass unnoticed.
    /// </summary>
    private static void Feed(string @event, Action press, Action release, Action<bool> setHeld)
    {
        switch (@event)
        {
            case "press": press(); break;
            case "release": release(); break;
            case "held": setHeld(true); break;
            case "released": setHeld(false); break;
            default: throw new ArgumentException(@event);
        }
    }

    private static string Flags(bool down, bool held, bool up) =>
        $"{(down ? 'D' : '-')}{(held ? 'H' : '-')}{(up ? 'U' : '-')}";
}

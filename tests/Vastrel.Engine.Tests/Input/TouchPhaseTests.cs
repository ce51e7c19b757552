/*
 * Checks how reports about fingers become touches with a phase, a position and a movement for each
 * frame. Report translates a short text form into ReportTouch calls, BeginFrame works out the
 * phases from these and the previous frame, and the tests read Touches. A finger must be reported
 * in each frame while it is down, because silence counts as a cancelled touch.
 */
using System.Numerics;
using Vastrel.Engine.Input;
using InputModel = Vastrel.Engine.Input.Input;

namespace Vastrel.Engine.Tests.Input;

public class TouchPhaseTests
{
    // Frames are separated by '|'. A report is "id@x,y" for a finger on the screen and "id^x,y" for a finger
    // lifted since the last frame. A frame expects its touches as "id:Phase" in order.
    [Theory]
    [InlineData("0@1,1|0@1,1|0^1,1|", "0:Began|0:Stationary|0:Ended|")]
    [InlineData("0@1,1|0@4,5|0@4,5", "0:Began|0:Moved|0:Stationary")]
    [InlineData("0@1,1|0@1,1||0@1,1", "0:Began|0:Stationary|0:Canceled|0:Began")]
    [InlineData("0^1,1||", "0:Began|0:Ended|")]
    [InlineData("0^1,1|0@1,1|0@1,1", "0:Began|0:Ended|0:Began")]
    [InlineData("0@1,1 1@5,5|0@1,1|0@1,1", "0:Began 1:Began|0:Stationary 1:Canceled|0:Stationary")]
    [InlineData("0@1,1|1@2,2 0@1,1|1^2,2 0@1,1|", "0:Began|1:Began 0:Stationary|1:Ended 0:Stationary|0:Canceled")]
    [InlineData("0@1,1|0@2,2 0^3,3|", "0:Began|0:Ended|")]
    public void Phases_follow_the_reports(string script, string expected)
    {
        // A finger first reported as lifted still gets Began, with Ended one frame later. If it
        // comes down again during that Ended frame, its new Began waits for the next one. When a
        // frame has several reports for a finger, the last decides: "0@2,2 0^3,3" gives Ended. A
        // finger missing from a frame is Canceled, and touches reported in a frame keep the order
        // of their reports.
        var input = new InputModel();
        var frames = new List<string>();
        foreach (var frame in script.Split('|'))
        {
            foreach (var report in frame.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Report(input, report);
            input.BeginFrame();
            frames.Add(string.Join(' ', input.Touches.Select(t => $"{t.FingerId}:{t.Phase}")));
            Assert.Equal(input.Touches.Count, input.TouchCount);
        }

        Assert.Equal(expected, string.Join('|', frames));
    }

    [Fact]
    public void A_touch_carries_its_position_and_its_movement_since_the_last_frame()
    {
        var input = new InputModel();
        var frames = new List<Touch>();
        foreach (var report in new[] { "3@10,10", "3@13,14", "3^13,20", "3@5,5" })
        {
            Report(input, report);
            input.BeginFrame();
            frames.Add(Assert.Single(input.Touches));
        }

        // Movement is the difference from the previous frame: (13, 14) - (10, 10) = (3, 4). An
        // ending touch still carries its last movement, (0, 6). The same finger id coming down
        // again starts a new touch, so its movement is zero and not the jump from (13, 20).
        Assert.Equal(
        [
            new Touch(3, new Vector2(10, 10), Vector2.Zero, TouchPhase.Began),
            new Touch(3, new Vector2(13, 14), new Vector2(3, 4), TouchPhase.Moved),
            new Touch(3, new Vector2(13, 20), new Vector2(0, 6), TouchPhase.Ended),
            new Touch(3, new Vector2(5, 5), Vector2.Zero, TouchPhase.Began),
        ], frames);

        // No report came for this frame, so the touch is cancelled at its last known position,
        // without movement.
        input.BeginFrame();
        Assert.Equal(new Touch(3, new Vector2(5, 5), Vector2.Zero, TouchPhase.Canceled), Assert.Single(input.Touches));
    }

    private static void Report(InputModel input, string report)
    {
        var lifted = report.Contains('^');
        // Splitting at all three signs gives id, x and y for both forms: "3^13,20" becomes 3, 13
        // and 20. The split drops the sign, so whether the finger was lifted is read before it.
        var parts = report.Split('@', '^', ',');
        input.ReportTouch(int.Parse(parts[0]), new Vector2(float.Parse(parts[1]), float.Parse(parts[2])), down: !lifted);
    }
}

using System.Diagnostics;
using System.Numerics;
using Vastrel.Desktop.Tour;
using Vastrel.Engine.Core;
using Vastrel.Engine.Device;
using Vastrel.Engine.Logging;
using Vastrel.Engine.Preferences;
using Vastrel.Game.Content;
using Vastrel.Game.Scene;

namespace Vastrel.Desktop.Tests;

/// <summary>
/// The tour on the game's scene, headless, while the content the story opens with is held back as a busy
/// machine would hold it: the frames spent waiting for it count against no step.
/// </summary>
public sealed class TourContentWaitTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [Fact]
    public void The_frames_a_story_waits_for_its_content_count_against_no_step()
    {
        var log = new Log();
        var engine = new GameEngine(new MemoryPreferences(), new FixedDevice(log), log);
        engine.Input.SetScreenSize(DesktopHost.FrameWidth, DesktopHost.FrameHeight);
        VastrelScene.Build(engine);
        using var released = new ManualResetEventSlim();
        ContentDelivery.Of(engine).AddForStoryOpening("content held back", () => released.Wait(TimeSpan.FromMinutes(1)), _ => { });
        var steps = new ITourStep[]
        {
            new WaitUntilStep("the main menu shows its start button", screen => screen.Shows(TourScript.StartButton), 600),
            ClickStep.At(TourScript.StartButton),
            new WaitUntilStep("the chapter cover shows", screen => screen.CoverShown, 10),
        };
        var runner = new TourRunner(steps, new TourContext(engine, pictureFolder: ""), log);

        // The frames of the steps are bounded; the wait for the content is not a number of frames but the time
        // the other threads take to make it, held back and then as slow as the machine is.
        var held = 0;
        var stepped = 0;
        var patience = Stopwatch.StartNew();
        while (runner.BeginFrame(new Vector2(DesktopHost.FrameWidth, DesktopHost.FrameHeight)))
        {
            if (runner.HoldsForContent)
            {
                if (++held == 200) released.Set();
                Assert.True(patience.Elapsed < Patience, $"The story's content was still not made after {Patience.TotalSeconds} s.");
                Thread.Sleep(1);
            }
            else Assert.True(++stepped < 5000, "The tour never ended.");
            engine.Tick(1f / 60f);
        }

        Assert.True(runner.Completed, runner.Failure);
        Assert.True(held >= 200, $"the story waited only {held} frames for its content");
    }
}

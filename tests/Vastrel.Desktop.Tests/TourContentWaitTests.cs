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

        var held = 0;
        for (var frame = 0; runner.BeginFrame(new Vector2(DesktopHost.FrameWidth, DesktopHost.FrameHeight)); frame++)
        {
            Assert.True(frame < 5000, "The tour never ended.");
            if (runner.HoldsForContent && ++held == 200) released.Set();
            if (runner.HoldsForContent) Thread.Sleep(1);
            engine.Tick(1f / 60f);
        }

        Assert.True(runner.Completed, runner.Failure);
        Assert.True(held >= 200, $"the story waited only {held} frames for its content");
    }
}

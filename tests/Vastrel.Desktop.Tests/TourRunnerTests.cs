/*
 * Plays short tours against a small scene and checks how they end, what they click and what they
 * record. The constructor builds the engine, the canvas, a button that counts its clicks and an
 * inactive cover. Each test hands its steps to Play, which alternates BeginFrame with an engine
 * tick until the runner stops, and then inspects the runner, the log, the click count or the
 * record in the temporary folder.
 */
using System.Numerics;
using Vastrel.Desktop.Tour;
using Vastrel.Engine.Core;
using Vastrel.Engine.Device;
using Vastrel.Engine.Logging;
using Vastrel.Engine.Preferences;
using Vastrel.Engine.Rendering;
using Vastrel.Engine.UI;
using Vastrel.Game.Menus;
using Vastrel.Game.Scene;

namespace Vastrel.Desktop.Tests;

/// <summary>The tour's runner and steps, headless, on a canvas with one button that a panel may cover.</summary>
public sealed class TourRunnerTests : IDisposable
{
    private static readonly Vector2 FrameSize = new(1080, 1920);

    private readonly string _folder = Directory.CreateTempSubdirectory("vastrel-tour-runner-").FullName;
    private readonly Log _log = new();
    private readonly GameEngine _engine;
    /// <summary>
    /// xUnit makes a new instance for each test case, so the count starts at zero every time.
    /// </summary>
    private int _clicks;

    public TourRunnerTests()
    {
        _engine = new GameEngine(new MemoryPreferences(), new FixedDevice(_log), _log);
        UIEventSystem.Install(_engine);
        var canvas = _engine.Scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var button = UiElements.Placed(canvas, "Button", 100, 200, 300, 120);
        UiElements.AddButton(button, Color.FromHex("#fbf6ee"), "Press", Color.FromHex("#2a2433")).OnClick.AddListener(() => _clicks++);
        // Spans y 0 to 400 over the full width, so it takes in the button's middle at (250, 260).
        // Being added after the button, it is the one a press reaches when active.
        var cover = UiElements.Placed(canvas, "Cover", 0, 0, 1080, 400);
        UiElements.AddImage(cover, Color.Black.WithAlpha(0.5f));
        cover.SetActive(false);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void StepThatRunsOutOfFramesEndsTheTourNamingIt()
    {
        // The predicate never holds, so the second step can only end by using up its five frames.
        var (runner, frames) = Play(new WaitFramesStep(2, "a breath"), new WaitUntilStep("the moon rises", _ => false, frameLimit: 5));

        Assert.False(runner.Completed);
        Assert.Equal("Tour step 2 of 2 (wait until the moon rises) did not finish within 5 frames.", runner.Failure);
        Assert.Contains(runner.Failure, _log.Entries.Where(entry => entry.Level == LogLevel.Error).Select(entry => entry.Message));
        // The two-frame wait takes up three counted frames before the next step's five begin.
        Assert.Equal(3 + 5, frames);
    }

    [Theory]
    [InlineData("Canvas/Button", false, null)]
    [InlineData("Canvas/Button", true, "Tour step 1 of 1 (click 'Canvas/Button') did not finish within 10 frames, still waiting for 'Canvas/Button' to be uncovered (a press on its middle reaches 'Canvas/Cover').")]
    [InlineData("Canvas/Missing", false, "Tour step 1 of 1 (click 'Canvas/Missing') did not finish within 10 frames, still waiting for 'Canvas/Missing' to be on screen.")]
    public void ClickPressesWhatItFindsOnlyWhereNothingCoversIt(string path, bool covered, string? failure)
    {
        // Set before Play, since the click step looks for its target while the tour runs.
        _engine.Scene.Find("Canvas")!.FindChild("Cover")!.SetActive(covered);

        var (runner, _) = Play(ClickStep.At(path, frameLimit: 10));

        // A null failure stands for the case that must succeed: the tour completes and the button
        // counts exactly one click. In the other cases it counts none.
        Assert.Equal(failure, runner.Failure);
        Assert.Equal(failure == null, runner.Completed);
        Assert.Equal(failure == null ? 1 : 0, _clicks);
    }

    [Fact]
    public void SavedPictureIsRecordedWithWhereItsElementsAre()
    {
        var (runner, _) = Play(new CaptureStep("one.png", "Canvas/Button"));
        var request = runner.TakeCapture();
        Assert.NotNull(request);
        Assert.Equal(Path.Combine(_folder, "one.png"), request.Path);
        // A capture request is handed out once; asking again yields null until another is made.
        Assert.Null(runner.TakeCapture());

        // The test plays the host's part here: reporting the request as saved is enough for the
        // record to be written, without any image being drawn.
        runner.PictureSaved(request);

        var picture = Assert.Single(TourRecordReader.Read(Path.Combine(_folder, TourRecord.FileName)));
        Assert.Equal("one.png", picture.File);
        var button = Assert.Single(picture.Marks);
        Assert.Equal(("Canvas/Button", new Rect(100, 200, 300, 120)), (button.Name, button.Rect));
        // The button's fill comes first and its label's colour second, both fully opaque.
        Assert.Equal([new Raylib_cs.Color(0xfb, 0xf6, 0xee, 0xff), new Raylib_cs.Color(0x2a, 0x24, 0x33, 0xff)], button.Colors);
    }

    /// <summary>Runs the steps as the host does, a frame of 1/60 s at a time, until the tour is over; returns the frames run.</summary>
    private (TourRunner Runner, int Frames) Play(params ITourStep[] steps)
    {
        var runner = new TourRunner(steps, new TourContext(_engine, _folder), _log);
        var frames = 0;
        // BeginFrame returning false ends the loop before the tick and the increment, so only
        // frames that were really run are counted.
        for (; runner.BeginFrame(FrameSize); frames++)
        {
            // Turns a tour that never ends into a failed test instead of a hang.
            if (frames > 1000) throw new InvalidOperationException("The tour never ended.");
            _engine.Tick(1f / 60f);
        }
        return (runner, frames);
    }
}

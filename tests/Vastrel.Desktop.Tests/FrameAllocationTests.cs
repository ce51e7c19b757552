using Raylib_cs;
using Vastrel.Engine.Core;
using Vastrel.Engine.Device;
using Vastrel.Engine.Input;
using Vastrel.Engine.Logging;
using Vastrel.Engine.Preferences;
using Vastrel.Desktop.Tour;
using Vastrel.Game.Dialogue;
using Vastrel.Game.Reading;
using Vastrel.Game.Scene;
using Vastrel.Game.Story;

namespace Vastrel.Desktop.Tests;

/// <summary>
/// The whole frame of the game as the window runs it (input, the engine's tick, gathering and drawing
/// the layers) allocates nothing once it has settled into a steady state: the main menu, a line typed out
/// over the raining stage (drawn over the stage's still picture), the pause menu over it, the history open
/// over it, auto-read waiting on a box, lines typing letter by letter, and auto-advance between its steps.
/// </summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class FrameAllocationTests
{
    private const float FrameSeconds = 1f / 60f;

    [Fact]
    public void SteadyFramesAllocateNothing()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display: run the real-window tests under Xvfb (./test.sh).");
        var log = new Log();
        var engine = new GameEngine(new MemoryPreferences(), new FixedDevice(log, SystemLanguage.English), log);
        engine.Input.SetScreenSize(DesktopHost.FrameWidth, DesktopHost.FrameHeight);
        var scene = VastrelScene.Build(engine);
        var master = scene.SceneController.GetComponent<InkMaster>()!;
        var typing = scene.SceneController.GetComponent<InkTyping>()!;
        var fade = scene.SceneController.GetComponent<InkFade>()!;
        var ui = scene.SceneController.GetComponent<InkUI>()!;
        var autoRead = scene.SceneController.GetComponent<AutoRead>()!;
        var history = engine.Scene.FindFirst<HistoryPanel>(includeInactive: true)!;

        // Raylib's own information lines are left out, as the game leaves them out.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(270, 480, "frame allocation");
        try
        {
            using var frame = new GameFrame(DesktopHost.FrameWidth, DesktopHost.FrameHeight);
            using var fonts = new FontLibrary(new FontLocator(log), log);
            using var layers = new FrameLayers(frame, fonts, log);
            var view = GameView.Fit(new System.Numerics.Vector2(270, 480), frame.Size);
            void Frame()
            {
                engine.Tick(FrameSeconds);
                frame.Gather(layers.All, engine);
                Raylib.BeginDrawing();
                frame.DrawOnWindow(layers.All, engine, view);
                Raylib.EndDrawing();
                layers.Textures.EndFrame();
            }

            Frame();
            scene.Content.DeliverAll();
            var measured = new List<(string State, long Bytes, int Frames)>();
            // What a state shows for the first time (a face, a picture on the card) is made during its first
            // frames, and what the state before it showed is released after the texture cache's grace.
            void Measure(string state, Func<bool>? counts = null, Action? between = null, Func<bool>? warmedUp = null)
            {
                for (var i = 0; i < 330 || warmedUp?.Invoke() == false; i++)
                {
                    Assert.True(i < 20_000, $"{state}: not warmed up after {i} frames");
                    between?.Invoke();
                    Frame();
                }
                long bytes = 0;
                var frames = 0;
                for (var i = 0; i < 240; i++)
                {
                    between?.Invoke();
                    var before = GC.GetAllocatedBytesForCurrentThread();
                    Frame();
                    var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
if (counts != null && !counts()) continue;
                    bytes += allocated;
                    frames++;
                }
                measured.Add((state, bytes, frames));
            }

            Measure("the main menu");
            scene.Dialogue.StartButton.GetComponent<StartButton>()!.StartOnClick();
            for (var i = 0; i < 2000 && (typing._isTyping || fade.isFading || fade._onFadeOut); i++)
            {
                typing._shouldSkipTyping = true;
                Frame();
            }
            Measure("a line typed out");
            // The street's still shapes are kept in a picture there, and the frames measured drew over it.
            Assert.True(layers.Stage.StillPictureDrawings > 0, "the stage kept no still picture while a line was shown");
            PressKey(engine, Key.Escape, Frame);
            Measure("the pause menu");
            PressKey(engine, Key.Escape, Frame);
            PressKey(engine, Key.H, Frame);
            Assert.True(history.IsOpen, "H did not open the history");
            Measure("the history, open and still");
            PressKey(engine, Key.Escape, Frame);
            Assert.False(history.IsOpen, "Escape did not close the history");

            // The stage's still picture is drawn again once a changed stage has settled: like a step, that is
            // something happening, not a frame of the state, so its frames are not counted below.
            var stillPictures = layers.Stage.StillPictureDrawings;
            bool StillPictureRedrawn()
            {
                var redrawn = layers.Stage.StillPictureDrawings != stillPictures;
                stillPictures = layers.Stage.StillPictureDrawings;
                return redrawn;
            }

            // Auto-read waiting on a box that has typed out; the frames of its steps and of the typing between are not counted.
            PressKey(engine, Key.R, Frame);
            Assert.True(autoRead.IsOn, "R did not switch auto-read on");
            var waitedOn = master._text;
            Measure("auto-read waiting",
                counts: () =>
                {
                    var redrawn = StillPictureRedrawn();
                    var waiting = !redrawn && master._text == waitedOn && !typing._isTyping && autoRead.Waited > 0;
                    waitedOn = master._text;
                    return waiting;
                },
                between: () =>
                {
                    if (master.HasPendingChoices && !typing._isTyping) master.OnClickChoiceButton(master.story!.CurrentChoices[0]);
                });
            PressKey(engine, Key.R, Frame);
            Assert.False(autoRead.IsOn, "R did not switch auto-read off");

            // Lines typed out letter by letter as they come, a full box waiting for its tap included; the frames
            // of a tap (the story's step, a box scrolled) are not counted, the frames of the typing are.
            var line = master._text;
            var tapped = false;
            Measure("lines typing",
                counts: () =>
                {
                    var redrawn = StillPictureRedrawn();
                    var typed = !tapped && !redrawn && master._text == line && typing._isTyping;
                    line = master._text;
                    return typed;
                },
                between: () =>
                {
                    tapped = false;
                    if (typing._isTyping && !typing._maxCharsWritten || fade.isFading || fade._onFadeOut) return;
                    tapped = true;
                    if (master.HasPendingChoices) master.OnClickChoiceButton(master.story!.CurrentChoices[0]);
                    else ui.Continue();
                });

            // Auto-advance as a player holds it (the story played by itself: questions answered, minigames won),
            // once the whole story has been played and started again, so that every face and picture it shows
            // has been made. It steps the story about every other frame; the frames in which nothing begins or
            // ends (no step, no fade, typing, question or minigame beginning or ending) are counted.
            var autoPlay = new TourRunner([new AutoPlayStep()], new TourContext(engine, pictureFolder: ""), log);
            var runs = master.StoryRuns;
            (string? Text, bool Typing, bool FadingIn, bool FadingOut, bool Asking, bool Minigame, bool On, bool Cover) Moment() =>
                (master._text, typing._isTyping, fade.isFading, fade._onFadeOut, master.HasPendingChoices, master.PausedbyMinigame, master._maxContinueIsOn, ui.CoverShown);
            var moment = Moment();
            Measure("auto-advance between steps",
                counts: () =>
                {
                    var now = Moment();
                    var redrawn = StillPictureRedrawn();
                    // A held skip waits out a fade-out and a chapter card: those frames are the fade's and the card's, not its steps'.
                    var steady = !redrawn && now == moment && now.On && !now.FadingOut && !now.Cover;
                    moment = now;
                    return steady;
                },
                between: () => autoPlay.BeginFrame(frame.Size),
                warmedUp: () => master.StoryRuns > runs + 1);
            engine.Input.SetKeyHeld(Key.A, false);

            // Each minigame at rest, opened as the story opens it and left as the pause menu leaves it.
            var launcher = scene.Minigames.Launcher;
            (string Name, Action Start)[] minigames =
            [
                ("the doorbell", launcher.StartCampainhaMinigame), ("the suitcase", launcher.StartMalaMinigame),
                ("the mirror", launcher.StartEspelhoMinigame), ("the skirt", launcher.StartSaiaMinigame),
            ];
            foreach (var (name, start) in minigames)
            {
                start();
                Measure($"{name} at rest");
                launcher.StopMinigame();
            }

            Assert.All(measured, state => Assert.True(state.Frames > 20, $"{state.State}: only {state.Frames} frames counted"));
            Assert.True(measured.All(state => state.Bytes == 0), string.Join("; ", measured.Select(state => $"{state.State}: {state.Bytes} B over {state.Frames} frames")));
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static void PressKey(GameEngine engine, Key key, Action frame, bool release = true)
    {
        engine.Input.SetKeyHeld(key, false);
        frame();
        engine.Input.PressKey(key);
        frame();
        if (release) engine.Input.ReleaseKey(key);
    }
}
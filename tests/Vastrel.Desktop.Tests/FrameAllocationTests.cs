using Raylib_cs;
using Vastrel.Engine.Core;
using Vastrel.Engine.Device;
using Vastrel.Engine.Input;
using Vastrel.Engine.Logging;
using Vastrel.Engine.Preferences;
using Vastrel.Game.Dialogue;
using Vastrel.Game.Scene;
using Vastrel.Game.Story;

namespace Vastrel.Desktop.Tests;

/// <summary>
/// The whole frame of the game as the window runs it (input, the engine's tick, gathering and drawing
/// the layers) allocates nothing once it has settled into a steady state: the main menu, a line typed out
/// over the raining stage (drawn over the stage's still picture), the pause menu over it, and auto-advance
/// between its steps.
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
            void Measure(string state, Func<bool>? counts = null, Action? between = null)
            {
                for (var i = 0; i < 330; i++)
                {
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

            // Auto-advance steps the story about every other frame; the frames between its steps are counted.
            // A question stops it: the first answer is taken and A pressed again.
            var line = master._text;
            Measure("auto-advance between steps",
                counts: () =>
                {
                    var between = master._text == line && !master.HasPendingChoices;
                    line = master._text;
                    return between;
                },
                between: () =>
                {
                    if (!master.HasPendingChoices) return;
                    master.OnClickChoiceButton(master.story!.CurrentChoices[0]);
                    PressKey(engine, Key.A, Frame, release: false);
                });
            engine.Input.SetKeyHeld(Key.A, false);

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
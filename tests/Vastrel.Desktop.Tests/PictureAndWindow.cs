/*
 * Renders one engine state by two routes, offscreen to a PNG and letterboxed to the window, then
 * reads both files back so that a test can compare their pixels. Both routes share the same
 * layers, and the engine is not ticked here, so the caller ticks it beforehand. Raylib has one
 * window per process, so a caller must not run alongside another test that opens one.
 */
using System.Numerics;
using Raylib_cs;
using Vastrel.Engine.Core;
using Vastrel.Engine.Logging;

namespace Vastrel.Desktop.Tests;

/// <summary>
/// Draws an engine's scene twice in a hidden window of this process: into the saved picture at the frame's
/// size, and into the window itself, letterboxed. Under the interface goes the layer the caller makes.
/// </summary>
internal static class PictureAndWindow
{
    public static (Picture Picture, Picture Window) Draw(GameEngine engine, Log log, string folder, Vector2 frameSize, Vector2 windowSize,
        Func<TextureCache, IViewLayer> underTheInterface)
    {
        var picturePath = Path.Combine(folder, "picture.png");
        var windowPath = Path.Combine(folder, "window.png");
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow((int)windowSize.X, (int)windowSize.Y, "picture and window");
        try
        {
            using var frame = new GameFrame((int)frameSize.X, (int)frameSize.Y);
            using var textures = new TextureCache();
            using var roundedBoxes = new RoundedBoxPainter();
            using var fonts = new FontLibrary(new FontLocator(log), log);
            // This layer is given the shared texture cache, so the inner finally disposes it
            // before the cache goes and while the window's graphics context still exists.
            var under = underTheInterface(textures);
            using var interfaceLayer = new InterfaceLayer(new ImagePainter(textures, roundedBoxes), new TextPainter(fonts), frame.Size);
            IViewLayer[] layers = [under, interfaceLayer];
            try
            {
                frame.Draw(layers, engine);
                Assert.True(frame.Save(picturePath, log), string.Join("\n", log.Entries.Select(entry => entry.Message)));

                Raylib.BeginDrawing();
                frame.DrawOnWindow(layers, engine, GameView.Fit(windowSize, frame.Size));
                // The screen is read before EndDrawing, which swaps the buffers and leaves the
                // back buffer's content uncertain.
                var shown = Raylib.LoadImageFromScreen();
                Raylib.ExportImage(shown, windowPath);
                Raylib.UnloadImage(shown);
                Raylib.EndDrawing();
            }
            finally
            {
                (under as IDisposable)?.Dispose();
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
        return (Picture.Load(picturePath), Picture.Load(windowPath));
    }
}

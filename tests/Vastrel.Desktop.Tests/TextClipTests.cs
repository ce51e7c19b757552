using System.Numerics;
using Raylib_cs;
using Vastrel.Engine.Core;
using Vastrel.Engine.Device;
using Vastrel.Engine.Logging;
using Vastrel.Engine.Preferences;
using Vastrel.Engine.UI;
using static Vastrel.Game.Menus.UiElements;
using EngineColor = Vastrel.Engine.Rendering.Color;

namespace Vastrel.Desktop.Tests;

/// <summary>
/// A text too long for its rectangle, drawn into the saved picture and into a letterboxed window: a text
/// that clips to its rectangle leaves everything outside it untouched, on both surfaces.
/// </summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class TextClipTests : IDisposable
{
    private const int FrameWidth = 1080, FrameHeight = 1920;
    private const int WindowWidth = 600, WindowHeight = 480;
    private const float BoxX = 100, BoxY = 300, BoxWidth = 500, BoxHeight = 130;

    private readonly string _folder = Directory.CreateTempSubdirectory("vastrel-clip-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_clipping_text_draws_nothing_outside_its_rectangle(bool clips)
    {
        var (picture, window) = DrawBoth(clips);
        var view = GameView.Fit(new Vector2(WindowWidth, WindowHeight), new Vector2(FrameWidth, FrameHeight));

        var inside = picture.Count((int)BoxX, (int)BoxY, (int)(BoxX + BoxWidth), (int)(BoxY + BoxHeight), IsInk);
        var outside = picture.Count(0, 0, FrameWidth, FrameHeight, IsInk) - inside;
        var windowInk = window.Count(0, 0, WindowWidth, WindowHeight, IsInk);
        var windowInside = window.Count((int)(view.Offset.X + BoxX * view.Scale) - 1, (int)(view.Offset.Y + BoxY * view.Scale) - 1,
            (int)(view.Offset.X + (BoxX + BoxWidth) * view.Scale) + 2, (int)(view.Offset.Y + (BoxY + BoxHeight) * view.Scale) + 2, IsInk);

        Assert.True(inside > 2000, $"only {inside} ink pixels inside the rectangle");
        Assert.True(windowInside > 200, $"only {windowInside} ink pixels inside the rectangle in the window");
        if (clips)
        {
            Assert.Equal(0, outside);
            Assert.Equal(windowInk, windowInside);
        }
        else
        {
            Assert.True(outside > 2000, $"the text that does not clip shows only {outside} ink pixels outside its rectangle");
        }
    }

    private (Picture Picture, Picture Window) DrawBoth(bool clips)
    {
        var log = new Log();
        var engine = new GameEngine(new MemoryPreferences(), new FixedDevice(log), log);
        engine.Input.SetScreenSize(FrameWidth, FrameHeight);
        var canvasObject = engine.Scene.CreateObject("Canvas");
        canvasObject.AddComponent<Canvas>(canvas => canvas.ReferenceResolution = new Vector2(FrameWidth, FrameHeight));
        var text = AddText(Placed(canvasObject, "Line", BoxX, BoxY, BoxWidth, BoxHeight),
            "WWWWWWWWWWWWWWWWWWWWWWWW\nMMMMMMMMMMMMMMMMMMMMMMMM\nWWWWWWWWWWWWWWWWWWWWWWWW\nMMMMMMMMMMMMMMMMMMMMMMMM",
            50, EngineColor.FromHex("#1428a0"), TextAlignment.UpperLeft);
        text.ClipsToRect = clips;
        engine.Tick(1f / 60);

        return PictureAndWindow.Draw(engine, log, _folder, new Vector2(FrameWidth, FrameHeight), new Vector2(WindowWidth, WindowHeight), _ => new WhiteLayer());
    }

    // The ink is blue, told apart from the white frame and the black bars of the window.
    private static bool IsInk(Color pixel) => pixel.B > 120 && pixel.R < 170 && pixel.B - pixel.R > 60;

    /// <summary>The whole frame white, so the black bars of the window and the ink of the text are told apart.</summary>
    private sealed class WhiteLayer : IViewLayer
    {
        public bool Collect(GameEngine engine, PictureFingerprint fingerprint, System.Numerics.Vector2 frameSize) => false;

        public void Draw(GameEngine engine, GameView view) => Raylib.DrawRectangle(0, 0, FrameWidth, FrameHeight, Color.White);
    }
}

using System.Numerics;
using Raylib_cs;
using Vastrel.Engine.Core;
using Vastrel.Engine.Device;
using Vastrel.Engine.Logging;
using Vastrel.Engine.Preferences;
using Vastrel.Engine.Stage;
using Vastrel.Engine.UI;
using static Vastrel.Game.Menus.UiElements;
using Camera = Vastrel.Engine.Stage.Camera;
using EngineColor = Vastrel.Engine.Rendering.Color;

namespace Vastrel.Desktop.Tests;

/// <summary>
/// The frame drawn into a window of another shape (letterboxed at a quarter of its size) and into a picture
/// at the full reference size: the two show the same layout, stage and interface alike, and nothing of the
/// frame spills into the window's bars.
/// </summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class GameFrameTests : IDisposable
{
    private const int FrameWidth = 1080, FrameHeight = 1920;
    private const int WindowWidth = 600, WindowHeight = 480;

    private readonly string _folder = Directory.CreateTempSubdirectory("vastrel-frame-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void WindowShowsThePictureLayoutScaledIntoItsLetterbox()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display: run the real-window tests under Xvfb (./test.sh).");
        var (picture, window) = DrawBoth();
        var view = GameView.Fit(new Vector2(WindowWidth, WindowHeight), new Vector2(FrameWidth, FrameHeight));

        // Wherever the picture is one colour over a patch, the window shows that colour at the same place.
        var compared = 0;
        for (var y = 40; y < FrameHeight - 40; y += 40)
        for (var x = 40; x < FrameWidth - 40; x += 40)
        {
            if (!picture.IsUniform(x, y, 14)) continue;
            var at = view.Offset + new Vector2(x, y) * view.Scale;
            var expected = picture[x, y];
            var shown = window[(int)at.X, (int)at.Y];
            Assert.True(Close(expected, shown), $"frame ({x}, {y}) is {expected} in the picture but {shown} in the window");
            compared++;
        }
        Assert.True(compared > 500, $"only {compared} places to compare");
        Assert.True(picture.Count(0, 0, FrameWidth, FrameHeight, IsCube) > 10_000, "the stage's cube is missing from the picture");

        // The bars stay black, though a canvas image reaches past the frame's right edge.
        var (left, _, width, _) = view.DestinationPixels;
        Assert.Equal(0, window.Count(0, 0, left, WindowHeight, pixel => !IsBlack(pixel)));
        Assert.Equal(0, window.Count(left + width, 0, WindowWidth, WindowHeight, pixel => !IsBlack(pixel)));
    }

    private (Picture Picture, Picture Window) DrawBoth()
    {
        var log = new Log();
        var engine = new GameEngine(new MemoryPreferences(), new FixedDevice(log), log);
        engine.Input.SetScreenSize(FrameWidth, FrameHeight);
        BuildScene(engine);
        engine.Tick(1f / 60);

        return PictureAndWindow.Draw(engine, log, _folder, new Vector2(FrameWidth, FrameHeight), new Vector2(WindowWidth, WindowHeight),
            textures => new StageLayer(textures, log));
    }

    /// <summary>A grey stage with a red cube before its camera; a canvas with a blue panel and a green band running off the frame's right edge.</summary>
    private static void BuildScene(GameEngine engine)
    {
        var camera = engine.Scene.CreateObject("Camera");
        camera.AddComponent<Camera>(c =>
        {
            c.IsMain = true;
            c.BackgroundColor = EngineColor.FromHex("#606060");
        });
        var cube = engine.Scene.CreateObject("Cube");
        cube.Transform.Position = new Vector3(0.6f, -0.8f, 6f);
        cube.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.6f, 0.4f, 0f);
        cube.AddComponent<MeshRenderer>(mesh =>
        {
            mesh.Mesh = PrimitiveMesh.Cube;
            mesh.Color = EngineColor.FromHex("#d02020");
        });

        var canvasObject = engine.Scene.CreateObject("Canvas");
        canvasObject.AddComponent<Canvas>(canvas => canvas.ReferenceResolution = new Vector2(FrameWidth, FrameHeight));
        AddImage(Placed(canvasObject, "Panel", 80, 120, 400, 300), EngineColor.FromHex("#2040c0"), 40);
        AddImage(Placed(canvasObject, "Band", 600, 1500, 900, 160), EngineColor.FromHex("#30c050"));
    }

    private static bool Close(Color a, Color b) => Math.Abs(a.R - b.R) <= 12 && Math.Abs(a.G - b.G) <= 12 && Math.Abs(a.B - b.B) <= 12;

    private static bool IsCube(Color pixel) => pixel.R > 90 && pixel.G < 60 && pixel.B < 60;

    private static bool IsBlack(Color pixel) => pixel.R <= 2 && pixel.G <= 2 && pixel.B <= 2;
}

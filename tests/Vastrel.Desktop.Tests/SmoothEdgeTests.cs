/*
 * Builds a small scene of a camera and a sprite, ticks the engine once, draws the stage into a
 * frame in a hidden window and reads the saved PNG back. The test then counts the grey pixels
 * along the middle row, which crosses the edge from white to black, and the count tells a wide
 * ramp from a narrow line. Each case runs the same path and differs only in smoothing, masking and
 * the range of grey allowed.
 */
using System.Numerics;
using Raylib_cs;
using Vastrel.Engine.Core;
using Vastrel.Engine.Device;
using Vastrel.Engine.Logging;
using Vastrel.Engine.Preferences;
using Vastrel.Engine.Stage;
using Camera = Vastrel.Engine.Stage.Camera;
using EngineColor = Vastrel.Engine.Rendering.Color;
using EngineTexture = Vastrel.Engine.Rendering.Texture2D;
using Color32 = Vastrel.Engine.Rendering.Color32;
using Sprite = Vastrel.Engine.Rendering.Sprite;

namespace Vastrel.Desktop.Tests;

/// <summary>
/// A sprite of one opaque and one clear pixel, enlarged a hundred times over black: smoothed by the texture
/// filter alone its edge is a ramp as wide as a pixel of the sprite; with smooth edges it is a line a few
/// screen pixels wide, masked or not.
/// </summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class SmoothEdgeTests : IDisposable
{
    private const int Width = 200, Height = 60;

    private readonly string _folder = Directory.CreateTempSubdirectory("vastrel-smooth-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The unsmoothed case sets a lower bound of 40, which shows that the wide ramp really occurs
    /// without SmoothEdges; otherwise the narrow results would prove nothing about the setting.
    /// </summary>
    [Theory]
    [InlineData(false, false, 40, 200)]
    [InlineData(true, false, 0, 4)]
    [InlineData(true, true, 0, 4)]
    public void An_edge_between_opaque_and_clear_is_a_narrow_line_only_with_smooth_edges(bool smooth, bool masked, int fewestGrey, int mostGrey)
    {
        var log = new Log();
        var engine = new GameEngine(new MemoryPreferences(), new FixedDevice(log), log);
        engine.Input.SetScreenSize(Width, Height);
        engine.Scene.CreateObject("Camera").AddComponent<Camera>(camera =>
        {
            camera.IsMain = true;
            camera.Orthographic = true;
            // Half the view's height is 30 units for 60 pixels, so one world unit covers one
            // screen pixel.
            camera.OrthographicSize = Height / 2f;
            camera.BackgroundColor = EngineColor.Black;
        }).Transform.Position = new Vector3(0, 0, -10);
        var texture = new EngineTexture(2, 1, "edge");
        texture.SetPixel(0, 0, new Color32(255, 255, 255, 255));
        // Clear but still white: only alpha changes across the edge, so brightness over the black
        // background follows alpha alone.
        texture.SetPixel(1, 0, new Color32(255, 255, 255, 0));
        texture.Apply();
        var sprite = engine.Scene.CreateObject("Edge");
        // At one pixel per unit the 2 by 1 sprite grows to 200 by 60 and fills the frame, with its
        // edge at column 100.
        sprite.Transform.LocalScale = new Vector3(100f, 60f, 1f);
        sprite.AddComponent<SpriteRenderer>(renderer =>
        {
            renderer.Sprite = new Sprite("edge", texture, pixelsPerUnit: 1f);
            renderer.SmoothEdges = smooth;
            if (masked) renderer.MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
        });
        if (masked)
        {
            // A mask that covers nothing: the sprite is drawn through the mask shader, whole.
            var clear = new EngineTexture(1, 1, "clear");
            clear.Apply();
            engine.Scene.CreateObject("Mask").AddComponent<SpriteMask>(mask => mask.Sprite = new Sprite("clear", clear, pixelsPerUnit: 1f));
        }
        engine.Tick(1f / 60f);

        var picture = Draw(engine, log);

        var row = Height / 2;
        // Filtering alone blends between the two pixel centres, columns 50 to 150; brightness lies
        // between 12 and 243 for about 90 of those columns, well inside 40 to 200.
        var grey = Enumerable.Range(0, Width).Count(x => Picture.Brightness(picture[x, row]) is > 12 and < 243);
        Assert.InRange(grey, fewestGrey, mostGrey);
        // Columns 10 and 190 lie outside even the wide ramp, so this holds in each case and rules
        // out a blank picture, which would also have no grey.
        Assert.True(Picture.Brightness(picture[10, row]) > 243 && Picture.Brightness(picture[Width - 10, row]) < 12, "the opaque half is not white or the clear half not black");
    }

    private Picture Draw(GameEngine engine, Log log)
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display: run the real-window tests under Xvfb (./test.sh).");
        var path = Path.Combine(_folder, "edge.png");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Width, Height, "smooth edge");
        try
        {
            // Disposal runs in reverse order, so the stage goes before the texture cache it was
            // given, and all of it before the window closes.
            using var textures = new TextureCache();
            using var stage = new StageLayer(textures, log);
            using var frame = new GameFrame(Width, Height);
            frame.Draw([stage], engine);
            Assert.True(frame.Save(path, log), string.Join("\n", log.Entries.Select(entry => entry.Message)));
        }
        finally
        {
            Raylib.CloseWindow();
        }
        return Picture.Load(path);
    }
}

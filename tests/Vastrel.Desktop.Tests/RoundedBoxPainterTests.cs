/*
 * Draws one box per case through RoundedBoxPainter into a frame inside a hidden window, saves it
 * as a PNG and judges single pixels of the loaded picture. The theory works out where arcs and
 * straight parts must lie from the same rectangle and radius it hands to Draw, so box units and
 * picture pixels are one scale with the origin at the top left. Raylib keeps one window per
 * process, and sharing a collection stops xUnit running these tests in parallel with others in it.
 */
using System.Numerics;
using Raylib_cs;
using Vastrel.Engine.Core;
using Vastrel.Engine.Device;
using Vastrel.Engine.Logging;
using Vastrel.Engine.Preferences;
using EngineRect = Vastrel.Engine.Rendering.Rect;

namespace Vastrel.Desktop.Tests;

/// <summary>
/// Rounded boxes drawn into a real (hidden) window's frame: each corner rounds outwards with a smooth rim,
/// and the box is whole and seamless between its corners.
/// </summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class RoundedBoxPainterTests : IDisposable
{
    private const int Width = 400, Height = 400;
    private static readonly Color Box = new(230, 40, 60, 255);

    private readonly string _folder = Directory.CreateTempSubdirectory("vastrel-boxes-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The button's left edge lies at 40.5, halfway through a pixel column, so a box off the pixel
    /// grid is covered too.
    /// </summary>
    public static TheoryData<string, float, float, float, float, float> Boxes => new()
    {
        { "a button", 40.5f, 60f, 300f, 150f, 40f },
        { "a pill, its radius past half its height", 50f, 100f, 280f, 90f, 80f },
        { "a small box", 100f, 100f, 60f, 40f, 6f },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void Corners_round_outwards_smoothly_and_the_box_is_whole_between_them(string box, float x, float y, float width, float height, float radius)
    {
        var picture = Draw(new EngineRect(x, y, width, height), radius);
        // The radius is held to half the shorter side: the pill asks for 80 but is 90 high, so its
        // arcs are expected at 45.
        var r = MathF.Min(radius, MathF.Min(width, height) / 2f);
        var inward = new Vector2(0.7071f, 0.7071f);
        foreach (var (corner, toward) in new[]
                 {
                     (new Vector2(x, y), new Vector2(1, 1)), (new Vector2(x + width, y), new Vector2(-1, 1)),
                     (new Vector2(x, y + height), new Vector2(1, -1)), (new Vector2(x + width, y + height), new Vector2(-1, -1)),
                 })
        {
            var centre = corner + toward * r;
            Assert.True(IsBackground(At(picture, corner + toward * 0.5f)), $"{box}: the corner at {corner} is not cut away");
            // Scaling by 0.7071 on both axes makes a diagonal of length one, so the probes lie r -
            // 2.5 and r + 2.5 from the arc's centre. The 5 pixels between them leave room for the
            // blended rim, which is neither box nor background.
            Assert.True(IsBox(At(picture, centre - toward * inward * (r - 2.5f))), $"{box}: the arc at {corner} does not reach out to its radius");
            Assert.True(IsBackground(At(picture, centre - toward * inward * (r + 2.5f))), $"{box}: the arc at {corner} spills past its radius");
        }
        Assert.True(IsBox(At(picture, new Vector2(x + width / 2, y + height / 2))), $"{box}: no box at its centre");
        // Across the line where the corners meet the straight parts, the colour is one, without a seam.
        for (var column = (int)MathF.Ceiling(x + 1); column < x + width - 1; column++)
            Assert.True(IsBox(picture[column, (int)(y + r + 0.5f)]), $"{box}: a seam at ({column}, {(int)(y + r + 0.5f)})");
        // Starting a pixel in and stopping a pixel short keeps blended border pixels out of the
        // scan.
        for (var row = (int)MathF.Ceiling(y + 1); row < y + height - 1; row++)
            Assert.True(IsBox(picture[(int)(x + r + 0.5f), row]), $"{box}: a seam at ({(int)(x + r + 0.5f)}, {row})");
    }

    private Picture Draw(EngineRect rect, float radius)
    {
        var log = new Log();
        var engine = new GameEngine(new MemoryPreferences(), new FixedDevice(log), log);
        var path = Path.Combine(_folder, "boxes.png");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "rounded boxes");
        try
        {
            // These are disposed on leaving the try block, before the finally closes the window
            // whose graphics context they need.
            using var frame = new GameFrame(Width, Height);
            using var boxes = new RoundedBoxPainter();
            frame.Draw([new BoxLayer(boxes, rect, radius)], engine);
            Assert.True(frame.Save(path, log));
        }
        finally
        {
            Raylib.CloseWindow();
        }
        return Picture.Load(path);
    }

    private static Color At(Picture picture, Vector2 point) => picture[(int)point.X, (int)point.Y];

    /// <summary>
    /// A half-covered rim pixel over black comes out near (115, 20, 30) and so fails both this
    /// check and IsBackground.
    /// </summary>
    private static bool IsBox(Color color) => Math.Abs(color.R - Box.R) <= 2 && Math.Abs(color.G - Box.G) <= 2 && Math.Abs(color.B - Box.B) <= 2;

    private static bool IsBackground(Color color) => color.R <= 2 && color.G <= 2 && color.B <= 2;

    private sealed class BoxLayer(RoundedBoxPainter boxes, EngineRect rect, float radius) : IViewLayer
    {
        public bool Collect(GameEngine engine, PictureFingerprint fingerprint, System.Numerics.Vector2 frameSize) => false;

        public void Draw(GameEngine engine, GameView view) => boxes.Draw(rect, radius, Box);
    }
}

/*
 * Checks one texture end to end by reading back what was drawn. The test fills a texture and hands
 * Draw a callback; Draw opens the window, has the cache upload the texture, runs the callback,
 * then draws a TextureLayer into a GameFrame of the same size and loads the saved PNG. The test
 * then compares that picture with the texture pixel by pixel. A window must be open before the
 * cache is made and until it is disposed.
 */
using System.Numerics;
using Raylib_cs;
using Vastrel.Engine.Core;
using Vastrel.Engine.Device;
using Vastrel.Engine.Logging;
using Vastrel.Engine.Preferences;
using EngineTexture = Vastrel.Engine.Rendering.Texture2D;
using Pixel = Vastrel.Engine.Rendering.Color32;

namespace Vastrel.Desktop.Tests;

/// <summary>
/// The game's textures on a real (hidden) window's card: the engine's rows, kept from the bottom up, show
/// the right way up, and a change is uploaded as the rectangle it applied, no more.
/// </summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class TextureCacheTests : IDisposable
{
    private const int Width = 64, Height = 48;
    private static readonly Pixel Paint = new(250, 30, 40);
    private static readonly Pixel Unapplied = new(20, 240, 60);

    private readonly string _folder = Directory.CreateTempSubdirectory("vastrel-textures-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Applied_rectangles_reach_the_card_the_right_way_up_and_unapplied_writes_do_not()
    {
        var texture = new EngineTexture(Width, Height);
        // Each pixel gets its own colour, so a flipped or shifted upload shows. The largest
        // values, 63 * 4 = 252 and 47 * 5 = 235, still fit a byte.
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
                texture.SetPixel(x, y, new Pixel((byte)(x * 4), (byte)(y * 5), 128));
        texture.Apply();

        var picture = Draw(texture, cache =>
        {
            for (var y = 10; y < 20; y++) texture.FillRow(5, y, 25, Paint);
            texture.Apply();
            // Written after the last Apply, so neither the Get below nor the one made while
            // drawing may carry it to the card.
            texture.SetPixel(50, 40, Unapplied);
            cache.Get(texture);
        });

        for (var row = 0; row < Height; row++)
            for (var column = 0; column < Width; column++)
            {
                // GetPixel would return the unapplied green here, so the applied colour is worked
                // out from the gradient: 50 * 4 = 200 and 40 * 5 = 200.
                var expected = (column, row) == (50, 40) ? new Pixel(200, 200, 128) : texture.GetPixel(column, row);
                // Texture row 0 is the bottom one and picture row 0 the top one, so row 0 is
                // looked up at 47.
                var shown = picture[column, Height - 1 - row];
                Assert.True(Math.Abs(shown.R - expected.R) <= 1 && Math.Abs(shown.G - expected.G) <= 1 && Math.Abs(shown.B - expected.B) <= 1,
                    $"texture pixel ({column}, {row}) shows as {shown}, not {expected}");
            }
    }

    /// <summary>Uploads the texture whole, lets <paramref name="change"/> change and upload it again, then draws it pixel for pixel.</summary>
    private Picture Draw(EngineTexture texture, Action<TextureCache> change)
    {
        var log = new Log();
        var engine = new GameEngine(new MemoryPreferences(), new FixedDevice(log), log);
        var path = Path.Combine(_folder, "texture.png");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "textures");
        try
        {
            // Declared inside the try so that the cache and the frame are disposed before the
            // finally block closes the window.
            using var cache = new TextureCache();
            cache.Get(texture);
            change(cache);
            using var frame = new GameFrame(Width, Height);
            frame.Draw([new TextureLayer(cache, texture)], engine);
            Assert.True(frame.Save(path, log));
        }
        finally
        {
            Raylib.CloseWindow();
        }
        return Picture.Load(path);
    }

    private sealed class TextureLayer(TextureCache cache, EngineTexture texture) : IViewLayer
    {
        public bool Collect(GameEngine engine, PictureFingerprint fingerprint, System.Numerics.Vector2 frameSize) => false;

        public void Draw(GameEngine engine, GameView view)
        {
            var card = cache.Get(texture);
            // Point filtering keeps neighbouring texels from blending, which the pixel-by-pixel
            // comparison relies on.
            Raylib.SetTextureFilter(card, TextureFilter.Point);
            Raylib.DrawTexturePro(card, new Rectangle(0, 0, Width, Height), new Rectangle(0, 0, Width, Height), Vector2.Zero, 0f, Color.White);
        }
    }
}

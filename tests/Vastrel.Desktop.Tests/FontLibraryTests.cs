using Raylib_cs;
using Vastrel.Engine.Logging;

namespace Vastrel.Desktop.Tests;

/// <summary>
/// A face is the same whichever way it reached the window: rasterised ahead, rasterised in the background
/// while the game ran, or loaded when first drawn.
/// </summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class FontLibraryTests
{
    private const string Sample = "Olá, coração — “ainda aqui…”";

    [Fact]
    public void Faces_prepared_ahead_in_the_background_or_on_first_use_draw_the_same_text_alike()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display: run the real-window tests under Xvfb (./test.sh).");
        var log = new Log();
        var ahead = new FontLibrary(new FontLocator(log), log);
        var background = new FontLibrary(new FontLocator(log), log);
        var onFirstUse = new FontLibrary(new FontLocator(log), log);
        FontLibrary[] libraries = [ahead, background, onFirstUse];
        (string, float)[] faces = [("DejaVu Sans", 40f), ("DejaVu Serif:bold", 72f)];
        ahead.Prepare(faces);
        background.PrepareInBackground(faces);

        InHiddenWindow(() =>
        {
            foreach (var (family, size) in faces)
            {
                var measured = libraries.Select(library =>
                {
                    var face = library.Get(family, size);
                    Assert.False(face.IsFallback, $"{family} {size} fell back to the built-in font");
                    return (face.Font.BaseSize, face.Font.GlyphCount, Raylib.MeasureTextEx(face.Font, Sample, face.Size, face.Spacing).X);
                }).ToList();
                Assert.All(measured, metrics => Assert.Equal(measured[^1], metrics));
                Assert.Equal((int)size, measured[0].BaseSize);
            }
            // Their textures go before the window does.
            foreach (var library in libraries) library.Dispose();
        });
        Assert.Empty(log.Entries);
    }

    private static void InHiddenWindow(Action draw)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "fonts");
        try
        {
            draw();
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}

/*
 * Compares font faces obtained through FontLibrary by different routes, and checks how large title
 * faces gain characters. Preparation happens before a window exists; fetching, measuring and
 * disposing happen inside a hidden raylib window, since font textures need its graphics context.
 * Both tests end by requiring an empty log, so anything the libraries or their locators report
 * fails them. The tests need an X display.
 */
using Raylib_cs;
using Vastrel.Engine.Logging;

namespace Vastrel.Desktop.Tests;

/// <summary>
/// A face is the same whichever way it reached the window: rasterised ahead, rasterised in the background
/// while the game ran, or loaded when first drawn. A title's large face holds the characters of its texts
/// and grows for a text that needs more.
/// </summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class FontLibraryTests
{
    /// <summary>
    /// Mixes accented letters, a dash, curly quotes and an ellipsis, so a face limited to ASCII
    /// would not hold it all.
    /// </summary>
    private const string Sample = "Olá, coração — “ainda aqui…”";

    [Fact]
    public void Faces_prepared_ahead_in_the_background_or_on_first_use_draw_the_same_text_alike()
    {
        var log = new Log();
        var ahead = new FontLibrary(new FontLocator(log), log);
        var background = new FontLibrary(new FontLocator(log), log);
        var onFirstUse = new FontLibrary(new FontLocator(log), log);
        FontLibrary[] libraries = [ahead, background, onFirstUse];
        (string Family, float Size, string Text)[] faces = [("DejaVu Sans", 40f, ""), ("DejaVu Serif:bold", 72f, "Pausa"), ("DejaVu Serif:bold", 140f, Sample)];
        ahead.Prepare(faces);
        // Nothing waits for this work, so the Get calls below must give the right face whether or
        // not it has finished.
        background.PrepareInBackground(faces);

        InHiddenWindow(() =>
        {
            foreach (var (family, size, _) in faces)
            {
                // ToList runs the query once, here; left lazy, the fetches and assertions inside
                // would be repeated by each later use.
                var measured = libraries.Select(library =>
                {
                    var face = library.Get(family, size, Sample);
                    Assert.False(face.IsFallback, $"{family} {size} fell back to the built-in font");
                    AssertGlyphsInsideAtlas(face);
                    return (face.Font.BaseSize, face.Font.GlyphCount, Raylib.MeasureTextEx(face.Font, Sample, face.Size, face.Spacing).X);
                }).ToList();
                // The last entry is the library that prepared nothing, so loading on first use is
                // the yardstick for the other two.
                Assert.All(measured, metrics => Assert.Equal(measured[^1], metrics));
                Assert.Equal((int)size, measured[0].BaseSize);
            }
            // Must happen before the window closes and takes its graphics context along.
            foreach (var library in libraries) library.Dispose();
        });
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void A_title_face_holds_the_characters_of_its_texts_and_grows_for_new_ones()
    {
        var log = new Log();
        var library = new FontLibrary(new FontLocator(log), log);
        // Above LargestFullFace, where a face holds just the characters its texts need.
        const float TitleSize = FontLibrary.LargestFullFace + 44;
        library.Prepare([("DejaVu Serif:bold", TitleSize, "Vastrel")]);

        InHiddenWindow(() =>
        {
            var title = library.Get("DejaVu Serif:bold", TitleSize, "Vastrel");
            // The space is expected although the title has none: seven distinct letters and the
            // space make 8 glyphs.
            Assert.Equal("Vastrel ".Distinct().Count(), title.Font.GlyphCount);
            AssertGlyphsInsideAtlas(title);
            Assert.True(Holds(title, 'V'));
            Assert.False(Holds(title, 'ç'));

            var grown = library.Get("DejaVu Serif:bold", TitleSize, "Coração");
            // Growing keeps the old characters: C, o, ç and ã join the 8 already there, which
            // makes 12.
            Assert.Equal("Vastrel Coração".Distinct().Count(), grown.Font.GlyphCount);
            Assert.True(Holds(grown, 'ç') && Holds(grown, 'ã') && Holds(grown, 'V'));
            AssertGlyphsInsideAtlas(grown);
            // Asking again for the first text must return the grown face, not a smaller one made
            // for that text.
            Assert.Equal(grown, library.Get("DejaVu Serif:bold", TitleSize, "Vastrel"));

            // A text body's size holds every character from the start.
            Assert.True(library.Get("DejaVu Serif:bold", FontLibrary.LargestFullFace, "a").Font.GlyphCount > 190);
            library.Dispose();
        });
        Assert.Empty(log.Entries);
    }

    /// <summary>Every glyph's picture lies within the face's atlas, as large as the glyph was rasterised.</summary>
    private static unsafe void AssertGlyphsInsideAtlas(FontFace face)
    {
        var font = face.Font;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            // Recs and Glyphs are native pointers without bounds checks; GlyphCount is the limit
            // for both.
            var rec = font.Recs[i];
            Assert.True(rec.X >= 0 && rec.Y >= 0 && rec.X + rec.Width <= font.Texture.Width && rec.Y + rec.Height <= font.Texture.Height,
                $"glyph {font.Glyphs[i].Value} at {rec.X},{rec.Y} {rec.Width}x{rec.Height} lies outside the {font.Texture.Width}x{font.Texture.Height} atlas");
            Assert.Equal(font.Glyphs[i].Image.Width, (int)rec.Width);
            Assert.Equal(font.Glyphs[i].Image.Height, (int)rec.Height);
        }
    }

    /// <summary>
    /// raylib returns a substitute glyph for a character the font lacks, so the returned code point
    /// has to be compared with the one requested.
    /// </summary>
    private static bool Holds(FontFace face, char character) =>
        Raylib.GetGlyphInfo(face.Font, character).Value == character;

    private static void InHiddenWindow(Action draw)
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display: run the real-window tests under Xvfb (./test.sh).");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Flags take effect when the window is created, so they must be set before InitWindow.
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "fonts");
        // A failed assertion throws out of draw; the window must still close, because raylib keeps
        // one window per process and the next test opens its own.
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

/*
 * Judges the pictures of one tour by their pixels, using the places and colours in the tour's
 * record. xUnit builds a single TourRun for the class and hands it to each test's instance, so the
 * tests only read from it. A typical check takes a mark from the record, clips its rectangle with
 * Inside and counts the pixels that match an expected colour or differ from another picture. The
 * limits are shares and minimum counts, not exact images, so small differences in drawing pass.
 */
using Vastrel.Desktop.Tour;
using Vastrel.Engine.Rendering;

namespace Vastrel.Desktop.Tests;

/// <summary>
/// The tour of the game in a real window, played once: each picture is checked for what it must show,
/// in the places the tour's record gives for it.
/// </summary>
public sealed class TourTests : IClassFixture<TourRun>
{
    private readonly TourRun _run;

    public TourTests(TourRun run) => _run = run;

    [Fact]
    public void TourPlaysToItsEndWithoutErrorsOrWarnings()
    {
        Assert.True(_run.Outcome.ExitCode == 0, $"exit code {_run.Outcome.ExitCode}; errors:\n{_run.Outcome.StandardError}");
        Assert.Contains("Tour complete", _run.Log);
        // A warning about a missing audio device is allowed, so the tour can pass on a machine
        // without sound; a line with \"Error:\" counts whatever else it says.
        var complaints = _run.Log.Split('\n')
            .Where(line => line.Contains("Error:") || (line.Contains("Warning:") && !line.Contains("No audio device")))
            .ToList();
        Assert.True(complaints.Count == 0, "the game complained during the tour:\n" + string.Join('\n', complaints));
    }

    [Theory]
    [InlineData(TourScript.MenuPicture)]
    [InlineData(TourScript.SettingsPicture)]
    [InlineData(TourScript.StagePicture)]
    [InlineData(TourScript.LinePicture)]
    [InlineData(TourScript.QuestionPicture)]
    public void EveryPictureIsAWholeFrameWithSomethingOnIt(string file)
    {
        var picture = _run.Picture(file);

        Assert.Equal((1080, 1920), (picture.Width, picture.Height));
        // A blank or flatly coloured frame has far fewer than 200 colours.
        Assert.True(picture.DistinctColours() >= 200, $"{file} has only {picture.DistinctColours()} colours");
    }

    [Fact]
    public void MenuShowsItsStartButtonAndTheSettingsAreAnotherPanel()
    {
        var menu = _run.Picture(TourScript.MenuPicture);
        var settings = _run.Picture(TourScript.SettingsPicture);

        AssertLabelledButton(menu, _run.Recorded(TourScript.MenuPicture).Mark("Main Menu/Start"));
        var changed = 0;
        // Looks at every second pixel both ways, 540 * 960 = 518400 samples for a full frame. The
        // division by 2f below must match this step, and the settings picture must be at least as
        // large as the menu's.
        for (var y = 0; y < menu.Height; y += 2)
            for (var x = 0; x < menu.Width; x += 2)
                if (Colours.Difference(menu[x, y], settings[x, y]) > 40) changed++;
        var share = changed / (menu.Width / 2f * menu.Height / 2f);
        Assert.True(share > 0.08f, $"only {share:P1} of the settings picture differs from the menu");
    }

    [Fact]
    public void SettingsShowTheLanguageTheTourChoseApartFromTheOther()
    {
        var picture = _run.Picture(TourScript.SettingsPicture);
        var recorded = _run.Recorded(TourScript.SettingsPicture);
        var chosen = recorded.Mark("Main Menu/Settings/Language Switch/Portugues");
        var other = recorded.Mark("Main Menu/Settings/Language Switch/English");

        AssertLabelledButton(picture, chosen);
        AssertLabelledButton(picture, other);
        // Both buttons passed the same check above, so only the distance between their fills shows
        // which language is chosen.
        Assert.True(Colours.Difference(chosen.Fill, other.Fill) > 60, $"the chosen language is drawn like the other: {chosen.Fill} and {other.Fill}");
    }

    [Fact]
    public void LineShowsTheSpeakersPlateDarkTextInTheBoxAndAPortrait()
    {
        var picture = _run.Picture(TourScript.LinePicture);
        var recorded = _run.Recorded(TourScript.LinePicture);

        Assert.False(string.IsNullOrEmpty(recorded.NamePlate), "no name plate was on screen");
        AssertLabelledButton(picture, recorded.Mark("name plate"));
        AssertDarkTextInTheBox(picture, recorded);

        var portrait = recorded.MarksStartingWith("portrait").FirstOrDefault() ?? throw new Xunit.Sdk.XunitException("no portrait was on screen");
        var box = recorded.Mark("text box").Rect;
        // The stage picture serves as the view without the portrait, so pixels that differ from it
        // are taken as the portrait's.
        var stage = _run.Picture(TourScript.StagePicture);
        var (left, top, right, bottom) = Inside(picture, portrait.Rect);
        // Stops at the top of the text box, so the box's own pixels don't count as portrait.
        bottom = Math.Min(bottom, (int)box.Y);
        var changed = picture.Count(left, top, right, bottom, (x, y) => Colours.Difference(picture[x, y], stage[x, y]) > 60);
        // If the cut leaves no height, 0 / 0f is NaN, which is not greater than 0.4, so the test
        // fails instead of passing on nothing.
        var share = changed / (float)((right - left) * (bottom - top));
        Assert.True(share > 0.4f, $"only {share:P0} of the {portrait.Name} ({portrait.Detail}) looks different from the stage without it");
    }

    [Fact]
    public void QuestionShowsTwoChoiceButtonsUnderItsBox()
    {
        var picture = _run.Picture(TourScript.QuestionPicture);
        var recorded = _run.Recorded(TourScript.QuestionPicture);
        var choices = recorded.MarksStartingWith("choice").ToList();

        Assert.Equal(2, choices.Count);
        AssertDarkTextInTheBox(picture, recorded);
        AssertLabelledButton(picture, recorded.Mark("name plate"));
        var box = recorded.Mark("text box").Rect;
        foreach (var choice in choices)
        {
            AssertLabelledButton(picture, choice);
            // Y grows downwards, so YMax is the lower edge; a choice that starts exactly at the
            // box's lower edge still passes.
            Assert.True(choice.Rect.Y >= box.YMax, $"{choice.Name} ({choice.Rect}) overlaps the question box ({box})");
            Assert.True(choice.Rect.YMax <= picture.Height, $"{choice.Name} ({choice.Rect}) runs off the bottom of the screen");
        }
        // Relies on the record listing the upper choice first.
        Assert.True(choices[1].Rect.Y >= choices[0].Rect.YMax, $"the choices overlap: {choices[0].Rect} and {choices[1].Rect}");
    }

    [Fact]
    public void StageShowsDressedCharactersBeforeTheBackgroundInTheRain()
    {
        var picture = _run.Picture(TourScript.StagePicture);
        var recorded = _run.Recorded(TourScript.StagePicture);
        var background = PaintedBackground.Of(recorded.Mark("background"));
        // The box may hide the characters' lower parts, so the clothes below are searched for only
        // above this row.
        var boxTop = (int)recorded.Mark("text box").Rect.Y;
        var characters = recorded.MarksStartingWith("character").ToList();
        Assert.True(characters.Count >= 2, $"only {characters.Count} characters were on the stage");

        // Above the characters' heads the painted background shows (with the set's lamps and awnings before it), the right way round, with the rain over it.
        var aboveTheCast = (int)characters.Min(character => character.Rect.Y);
        // Leaves more than 1920 / 5 = 384 rows, enough for the shares and the count of drops below
        // to mean something.
        Assert.True(aboveTheCast > picture.Height / 5, $"the characters reach up to {aboveTheCast}, too near the top to see the background above them");
        // The share must pass 0.6 and also beat the mirrored share by 0.15: 0.70 against 0.50
        // passes, 0.70 against 0.60 fails even though it is above 0.6.
        var shown = background.ShareShown(picture, 0, aboveTheCast);
        var shownMirrored = background.ShareShown(picture, 0, aboveTheCast, mirrored: true);
        // The sky up there reads much the same either way round, so mirrored a good part still matches.
        Assert.True(shown > 0.6f && shown > shownMirrored + 0.15f,
            $"above the characters, {shown:P0} of the picture is the painted background ({shownMirrored:P0} of it mirrored)");
        var rain = recorded.MarksStartingWith("particles").FirstOrDefault() ?? throw new Xunit.Sdk.XunitException("no particles were alive");
        var drops = picture.Count(0, 0, picture.Width, aboveTheCast, (x, y) =>
        {
            var pixel = picture[x, y];
            // A drop is more than 40 brighter than the painted background at the same place and no
            // redder than it is blue, which leaves out warm lights.
            return pixel.B >= pixel.R && Picture.Brightness(pixel) > Picture.Brightness(background.At(x, y)) + 40;
        });
        Assert.True(drops > 3000, $"only {drops} pixels above the characters are lit by {rain.Name} ({rain.Detail})");

        foreach (var character in characters)
        {
            // Color is a struct, so when no colour is clear this gives the default with alpha 0,
            // which the next check catches.
            var clothes = character.Colors.FirstOrDefault(Colours.IsClear);
            Assert.True(clothes.A > 0, $"{character.Name} wears nothing of a clear colour: {character.Detail}");
            var (left, top, right, bottom) = Inside(picture, character.Rect);
            bottom = Math.Min(bottom, boxTop);
            // The hue alone could match the background behind the character, so a pixel must also
            // differ from the background at its own place.
            var seen = picture.Count(left, top, right, bottom,
                (x, y) => Colours.SameHue(picture[x, y], clothes) && Colours.Difference(picture[x, y], background.At(x, y)) > 60);
            var area = (right - left) * (bottom - top);
            // A twelfth of the area, but at least 1000 pixels: an area of 240000 needs more than
            // 20000, while one under 12000 needs more than 1000.
            Assert.True(seen > Math.Max(1000, area / 12),
                $"{character.Name} ({character.Detail}): only {seen} of {area} pixels in {character.Rect} are of its clothes' colour {clothes} and stand out from the background");
        }
    }

    /// <summary>A button or plate: its fill covers most of its rectangle, and its label's colour shows inside it.</summary>
    private static void AssertLabelledButton(Picture picture, RecordedMark mark)
    {
        var (left, top, right, bottom) = Inside(picture, mark.Rect);
        var area = (right - left) * (bottom - top);
        // A see-through fill takes on some of what is behind it.
        var tolerance = 30 + (int)((255 - mark.Fill.A) * 2.4f);
        var fill = picture.Count(left, top, right, bottom, colour => Colours.Near(colour, mark.Fill, tolerance));
        // The label has a fixed minimum of pixels rather than a share, as letters cover little of
        // a button whatever its size.
        var label = picture.Count(left, top, right, bottom, colour => Colours.Near(colour, mark.Ink, 60));
        Assert.True(fill > area * 0.5f, $"{mark.Name}: only {fill} of {area} pixels in {mark.Rect} have its colour {mark.Fill}");
        Assert.True(label > 150, $"{mark.Name}: only {label} pixels of its label's colour {mark.Ink} in {mark.Rect}");
    }

    /// <summary>The box is light, and the line or question in it is written in dark letters.</summary>
    private static void AssertDarkTextInTheBox(Picture picture, RecordedPicture recorded)
    {
        var box = recorded.Mark("text box");
        var text = recorded.Mark("text");
        // Checks the recorded colours first: the pixel counts below only show that those colours
        // were drawn, not that the text is dark on light.
        Assert.True(Picture.Brightness(box.Fill) > 200 && Picture.Brightness(text.Ink) < 90, $"the box is {box.Fill} and its text {text.Ink}");
        var (left, top, right, bottom) = Inside(picture, box.Rect);
        var light = picture.Count(left, top, right, bottom, colour => Colours.Near(colour, box.Fill, 30));
        // Half is enough, because the letters and anything else drawn over the box take away from
        // its fill.
        Assert.True(light > (right - left) * (bottom - top) / 2, $"the box {box.Rect} is not drawn in its colour {box.Fill}");
        (left, top, right, bottom) = Inside(picture, text.Rect);
        var letters = picture.Count(left, top, right, bottom, colour => Colours.Near(colour, text.Ink, 60));
        // Asks for 40 pixels per character, spaces included, so 25 characters need more than 1000.
        // Without a detail the limit is 0 and a single dark pixel passes.
        var expected = 40 * (text.Detail?.Length ?? 0);
        Assert.True(letters > expected, $"only {letters} dark pixels for the {text.Detail?.Length} letters of \"{text.Detail}\" in {text.Rect}");
    }

    /// <summary>
    /// Clips a rectangle to the picture and cuts its edges down to whole pixels, with right and
    /// bottom just past the last one. X = -20 with a width of 300 gives 0 to 280; a rectangle
    /// wholly outside gives an empty range, so callers that need pixels fail.
    /// </summary>
    private static (int Left, int Top, int Right, int Bottom) Inside(Picture picture, Rect rect) =>
        ((int)Math.Clamp(rect.X, 0, picture.Width), (int)Math.Clamp(rect.Y, 0, picture.Height),
            (int)Math.Clamp(rect.XMax, 0, picture.Width), (int)Math.Clamp(rect.YMax, 0, picture.Height));
}

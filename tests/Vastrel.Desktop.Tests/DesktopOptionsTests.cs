/*
 * Pins down how DesktopOptions.Parse reads a command line: the values it yields, which options may
 * go together, and the exact error for input it refuses. The tests only parse, so they start no
 * game and open no window. Accepted input must leave the error null.
 */
using Vastrel.Engine.Device;

namespace Vastrel.Desktop.Tests;

public class DesktopOptionsTests
{
    [Fact]
    public void AllOptionsAreRead()
    {
        // The upper-case extension shows that the .png check ignores case, and --stage-test
        // between two options with values shows that a flag does not swallow the next argument.
        var options = DesktopOptions.Parse(new[] { "--frames", "30", "--capture", "shot.PNG", "--stage-test", "--data-dir", "data", "--report-first-frame" }, out var error);

        Assert.Null(error);
        Assert.Equal(30, options.Frames);
        Assert.Equal(Path.GetFullPath("shot.PNG"), options.CapturePath);
        Assert.Equal(Path.GetFullPath("data"), options.DataDirectory);
        Assert.True(options.StageTest);
        Assert.True(options.ReportFirstFrame);
        Assert.False(options.ShowHelp);
        // The tour cannot be combined with --stage-test, so it has a test of its own and stays
        // null here.
        Assert.Null(options.TourDirectory);
    }

    /// <summary>
    /// The first row names no language and expects Portuguese, the default. The other two put
    /// --language before and after --tour, so whether a tour was given can only be judged once all
    /// arguments are read.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Portuguese, "--tour", "pictures")]
    [InlineData(SystemLanguage.Portuguese, "--language", "pt", "--tour", "pictures")]
    [InlineData(SystemLanguage.English, "--tour", "pictures", "--language", "en")]
    public void TourIsReadWithItsLanguage(SystemLanguage language, params string[] args)
    {
        var options = DesktopOptions.Parse(args, out var error);

        Assert.Null(error);
        Assert.Equal(Path.GetFullPath("pictures"), options.TourDirectory);
        Assert.Equal(language, options.TourLanguage);
    }

    /// <summary>
    /// Either extension is accepted in any case, and --auto-play may accompany a story although an
    /// album refuses it.
    /// </summary>
    [Theory]
    [InlineData("mine.ink")]
    [InlineData("stories/Mine.JSON")]
    public void StoryIsReadAsAFullPath(string path)
    {
        var options = DesktopOptions.Parse(["--story", path, "--auto-play"], out var error);

        Assert.Null(error);
        Assert.Equal(Path.GetFullPath(path), options.StoryPath);
    }

    /// <summary>
    /// Players' answers count from 1 but are stored from 0, one digit per question: "129" becomes
    /// 0, 1, 8. Without --choices the list is empty, not null.
    /// </summary>
    [Theory]
    [InlineData(new int[0], "--album", "pictures")]
    [InlineData(new[] { 0, 1, 8 }, "--choices", "129", "--album", "pictures")]
    public void AlbumIsReadWithItsChoicesFromOne(int[] choices, params string[] args)
    {
        var options = DesktopOptions.Parse(args, out var error);

        Assert.Null(error);
        Assert.Equal(Path.GetFullPath("pictures"), options.AlbumDirectory);
        Assert.Equal(choices, options.AlbumChoices);
    }

    /// <summary>
    /// The expected message comes first because args, as a params array, takes the rest of the row.
    /// An empty value counts as a missing one, 1e3 is refused although it is a number, and the 0 in
    /// 102 is below the first answer. The --story conflicts give one message whichever option comes
    /// first.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fast'", "--fast")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--frames needs a whole number above zero, not '0'", "--frames", "0")]
    [InlineData("--frames needs a whole number above zero, not '-3'", "--frames", "-3")]
    [InlineData("--frames needs a whole number above zero, not '1e3'", "--frames", "1e3")]
    [InlineData("--capture writes PNG files; 'shot.jpg' does not end in .png", "--capture", "shot.jpg")]
    [InlineData("--data-dir needs a value", "--data-dir", "")]
    [InlineData("--tour needs a value", "--tour")]
    [InlineData("--language is pt or en, not 'fr'", "--tour", "pictures", "--language", "fr")]
    [InlineData("--language chooses the tour's language and needs --tour", "--language", "en")]
    [InlineData("--tour plays the game, so it cannot show the --stage-test stage", "--stage-test", "--tour", "pictures")]
    [InlineData("--story needs a value", "--story")]
    [InlineData("--story plays an ink story (.ink) or a compiled one (.json); 'notes.txt' is neither", "--story", "notes.txt")]
    [InlineData("--story plays a story of your own, so it goes with none of --tour, --album and --stage-test", "--story", "mine.ink", "--tour", "pictures")]
    [InlineData("--story plays a story of your own, so it goes with none of --tour, --album and --stage-test", "--album", "pictures", "--story", "mine.ink")]
    [InlineData("--story plays a story of your own, so it goes with none of --tour, --album and --stage-test", "--stage-test", "--story", "mine.ink")]
    [InlineData("--choices is a row of digits from 1, one per question, not '102'", "--album", "pictures", "--choices", "102")]
    [InlineData("--choices chooses the album's answers and needs --album", "--choices", "12")]
    [InlineData("--album reads the story by itself, so it goes with none of --tour, --stage-test and --auto-play", "--album", "pictures", "--auto-play")]
    public void CommandLineThatCannotBeReadIsNamed(string expected, params string[] args)
    {
        DesktopOptions.Parse(args, out var error);

        // The full text is compared, so rewording a message in the parser means changing its row
        // here.
        Assert.Equal(expected, error);
    }

    [Fact]
    public void NoOptionsRunsUntilTheWindowCloses()
    {
        var options = DesktopOptions.Parse(Array.Empty<string>(), out var error);

        Assert.Null(error);
        // The two are separate instances, so this relies on DesktopOptions comparing by value.
        Assert.Equal(new DesktopOptions(), options);
        Assert.True(DesktopOptions.Parse(new[] { "--help" }, out _).ShowHelp);
    }
}

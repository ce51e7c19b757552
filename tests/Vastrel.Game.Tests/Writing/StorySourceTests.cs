/*
 * Tests three helpers on small ink files written for each case: StorySourceFiles lists the files
 * of a story, SourceWatch tells whether any watched file has changed since the last look, and
 * SourceLocator turns a runtime path and the words shown into a file and line.
 */
using Vastrel.Game.Writing;

namespace Vastrel.Game.Tests.Writing;

/// <summary>The files a writer's story is made of, and where in them a place of the running story is written.</summary>
public sealed class StorySourceTests : IDisposable
{
    private readonly WriterFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_story_is_its_main_file_and_every_file_it_includes_through_others_or_not_there_yet()
    {
        // Indentation, extra spaces and a trailing comment are allowed around an INCLUDE, while
        // "INCLUDED is text" is not one. Paths inside parts/a.ink start from the main file's
        // folder. The include of mine.ink in parts/b.ink closes a circle, yet each file is listed
        // once.
        var main = _folder.Save("mine.ink", "INCLUDE parts/a.ink // the hall\n  INCLUDE   parts/b.ink\nINCLUDED is text\n-> hall\n");
        _folder.Save("parts/a.ink", "INCLUDE parts/b.ink\nINCLUDE later.ink\n=== hall ===\nHi.\n-> END\n");
        _folder.Save("parts/b.ink", "INCLUDE mine.ink\n");

        Assert.Equal(
            [main, Path.Combine(_folder.Root, "parts", "a.ink"), Path.Combine(_folder.Root, "parts", "b.ink"), Path.Combine(_folder.Root, "later.ink")],
            StorySourceFiles.Of(main));
    }

    [Fact]
    public void A_save_is_seen_once_and_so_is_a_file_that_appears()
    {
        var main = _folder.Save("mine.ink", "Hi.\n");
        var later = Path.Combine(_folder.Root, "later.ink");
        var watch = new SourceWatch([main, later]);

        Assert.False(watch.Look());
        // The same words are saved again, so it is the save that counts and not a change of text.
        _folder.Save("mine.ink", "Hi.\n");
        Assert.True(watch.Look());
        Assert.False(watch.Look());
        _folder.Save("later.ink", "");
        Assert.True(watch.Look());

        // A save made while the story was being read, before the files it is made of were watched anew.
        _folder.Save("mine.ink", "Hi again.\n");
        // Watching a new list must not swallow the pending save, and the absent other.ink does not
        // count as a change.
        watch.Watch([main, later, Path.Combine(_folder.Root, "other.ink")]);
        Assert.True(watch.Look());
        Assert.False(watch.Look());
    }

    private const string Source = """
        Before any knot.
        -> hall
        === hall ===
        The hall is dark. # name:Tove
        * [Wait] You wait.
        - There are {lamps} lamps, <> and {name} counts them.
        -> garden.roses
        === garden ===
        = roses
        Roses everywhere.
        A song.
        """;

    public static TheoryData<string, string?, string?, int?> Places => new()
    {
        { "a line with its tags", "hall.0.4", "The hall is dark.", 4 },
        { "a choice's text", "hall.0.c-0.2", "You wait.", 5 },
        { "a line with logic and glue", "hall.0.g-0.9", "There are 3 lamps, and Tove counts them.", 6 },
        { "a line in a stitch", "garden.roses.3", "A song.", 11 },
        { "a line not written as shown: its knot", "hall.0.9", "Something else entirely.", 3 },
        { "a line before any knot", "0.2", "Before any knot.", 1 },
        { "a line where the story stands nowhere (stopped by an error)", null, "Roses everywhere.", 10 },
        { "nowhere", null, null, null },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_place_of_the_story_is_found_from_its_knot_and_the_words_of_its_line(string what, string? path, string? shown, int? line)
    {
        var main = _folder.Save("mine.ink", Source);

        var found = new SourceLocator(_folder.Root, [main]).Locate(path, shown);

        (string, int)? expected = line is { } number ? ("mine.ink", number) : null;
        Assert.True(expected == found, $"{what}: {found}");
    }
}

/*
 * Treats the tables of docs/writing.md as the expected vocabulary and compares them with what a
 * freshly built StageScene offers. Rows cuts a table out of the Markdown, Quoted pulls the
 * back-quoted names from a cell, and FirstColumn joins the two for tables whose names stand in the
 * first cell. A name added to the stage or to the guide alone therefore fails a test, and both
 * must be changed together.
 */
using System.Text.RegularExpressions;
using Vastrel.Engine.Animation;
using Vastrel.Game.Stage;
using Vastrel.Game.Tests.Support;

namespace Vastrel.Game.Tests.Stage;

/// <summary>The stage offers exactly the names the writer's guide lists (the bundled story uses each of them).</summary>
public sealed partial class StoryVocabularyTests
{
    /// <summary>
    /// Read from disk on first use and shared by the tests of this class.
    /// </summary>
    private static readonly Lazy<string> Guide = new(() => File.ReadAllText(Path.Combine(StorySource.RepositoryRoot(), "docs", "writing.md")));

    /// <summary>The rows of the table under a "### heading": its cells, with the back-quoted names of each cell.</summary>
    private static List<string[]> Rows(string heading)
    {
        var text = Guide.Value;
        // The line break in the search text makes the heading match to its end, so a longer
        // heading with the same beginning is not taken. It also means the guide must use bare \n
        // line ends.
        var start = text.IndexOf("### " + heading + "\n", StringComparison.Ordinal);
        Assert.True(start >= 0, $"The writer's guide has no table '{heading}'.");
        var rows = new List<string[]>();
        // Text between the heading and the table is skipped, the unbroken run of lines starting
        // with a bar is the table, and its first two lines, the column titles and the dashes, are
        // dropped.
        foreach (var line in text[start..].Split('\n').Skip(1).SkipWhile(line => !line.StartsWith('|')).TakeWhile(line => line.StartsWith('|')).Skip(2))
            rows.Add(line.Trim('|').Split('|').Select(cell => cell.Trim()).ToArray());
        return rows;
    }

    /// <summary>
    /// A cell may quote several names, and each is returned without its back quotes; a cell with
    /// none yields nothing.
    /// </summary>
    private static IEnumerable<string> Quoted(string cell) => QuotedName().Matches(cell).Select(match => match.Groups[1].Value);

    private static IEnumerable<string> FirstColumn(string heading) => Rows(heading).SelectMany(row => Quoted(row[0]));

    [GeneratedRegex("`([^`]+)`")]
    private static partial Regex QuotedName();

    [Fact]
    public void Pictures_sounds_and_particle_systems_are_the_ones_the_story_names()
    {
        var stage = new StageScene();
        var sprites = stage.SceneController.GetComponent<InkSprite>()!;
        var audio = stage.SceneController.GetComponent<InkAudio>()!;
        var particles = stage.SceneController.GetComponent<InkParticle>()!;

        // Both sides are sorted, so the order of the guide's rows does not matter, but a missing,
        // extra or doubled name still fails.
        Assert.Equal(FirstColumn("Backgrounds").Order(), sprites.bgs.Select(sprite => sprite.Name).Order());
        Assert.Equal(FirstColumn("Portraits").Concat(FirstColumn("Big faces")).Order(), sprites.chars.Select(sprite => sprite.Name).Order());
        Assert.Equal(FirstColumn("Sound clips").Concat(FirstColumn("Sounds of the minigames")).Order(), audio.sounds.Select(clip => clip.Name).Order());
        // Clips marked "loop" in the second column must be exactly the music list; they are also
        // expected among the sounds checked above.
        Assert.Equal(Rows("Sound clips").Where(row => row[1] == "loop").SelectMany(row => Quoted(row[0])).Order(), audio.music.Select(clip => clip.Name).Order());
        Assert.Equal(FirstColumn("Particle systems").Order(), particles.particles.Select(system => system.Name).Order());
        // Not sorted: the table must list the sceneries as 1, 2, 3 and so on without a gap, up to
        // the number the stage has.
        Assert.Equal(FirstColumn("Sceneries").Select(int.Parse), Enumerable.Range(1, stage.Sceneries.Sceneries.Count));
    }

    [Fact]
    public void Every_wardrobe_holds_the_items_the_story_dresses_its_character_in()
    {
        var stage = new StageScene();

        foreach (var row in Rows("Wardrobe"))
        {
            var name = row[1];
            var figure = stage.Figure(name);
            // The first cell must quote exactly one name, the character's key, while the second
            // cell holds the name the figure is found by.
            Assert.Equal(Quoted(row[0]).Single(), figure.Look.Key);
            Assert.Equal(Quoted(row[2]).Order(), figure.Wardrobe.Children.Select(item => item.Name).Order());
        }
    }

    [Fact]
    public void Every_animator_has_the_parameters_the_story_drives()
    {
        var stage = new StageScene();
        var expected = Rows("Animator parameters").Select(row => $"{Quoted(row[0]).Single()}:{row[1]}").ToList();

        foreach (var figure in stage.Objects.Characters)
        {
            var parameters = figure.Root.GetComponent<Animator>()!.Parameters;
            // Compared in order, so the parameters must be declared in the sequence of the table's
            // rows. The type is lowercased to suit the guide, a type printed as Bool being
            // compared as "bool".
            Assert.Equal(expected, parameters.Select(parameter => $"{parameter.Name}:{parameter.Type.ToString().ToLowerInvariant()}"));
        }
    }
}

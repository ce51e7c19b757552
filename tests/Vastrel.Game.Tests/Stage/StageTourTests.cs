/*
 * Plays one long story from its first line and checks the stage at chosen stops. Small helpers
 * turn sceneries, sounds and particles into strings of names, so a stray extra item fails a
 * comparison as surely as a missing one. The checks depend on the exact number of ReadOn calls
 * between them, so a line added to or removed from the tour story means recounting.
 */
using Vastrel.Engine.Animation;
using Vastrel.Engine.Content;
using Vastrel.Game.Stage;
using Vastrel.Game.Tests.Support;

namespace Vastrel.Game.Tests.Stage;

/// <summary>The tour story walks the whole stage from tags: sceneries, characters, pictures, sounds, particles, a shake.</summary>
public sealed class StageTourTests
{
    /// <summary>
    /// Reads and compiles the story on first use, by its path from the repository root.
    /// </summary>
    private static readonly Lazy<TextAsset> Tour = new(() => new TextAsset("stage-tour",
        StorySource.Compile(File.ReadAllText(Path.Combine(StorySource.RepositoryRoot(), "tests", "Vastrel.Game.Tests", "Stage", "stage-tour.ink")))));

    private static string Scenery(GameHarness game) =>
        string.Join(",", game.Stage<InkSceneries>().Sceneries.Where(scenery => scenery.ObjToActivate[0].ActiveSelf).Select(scenery => scenery.Name));

    /// <summary>
    /// Covers effect and music players together and sorts the names, so the result doesn't depend
    /// on which player took a clip: "music_evening,sfx_doorbell".
    /// </summary>
    private static string Playing(GameHarness game) =>
        string.Join(",", game.Stage<InkAudio>().AudioSources.Concat(game.Stage<InkAudio>().MusicSources).Where(player => player.IsPlaying).Select(player => player.Clip!.Name).Order());

    /// <summary>
    /// Looks at the listed systems themselves, not their children, in the order of the list.
    /// </summary>
    private static string Emitting(GameHarness game) =>
        string.Join(",", game.Stage<InkParticle>().particles.Where(system => system.IsEmitting).Select(system => system.Name));

    [Fact]
    public void The_tour_stages_every_line_and_stepping_back_reverses_its_cues()
    {
        var game = StagedGame.Started(Tour.Value);
        var cast = game.Stage<InkCharactersController>();
        Assert.Equal("Street", Scenery(game));
        Assert.Equal("music_evening", Playing(game));
        Assert.Equal("rain", Emitting(game));
        // Everything up to here is staged by the opening line, before any reading on.
        Assert.True(cast.Tove!.ActiveSelf && cast.Baltor!.ActiveSelf && !cast.Odila!.ActiveSelf);

        game.ReadOn();
        Assert.Equal("music_evening,sfx_doorbell", Playing(game));
        game.ReadOn();
        game.ReadOn();
        Assert.True(cast.Odila!.ActiveSelf);
        Assert.Equal("portrait_tove", game.Stage<InkSprite>().CharL.Sprite?.Name);

        game.ReadOn();
        Assert.Equal("Hall", Scenery(game));
        Assert.Equal("", Emitting(game));
        Assert.True(cast.Odila.GetComponent<Animator>()!.GetBool("Senta"));
        // Goes back across the line that stopped the rain and forward again, so the stop is seen
        // undone and then repeated; the tour goes on from the same line.
        game.Back();
        Assert.Equal("rain", Emitting(game));
        game.ReadOn();
        Assert.Equal("", Emitting(game));

        game.ReadOn();
        game.ReadOn();
        Assert.Equal("confetti", Emitting(game));
        // Checks only that one track replaced the other, leaving room for effects that may still
        // be sounding.
        Assert.Contains("music_party", Playing(game));
        Assert.DoesNotContain("music_evening", Playing(game));

        game.ReadOn();
        Assert.Equal("Bedroom", Scenery(game));
        Assert.Equal("dust", Emitting(game));
        game.ReadOn();
        game.ReadOn();
        Assert.Equal("Bathroom", Scenery(game));
        // Clothes are children of the "Tove/roupas" object, and the active ones are those worn.
        // Sorting frees the check from their order in the hierarchy.
        Assert.Equal(["blouse", "boots", "skirt"], cast.Tove.FindChild("Tove/roupas")!.Children.Where(item => item.ActiveSelf).Select(item => item.Name).Order());
        // Limits the check to warnings about staging commands, the animator, sceneries and
        // characters not found; others don't fail the tour.
        Assert.DoesNotContain(game.Warnings, warning =>
            warning.StartsWith("Set", StringComparison.Ordinal) || warning.StartsWith("Animator", StringComparison.Ordinal)
            || warning.StartsWith("ChangeToScenery", StringComparison.Ordinal) || warning == InkCharactersController.NotFoundMessage);
    }
}

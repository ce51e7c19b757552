/*
 * Tests the starting story in the docs folder, read afresh from the repository by each test. One
 * test compares its variable declarations with the game's vocabulary as text; the other compiles
 * it, explores its ways and plays the covering ones in the game harness, gathering faults from all
 * of them before it asserts.
 */
using System.Text.RegularExpressions;
using Vastrel.Engine.Content;
using Vastrel.Game.Story.Vocabulary;
using Vastrel.Game.Tests.Support;

namespace Vastrel.Game.Tests.Playthrough;

/// <summary>The writer's starting story, as the guide hands it over, plays in the real scene as it stands.</summary>
public sealed class StartingStoryTests
{
    private static string Source() => File.ReadAllText(Path.Combine(StorySource.RepositoryRoot(), "docs", "starting-story.ink"));

    /// <summary>The guide hands it over as declaring every presentation variable: a writer's story starts from its list.</summary>
    [Fact]
    public void It_declares_every_presentation_variable_the_game_reads_in_the_vocabulary_s_order()
    {
        // Multiline lets ^ match at each line start, and the doubled quotes stand for one each, so
        // only declarations followed by "" count.
        var declared = Regex.Matches(Source(), @"^VAR (\w+) = """"", RegexOptions.Multiline).Select(match => match.Groups[1].Value);
        // Compares as sequences, so a missing, extra or misplaced variable fails.
        Assert.Equal(StoryVocabulary.Variables.Select(variable => variable.Name), declared);
    }

    [Fact]
    public void Every_path_plays_to_its_end_without_a_warning_and_names_only_what_the_stage_has()
    {
        var source = Source();
        var story = new TextAsset("starting-story", StorySource.Compile(source));
        var faults = new List<string>();
        foreach (var script in StoryMap.Explore(story.Text).CoveringPaths())
        {
            // A new game for each script keeps state and log entries from carrying over.
            var game = new GameHarness(story);
            var play = new StoryPlayer(game).Play(script.Choices, "English", script.Name);
            if (play.Failure != null) faults.Add($"{script.Name}: {play.Failure}");
            else if (!play.Ended) faults.Add($"{script.Name}: the story did not end");
            faults.AddRange(play.WarningsAndErrors.Select(entry => $"{script.Name}: {entry.ToLine()}"));
            faults.AddRange(TagNames.Check(play.Lines, StageVocabulary.Read(game.SceneController)).Select(problem => $"{script.Name}: {problem}"));
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}

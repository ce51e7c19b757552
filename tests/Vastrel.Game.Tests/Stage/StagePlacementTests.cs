using Vastrel.Engine.Device;
using Vastrel.Engine.Logging;
using Vastrel.Game.Content;
using Vastrel.Game.Tests.Minigames;
using Vastrel.Game.Tests.Playthrough;
using Vastrel.Game.Tests.Support;

namespace Vastrel.Game.Tests.Stage;

/// <summary>
/// The bundled story played over the few ways that between them show every line, and at every line the
/// stage looked at twice: while its gestures play, and once everyone has come to rest.
/// </summary>
public sealed class StagePlacementTests
{
    /// <summary>Long enough for a gesture to be under way and a posture to be taken.</summary>
    private const int GestureFrames = 40;

    /// <summary>Long enough after that for every gesture to have ended.</summary>
    private const int RestFrames = 90;

    [Fact]
    public void Every_place_and_pose_the_story_uses_keeps_the_characters_clear_of_the_set_and_of_one_another()
    {
        var assets = GameAssets.FindFolder() ?? throw new InvalidOperationException("The game's assets folder was not found above the test binaries.");
        var stories = StoryLibrary.Load(assets, new Log());
        var scripts = StoryMap.Explore(stories.English!.Text).CoveringPaths();
        // One way after another: the thread pool is left to the tests that wait on it.
        var faults = scripts.SelectMany(script => FaultsAlong(stories, script)).Distinct().ToList();

        Assert.True(faults.Count == 0, $"{faults.Count} faults of placement:\n" + string.Join("\n", faults.Select(fault => "- " + fault)));
    }

    private static List<string> FaultsAlong(StoryLibrary stories, StoryPath script)
    {
        var game = new GameHarness(stories, SystemLanguage.English);
        var figures = game.StageObjects!.Characters;
        var faults = new List<string>();
        void Look(ShownLine line)
        {
            var speaker = game.Master.GetStoryVar("name");
            faults.AddRange(StagePlacement.Of(game.SceneController, figures).Faults(null).Select(fault => $"\"{line.Text}\": {fault}"));
            game.Step(RestFrames);
            faults.AddRange(StagePlacement.Of(game.SceneController, figures).Faults(speaker).Select(fault => $"\"{line.Text}\": {fault}"));
        }
        var player = new StoryPlayer(game) { MinigameWinner = new MinigamePlayer(), LineShown = line => { game.Step(GestureFrames); Look(line); } };
        var play = player.Play(script.Choices, "English", script.Name);
        if (play.Failure != null) faults.Add($"script {script.Name}: {play.Failure}");
        return faults;
    }
}

using Vastrel.Engine.Device;
using Vastrel.Engine.Logging;
using Vastrel.Game.Content;
using Vastrel.Game.Tests.Minigames;
using Vastrel.Game.Tests.Support;

namespace Vastrel.Game.Tests.Playthrough;

/// <summary>
/// The bundled story walked line by line: each of the few ways that between them show every line is played in a
/// game of its own, minigames won, and every line shown is handed to a look that notes what it finds wrong.
/// </summary>
internal static class LineByLineWalk
{
    /// <summary>The bundled stories, from the assets folder above the test binaries.</summary>
    public static StoryLibrary BundledStories()
    {
        var assets = GameAssets.FindFolder() ?? throw new InvalidOperationException("The game's assets folder was not found above the test binaries.");
        return StoryLibrary.Load(assets, new Log());
    }

    /// <summary>
    /// The faults the look notes along every way, each once, and any way that could not be played. The ways are
    /// played one after another: the thread pool is left to the tests that wait on it.
    /// </summary>
    public static List<string> Faults(StoryLibrary stories, SystemLanguage language, Action<GameHarness, ShownLine, List<string>> look)
    {
        var story = language == SystemLanguage.English ? stories.English! : stories.Portuguese!;
        return StoryMap.Explore(story.Text).CoveringPaths().SelectMany(script => FaultsAlong(stories, language, script, look)).Distinct().ToList();
    }

    private static List<string> FaultsAlong(StoryLibrary stories, SystemLanguage language, StoryPath script, Action<GameHarness, ShownLine, List<string>> look)
    {
        var game = new GameHarness(stories, language);
        var faults = new List<string>();
        var player = new StoryPlayer(game) { MinigameWinner = new MinigamePlayer(), LineShown = line => look(game, line, faults) };
        var play = player.Play(script.Choices, language.ToString(), script.Name);
        if (play.Failure != null) faults.Add($"script {script.Name}: {play.Failure}");
        return faults;
    }
}

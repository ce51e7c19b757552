using Vastrel.Engine.Content;
using Vastrel.Engine.Preferences;
using Vastrel.Game.Tests.Support;

namespace Vastrel.Game.Tests.Stage;

/// <summary>The game's scene, stage and all, started on a test story.</summary>
internal static class StagedGame
{
    public static GameHarness Started(TextAsset story, MemoryPreferences? preferences = null)
    {
        var game = new GameHarness(story, preferences: preferences);
        game.Start();
        return game;
    }

    /// <summary>The same game quit and launched again over the same preferences, started.</summary>
    public static GameHarness Relaunched(GameHarness game)
    {
        game.Quit();
        var next = game.Relaunch();
        next.Start();
        return next;
    }

    public static T Stage<T>(this GameHarness game) where T : class =>
        game.SceneController.GetComponent<T>() ?? throw new InvalidOperationException($"The story controller has no {typeof(T).Name}.");
}

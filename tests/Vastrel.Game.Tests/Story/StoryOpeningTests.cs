using Vastrel.Engine.Input;
using Vastrel.Engine.Preferences;
using Vastrel.Game.Content;
using Vastrel.Game.Tests.Support;

namespace Vastrel.Game.Tests.Story;

/// <summary>
/// A story started before the pictures and sounds it opens with are made waits for them behind a standing
/// cover, with the frames running: its first line, or the saved game, comes only once they are there, and
/// nothing the player does meanwhile steps the story or touches the save.
/// </summary>
public sealed class StoryOpeningTests
{
    private const string SaveDataKey = "casa-ptPortugues";

    private static readonly StoryLibrary Casa = new(StorySource.Fixture("casa-pt"), StorySource.Fixture("casa-pt"), StorySource.Fixture("casa-en"));

    private sealed class HeldContent
    {
        public readonly ManualResetEventSlim Release = new();
        public string ShownWhenArrived = "";
        public bool Arrived;
    }

    /// <summary>The story controller and dialogue alone, with one piece of the opening that is made only when released.</summary>
    private static (GameHarness Game, HeldContent Content) Held(MemoryPreferences? preferences = null)
    {
        var game = new GameHarness(Casa, preferences: preferences, withStage: false, deliverContent: false);
        var content = new HeldContent();
        ContentDelivery.Of(game.Engine).AddForStoryOpening("pictures", () => content.Release.Wait(TimeSpan.FromSeconds(30)), _ =>
        {
            content.ShownWhenArrived = game.ShownText;
            content.Arrived = true;
        });
        return (game, content);
    }

    private static void AssertWaitingBehindCover(GameHarness game)
    {
        Assert.True(game.Master.WaitsForContent);
        Assert.Equal("", game.ShownText);
        Assert.True(game.Fade.FadeObj!.GameObject.ActiveInHierarchy, "the cover does not stand");
        Assert.Equal(1f, game.Fade.FadeObj.Color.A);
    }

    [Fact]
    public void The_first_line_waits_behind_the_cover_for_the_content_and_taps_meanwhile_do_not_step_the_story()
    {
        var (game, content) = Held();
        game.Click(game.Dialogue.StartButton);
        game.Step(30);
        AssertWaitingBehindCover(game);

        game.Tap();
        game.Engine.Input.PressKey(Key.A);
        game.Step(10);
        game.Engine.Input.ReleaseKey(Key.A);
        game.Step();
        AssertWaitingBehindCover(game);

        content.Release.Set();
        game.WaitForStoryOpening();
        Assert.True(content.Arrived);
        Assert.Equal("", content.ShownWhenArrived);
        Assert.True(game.Fade.isFading, "the cover does not fade in once the content is there");
        game.Settle();
        Assert.Equal("Tove chega em casa.", game.ShownText);
        Assert.False(game.Fade.FadeObj!.GameObject.ActiveInHierarchy);
        Assert.Empty(game.Warnings);
    }

    [Fact]
    public void A_saved_game_resumes_once_the_content_is_there_and_is_not_saved_over_while_the_story_waits()
    {
        var preferences = new MemoryPreferences();
        var first = new GameHarness(Casa, preferences: preferences, withStage: false);
        first.Start();
        first.ReadOn();
        first.Quit();
        var saved = preferences.GetString(SaveDataKey, "");
        Assert.NotEqual("", saved);

        // Sent to the background and back (which opens the pause menu, closed again), then quit, all while waiting.
        var (leftWaiting, _) = Held(preferences);
        leftWaiting.Click(leftWaiting.Dialogue.StartButton);
        leftWaiting.Step(10);
        leftWaiting.PauseApplication();
        leftWaiting.ResumeApplication();
        leftWaiting.Engine.Input.PressKey(Key.Escape);
        leftWaiting.Step();
        leftWaiting.Engine.Input.ReleaseKey(Key.Escape);
        leftWaiting.Step();
        AssertWaitingBehindCover(leftWaiting);
        leftWaiting.Quit();
        Assert.Equal(saved, preferences.GetString(SaveDataKey, ""));

        var (game, content) = Held(preferences);
        game.Click(game.Dialogue.StartButton);
        game.Step(10);
        AssertWaitingBehindCover(game);
        content.Release.Set();
        game.WaitForStoryOpening();
        game.Settle();
        Assert.Equal("Olá, Odila.", game.ShownText);
    }
}

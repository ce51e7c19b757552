/*
 * Checks that StoryLibrary.Load finds the Portuguese and English stories in an assets folder and
 * reports one that is absent. The first test loads the real assets and starts a game in each
 * language; the second builds a temporary folder holding just the English file.
 */
using Vastrel.Engine.Logging;
using Vastrel.Game.Content;
using Vastrel.Game.Tests.Support;

namespace Vastrel.Game.Tests.Story;

public sealed class StoryLibraryTests
{
    [Fact]
    public void The_shipped_stories_are_found_and_both_start()
    {
        var assets = GameAssets.FindFolder();
        Assert.NotNull(assets);
        var stories = StoryLibrary.Load(assets, new Log());

        Assert.Equal("vastrel-pt", stories.Portuguese?.Name);
        Assert.Equal("vastrel-en", stories.English?.Name);
        // Main is the very same object as the Portuguese story, which is why it is null below when
        // that file is absent, even with English loaded.
        Assert.Same(stories.Portuguese, stories.Main);
        foreach (var language in new[] { Vastrel.Engine.Device.SystemLanguage.Portuguese, Vastrel.Engine.Device.SystemLanguage.English })
        {
            var game = new GameHarness(stories, language);
            game.Start();
            Assert.False(string.IsNullOrWhiteSpace(game.Master._text));
            Assert.Empty(game.Errors);
        }
    }

    [Fact]
    public void A_missing_story_file_is_reported_by_its_path()
    {
        var folder = Directory.CreateTempSubdirectory("vastrel-assets-");
        try
        {
            Directory.CreateDirectory(Path.Combine(folder.FullName, StoryLibrary.StoriesFolder));
            // An empty JSON object is enough, since this test loads the story without starting it.
            File.WriteAllText(Path.Combine(folder.FullName, StoryLibrary.StoriesFolder, StoryLibrary.EnglishFile), "{}");
            var log = new Log();

            var stories = StoryLibrary.Load(folder.FullName, log);

            Assert.Null(stories.Portuguese);
            Assert.Null(stories.Main);
            Assert.Equal("vastrel-en", stories.English?.Name);
            Assert.Contains(log.Entries, entry => entry.Level == LogLevel.Error && entry.Message.Contains(StoryLibrary.PortugueseFile));
        }
        finally
        {
            // Runs even when an assertion fails, so no temporary folder is left behind.
            folder.Delete(recursive: true);
        }
    }
}

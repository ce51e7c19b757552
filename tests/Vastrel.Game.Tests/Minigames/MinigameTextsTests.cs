/*
 * Checks that the minigames' text assets turn into groups of strings, both the texts loaded
 * through the library and some broken ones. Each test hands its own log to the parser, because a
 * bad text is reported there and read as empty groups instead of throwing. The shipped texts must
 * leave that log empty and match in group sizes across the two languages.
 */
using Vastrel.Engine.Content;
using Vastrel.Engine.Logging;
using Vastrel.Game.Content;
using Vastrel.Game.Minigames;

namespace Vastrel.Game.Tests.Minigames;

public sealed class MinigameTextsTests
{
    [Fact]
    public void The_shipped_texts_give_every_group_in_both_languages_with_the_same_number_of_strings()
    {
        var log = new Log();
        var library = MinigameTextLibrary.Load(log);
        var mirrors = new[] { library.MirrorPortuguese, library.MirrorEnglish }.Select(asset => MirrorTexts.FromJson(asset, log)).ToList();
        var skirts = new[] { library.SkirtPortuguese, library.SkirtEnglish }.Select(asset => SkirtTexts.FromJson(asset, log)).ToList();

        // Comes before the counts: a text that cannot be read gives empty groups, and the log
        // entry names the cause.
        Assert.Empty(log.Entries);
        var mirrorCounts = mirrors.Select(m => new[] { m.face, m.arms, m.boobs, m.belly, m.legs, m.foot }.Select(g => g.Count).ToArray()).ToList();
        Assert.All(mirrorCounts[0], count => Assert.InRange(count, 2, 4));
        Assert.Equal(mirrorCounts[0], mirrorCounts[1]);
        var skirtCounts = skirts.Select(s => new[] { s.T1, s.T2, s.T3, s.T4 }.Select(g => g.Count).ToArray()).ToList();
        Assert.All(skirtCounts[0], count => Assert.InRange(count, 1, 4));
        Assert.Equal(skirtCounts[0], skirtCounts[1]);
    }

    [Theory]
    [InlineData("not json", "cannot be read")]
    [InlineData("[\"a list\"]", "cannot be read")]
    [InlineData("{\"T1\": [\"one\", 2, \"three\"], \"T2\": \"one\"}", "no group \"T2\"")]
    public void Broken_texts_are_logged_and_read_as_empty_groups(string json, string logged)
    {
        var log = new Log();

        var texts = SkirtTexts.FromJson(new TextAsset("skirt-xx", json), log);

        Assert.Contains(log.Entries, entry => entry.Message.Contains(logged));
        Assert.Empty(texts.T2);
        Assert.Empty(texts.T4);
        // Text that opens as an object keeps the strings of T1 and drops the number 2; the other
        // two cases leave T1 empty.
        Assert.Equal(json.StartsWith('{') ? ["one", "three"] : [], texts.T1);
    }
}

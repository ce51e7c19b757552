/*
 * Plays a story some way, quits, and starts a new game over the same in-memory preferences with a
 * changed story or a damaged state. A save that does not fit must be copied to a suffixed key,
 * announced in a notice and followed by the story's first line; one that still fits must simply go
 * on. SavedAfter makes the save, and Cases says what is then done to it.
 */
using System.Text.RegularExpressions;
using Vastrel.Engine.Content;
using Vastrel.Engine.Logging;
using Vastrel.Engine.Preferences;
using Vastrel.Game.Content;
using Vastrel.Game.Notices;
using Vastrel.Game.Story;
using Vastrel.Game.Tests.Support;

namespace Vastrel.Game.Tests.Story;

/// <summary>A saved game that no longer fits the story it is loaded into: it is set aside and the story starts anew.</summary>
public sealed class UnfitSaveTests
{
    private const string Name = "saia";
    /// <summary>
    /// The state is stored per language; the harness runs in Portuguese unless told otherwise,
    /// which gives "saiaPortugues".
    /// </summary>
    private const string StateKey = Name + "Portugues";

    /// <summary>
    /// The blank line at the end is needed: a raw string drops its last line break, so without it
    /// the "=== saia ===" joined on behind would run into "-&gt; saia".
    /// </summary>
    private const string Opening = """
        -> casa
        === casa ===
        Primeira linha.
        Segunda linha.
        -> saia

        """;

    private const string Skirt = """
        === saia ===
        Saia um.
        Saia dois.
        Saia três.
        * [Sim] Disse sim.
        * [Não] Disse não.
        - Fim da saia.
        -> END
        """;

    /// <summary>
    /// Static fields are set in the order they are written, so the stories must stay above Cases,
    /// which would otherwise pick up nulls.
    /// </summary>
    private static readonly TextAsset Played = StorySource.Inline(Name, Opening + Skirt);

    // The same story with the lines of the knot the game was saved in deleted.
    private static readonly TextAsset KnotEmptied = StorySource.Inline(Name, Opening + """
        === saia ===
        -> END
        """);

    // Another story under the same name: the same knots, other content, no question.
    private static readonly TextAsset Another = StorySource.Inline(Name, Opening + """
        === saia ===
        Um.
        Dois.
        Três.
        Quatro.
        Cinco.
        -> END
        """);

    // The story grew a line before the saved place, which is still there.
    private static readonly TextAsset Grown = StorySource.Inline(Name, Opening.Replace("Primeira linha.\n", "Primeira linha.\nUma linha nova.\n") + Skirt);

    /// <summary>
    /// Theory data carries only the case's name, and the test looks up the rest here. Damage turns
    /// the saved text into what is put back, and returns it unchanged where the story is what
    /// differs. FailsAtChoice marks a state that loads and shows its old question, so that the
    /// misfit comes out only when a choice is taken.
    /// </summary>
    private static readonly Dictionary<string, (int Taps, TextAsset Into, Func<string, string> Damage, bool FailsAtChoice)> Cases = new()
    {
        ["the knot's lines were deleted"] = (3, KnotEmptied, state => state, false),
        ["a path that does not exist"] = (3, Played, state => state.Replace("\"saia.", "\"nenhures."), false),
        ["an index out of range"] = (3, Played, state => Regex.Replace(state, "\"idx\":\\d+", "\"idx\":999"), false),
        ["an empty call stack"] = (3, Played, state => Regex.Replace(state, "\"callstack\":\\[\\{[^\\]]*\\]", "\"callstack\":[]"), false),
        ["not a state at all"] = (3, Played, _ => "{ \"flows\": ", false),
        ["a state of a newer save format"] = (3, Played, state => Regex.Replace(state, "\"inkSaveVersion\":\\d+", "\"inkSaveVersion\":11"), false),
        ["a state of another story"] = (4, Another, state => state, true),
    };

    public static TheoryData<string> CaseNames() => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_save_that_does_not_fit_is_set_aside_and_the_story_starts_anew(string caseName)
    {
        var (taps, into, damage, failsAtChoice) = Cases[caseName];
        var preferences = SavedAfter(taps);
        var saved = damage(preferences.GetString(StateKey));
        preferences.SetString(StateKey, saved);

        var game = new GameHarness(into, preferences: preferences);
        game.Start();
        if (failsAtChoice)
        {
            // These choices come from the saved state, as the story now loaded asks no question.
            Assert.Equal(["Sim", "Não"], game.Choices);
            game.Choose(0);
        }

        // Written as a plain truth check so that a failure prints the whole log.
        Assert.True("Primeira linha." == game.ShownText, string.Join("\n", game.Log.Entries.Select(e => e.ToLine())));
        Assert.Equal(StoryNotices.SaveDoesNotFit.Portuguese, NoticeBoard.Of(game.Engine)!.Shown);
        Assert.Equal(saved, preferences.GetString(StateKey + InkSaveData.AsideSuffix));
        // The new run must have replaced the unfit state under the normal key, or the next start
        // would meet it again.
        Assert.NotEqual(saved, preferences.GetString(StateKey));
        Assert.Contains(game.Warnings, warning => warning.Contains("cannot be continued with this story"));
        game.ReadOn();
        Assert.Equal("Segunda linha.", game.ShownText);
        // Playing on must not overwrite the copy set aside.
        Assert.Equal(saved, preferences.GetString(StateKey + InkSaveData.AsideSuffix));
    }

    [Fact]
    public void Every_save_set_aside_is_kept_under_a_number_of_its_own()
    {
        var preferences = SavedAfter(3);
        var unfit = new List<string>();
        // Each round stores a different broken text, ending in 0, 1 or 2, under the same key and
        // starts a game over the same preferences. The third start therefore finds two copies
        // already there and must take "_aside-3" without touching them.
        for (var time = 0; time < 3; time++)
        {
            var saved = "{ \"flows\": " + time;
            unfit.Add(saved);
            preferences.SetString(StateKey, saved);
            new GameHarness(Played, preferences: preferences).Start();
        }

        Assert.Equal(unfit, new[] { "_aside", "_aside-2", "_aside-3" }.Select(suffix => preferences.GetString(StateKey + suffix)));
        // The save's other key, "saia_setPortugues", must be set aside each time under the same
        // suffix as the state.
        Assert.Equal(3, new[] { "_aside", "_aside-2", "_aside-3" }.Count(suffix => preferences.HasKey(Name + "_setPortugues" + suffix)));
    }

    [Fact]
    public void A_save_whose_place_is_still_in_the_changed_story_goes_on_from_it()
    {
        // Three taps past "Primeira linha." lead to "Saia dois.", and the loaded game goes on with
        // the line after it. The line added to the first knot does not disturb a place saved in
        // the second.
        var preferences = SavedAfter(3);

        var game = new GameHarness(Grown, preferences: preferences);
        game.Start();

        Assert.Equal("Saia três.", game.ShownText);
        Assert.Null(NoticeBoard.Of(game.Engine)!.Shown);
        Assert.False(preferences.HasKey(StateKey + InkSaveData.AsideSuffix));
        Assert.Empty(game.Messages(LogLevel.Error));
    }

    /// <summary>The preferences of a game of the played story left after <paramref name="taps"/> taps past its first line.</summary>
    private static MemoryPreferences SavedAfter(int taps)
    {
        // The game is told to quit before its preferences are handed on, so they include whatever
        // it writes on leaving.
        var game = new GameHarness(Played);
        game.Start();
        for (var i = 0; i < taps; i++) game.ReadOn();
        game.Quit();
        return game.Preferences;
    }
}

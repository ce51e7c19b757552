/*
 * Drives a whole game through GameHarness while the story files under it change. A typical test
 * saves a story, opens it through the WriterFolder, reads to some line, saves an edit with
 * ReadAgain, and then checks the text shown, the choices and the problems panel. ReadAgain returns
 * only once the game has counted another version as read, so the checks after it see the edit's
 * effect. Tests of saved games use Quit and Relaunch, and one shares a MemoryPreferences between
 * two games to compare their keys.
 */
using Vastrel.Engine.Preferences;
using Vastrel.Game.Content;
using Vastrel.Game.Notices;
using Vastrel.Game.Reading;
using Vastrel.Game.Story;
using Vastrel.Game.Tests.Minigames;
using Vastrel.Game.Tests.Support;
using Vastrel.Game.Writing;

namespace Vastrel.Game.Tests.Writing;

/// <summary>
/// A writer's story played in the game while its files are edited: each save is read again off the frame
/// thread and the line on screen shown again from the new version; a version that does not compile leaves the
/// last good one playing, with its errors on the panel; its saved game is its own.
/// </summary>
public sealed class LiveStoryTests : IDisposable
{
    /// <summary>
    /// The tests edit this text with Replace, which changes nothing when the words are not found,
    /// so rewording a line here means rewording the edits that look for it. Choices are picked by
    /// position from zero: 0 opens the door to the garden, 1 waits and reads two more lines before
    /// it.
    /// </summary>
    private const string Hall = """
        -> hall
        === hall ===
        The hall is dark. #name:Tove #namel
        There are two lamps.
        * [Open the door] -> garden
        * [Wait]
          You wait.
          Nothing comes.
          -> garden
        === garden ===
        Roses everywhere.
        The gate creaks.
        -> END
        """;

    private readonly WriterFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The story has to be on disk before the folder opens it. Start leaves the game on the first
    /// line, "The hall is dark." for the default body.
    /// </summary>
    private GameHarness Started(string body = Hall, MemoryPreferences? preferences = null)
    {
        _folder.SaveStory("mine.ink", body);
        var game = new GameHarness(_folder.Open("mine.ink"), preferences: preferences);
        game.Start();
        return game;
    }

    [Fact]
    public void A_saved_edit_shows_the_line_on_screen_again_in_its_new_words_and_tags()
    {
        var game = Started();
        game.ReadOn();
        Assert.Equal(("There are two lamps.", "Tove"), (game.ShownText, game.NamePlate));

        // One edit adds a line before the one on screen and rewords that one too, so neither its
        // position nor its words alone still match the old version.
        ReadAgain(game, () => _folder.SaveStory("mine.ink", Hall
            .Replace("The hall is dark. #name:Tove #namel", "The hall is dark. #name:Tove #namel\nDust hangs in the air.")
            .Replace("There are two lamps.", "There are three lamps. #name:Odila #namer")));

        Assert.Equal(("There are three lamps.", "Odila"), (game.ShownText, game.NamePlate));
        Assert.Equal(["Open the door", "Wait"], game.Choices);
        // Going back shows the line that was read before, not the added "Dust hangs in the air.",
        // and reading on returns to the reworded line without passing through the addition.
        game.Back();
        Assert.Equal(("The hall is dark.", "Tove"), (game.ShownText, game.NamePlate));
        game.ReadOn();
        Assert.Equal("There are three lamps.", game.ShownText);
        game.Choose(1);
        Assert.Equal("You wait.", game.ShownText);
        Assert.False(game.Problems!.IsOpen);
    }

    /// <summary>The history of what was read goes on across a reload: the line on screen once, in its new words.</summary>
    [Fact]
    public void A_reload_keeps_the_history_of_what_was_read_with_the_line_on_screen_in_its_new_words()
    {
        var game = Started();
        game.ReadOn();
        game.Choose(1);
        Assert.Equal("You wait.", game.ShownText);

        ReadAgain(game, () => _folder.SaveStory("mine.ink", Hall.Replace("  You wait.", "  You wait in the dark.")));

        var history = game.Engine.Scene.FindFirst<HistoryPanel>(includeInactive: true)!;
        history.Open();
        // Other kinds of history entry are filtered out, leaving the lines and the choice taken,
        // which is listed with a "»" mark. If the reload added the line instead of replacing it,
        // "You wait." would appear as well.
        var read = history.Lines.Where(line => line.Kind is HistoryLineKind.Line or HistoryLineKind.Choice).Select(line => line.Text).ToList();
        history.Close();
        Assert.Equal(["The hall is dark.", "There are two lamps.", "» Wait", "You wait in the dark."], read);
    }

    /// <summary>
    /// In the first case the line "You wait." is gone but its knot remains, so the story goes back
    /// to the top of 'hall' and the note points at that heading. In the second, the player stands
    /// on "The gate creaks." in 'garden', a knot the new version lacks, so the story restarts and
    /// the note has no line, marked here by an empty text. Both lead to "The hall is dark.",
    /// because 'hall' is the first knot.
    /// </summary>
    public static TheoryData<string, Func<string, string>, int, int, string, string> GonePlaces => new()
    {
        { "the choice taken removed", ink => ink.Replace("* [Wait]\n  You wait.\n  Nothing comes.\n  -> garden\n", ""), 1, 0, "goes on from the start of 'hall'", "=== hall ===" },
        { "its knot renamed", ink => ink.Replace("garden", "yard"), 0, 1, "starts again from its beginning", "" },
    };

    [Theory]
    [MemberData(nameof(GonePlaces))]
    public void Where_the_line_is_gone_the_story_goes_on_from_the_nearest_place_that_is_there_and_says_so(
        string what, Func<string, string> rewrite, int choice, int linesAfterChoice, string told, string toldAt)
    {
        var game = Started();
        game.ReadOn();
        game.Choose(choice);
        for (var line = 0; line < linesAfterChoice; line++) game.ReadOn();

        ReadAgain(game, () => _folder.SaveStory("mine.ink", rewrite(Hall)));

        Assert.Equal("The hall is dark.", game.ShownText);
        var note = Assert.Single(game.Problems!.Problems);
        Assert.True(game.Problems.IsOpen, what);
        Assert.Equal(ProblemLevel.Note, note.Level);
        Assert.Contains(told, note.Message);
        Assert.Equal("mine.ink", note.File);
        // LineOf reads the file as it is after the edit, so the number expected is the one in the
        // new version.
        Assert.Equal(toldAt.Length > 0 ? LineOf("mine.ink", toldAt) : null, note.Line);
        game.ReadOn();
        Assert.Equal("There are two lamps.", game.ShownText);
    }

    [Fact]
    public void A_compile_error_stays_on_the_panel_while_the_last_good_version_plays_on()
    {
        const string garden = "=== garden ===\nRoses everywhere.\nThe gate creaks.\n-> END\n";
        // The included file is saved first, since Started compiles the main story that names it.
        _folder.Save("parts/garden.ink", garden);
        var game = Started("INCLUDE parts/garden.ink\n" + Hall[..Hall.IndexOf("=== garden", StringComparison.Ordinal)]);
        game.ReadOn();

        ReadAgain(game, () => _folder.Save("parts/garden.ink", garden.Replace("Roses everywhere.", "Roses {everywhere}.")));

        var error = Assert.Single(game.Problems!.Problems);
        Assert.True(game.Problems.IsOpen);
        Assert.Equal((ProblemLevel.Error, "parts/garden.ink", 2), (error.Level, error.File, error.Line));
        Assert.Contains("everywhere", error.Message);
        Assert.Equal("There are two lamps.", game.ShownText);
        // Taking the choice shows that the old version still plays past the line on screen: the
        // garden keeps its earlier words until the next save mends the file.
        game.Choose(0);
        Assert.Equal("Roses everywhere.", game.ShownText);

        ReadAgain(game, () => _folder.Save("parts/garden.ink", garden.Replace("Roses everywhere.", "Roses, roses.")));

        Assert.Equal("Roses, roses.", game.ShownText);
        Assert.Empty(game.Problems.Problems);
        Assert.False(game.Problems.IsOpen);
    }

    [Fact]
    public void A_save_during_a_minigame_leaves_it_playing_and_the_story_goes_on_after_it_in_the_new_version()
    {
        const string bell = "-> hall\n=== hall ===\nThe hall is dark.\nRing the bell. #minigame:campainha\nAfter the bell.\n-> END";
        var game = Started(bell);
        game.ReadOn();
        Assert.True(game.Master.PausedbyMinigame);

        // The edit changes the story on both sides of the minigame's line: the added line must not
        // disturb the pause, and the reworded one must be what follows once the bell has been
        // rung.
        ReadAgain(game, () => _folder.SaveStory("mine.ink", bell.Replace("The hall is dark.", "The hall is dark.\nA draught.").Replace("After the bell.", "After the bell rang.")));

        Assert.True(game.Master.PausedbyMinigame);
        Assert.True(MinigamePlayer.RingDoorbell(game) > 0);
        Assert.False(game.Master.PausedbyMinigame);
        game.ReadOn();
        Assert.Equal("After the bell rang.", game.ShownText);
    }

    [Fact]
    public void What_story_check_finds_shows_once_the_version_plays_and_follows_each_save()
    {
        // The unknown background is on a line behind the second choice, and the game is never
        // started here, so only the check can find it, not play.
        var unvisited = Hall.Replace("  Nothing comes.", "  Nothing comes. #bg:nosuch");
        _folder.SaveStory("mine.ink", unvisited);
        var game = new GameHarness(_folder.Open("mine.ink", checks: true));
        var live = game.Live!;
        game.StepInRealTimeUntil(() => live.VersionsChecked == 1, "story-check's findings on the first version");

        var finding = Assert.Single(game.Problems!.Problems);
        Assert.True(game.Problems.IsOpen);
        Assert.Equal((ProblemLevel.Warning, "mine.ink", LineOf("mine.ink", "Nothing comes.")), (finding.Level, finding.File, finding.Line));
        Assert.Contains("nosuch", finding.Message);

        ReadAgain(game, () => _folder.SaveStory("mine.ink", Hall));
        // Reading and checking are counted apart: ReadAgain waits for the version to be read, and
        // this second wait is for the findings on it. Without it the old warning could still be
        // listed.
        game.StepInRealTimeUntil(() => live.VersionsChecked == 2, "story-check's findings on the mended version");
        Assert.Empty(game.Problems.Problems);
        Assert.False(game.Problems.IsOpen);
    }

    [Fact]
    public void A_story_that_does_not_compile_at_start_plays_once_a_save_mends_it()
    {
        _folder.SaveStory("mine.ink", Hall.Replace("There are two lamps.", "There are {two} lamps."));
        var game = new GameHarness(_folder.Open("mine.ink"));
        Assert.True(game.Problems!.IsOpen);
        Assert.Contains("two", Assert.Single(game.Problems.Problems).Message);
        // With no version that compiles, the start button leaves the menu up and shows a message
        // there instead of opening the story.
        game.Click(game.Dialogue.StartButton);
        Assert.True(game.MenuShown);
        Assert.Equal(StartButton.NoStoryMessagePortuguese, game.Dialogue.MenuMessage.Value);

        ReadAgain(game, () => _folder.SaveStory("mine.ink", Hall));
        game.Start();

        Assert.Equal("The hall is dark.", game.ShownText);
        Assert.False(game.Problems.IsOpen);
    }

    [Fact]
    public void A_compiled_story_that_is_not_one_is_an_error_on_the_panel_and_no_story_to_start()
    {
        // The text is well-formed JSON, but its root is a number where a story has a container, so
        // it fails as a story and not as JSON.
        _folder.Save("mine.json", "{\"inkVersion\": 21, \"root\": 5}");
        var game = new GameHarness(_folder.Open("mine.json"));

        var error = Assert.Single(game.Problems!.Problems);
        Assert.Equal((ProblemLevel.Error, "mine.json"), (error.Level, error.File));
        Assert.Contains("cannot be played", error.Message);
        game.Click(game.Dialogue.StartButton);
        Assert.True(game.MenuShown);
    }

    [Fact]
    public void A_damaged_copy_of_the_version_the_save_fits_leaves_the_save_to_be_read_as_it_is()
    {
        var game = Started();
        game.ReadOn();
        game.Quit();
        // The kept copy is broken after Quit has saved and before the relaunch. The story's source
        // is unchanged, so the save still fits it and the player returns to the two choices with
        // no problem listed.
        File.WriteAllText(Path.Combine(_folder.DataFolder, KeptVersion.FolderName, "mine.ink.json"), "{ damaged");

        var relaunched = game.Relaunch();
        relaunched.Start();

        Assert.Empty(relaunched.Problems!.Problems);
        Assert.Equal(["Open the door", "Wait"], relaunched.Choices);
    }

    [Fact]
    public void A_problem_met_while_playing_shows_with_its_line_until_a_click_puts_the_panel_away()
    {
        // No checks are asked for here, so the unknown background goes unreported until its line
        // is reached, which is why the panel is still closed after Started.
        var game = Started(Hall.Replace("There are two lamps.", "There are two lamps. #bg:nosuch"));
        Assert.False(game.Problems!.IsOpen);
        game.ReadOn();

        var warning = Assert.Single(game.Problems.Problems);
        Assert.True(game.Problems.IsOpen);
        Assert.Equal((ProblemLevel.Warning, "mine.ink", LineOf("mine.ink", "There are two lamps.")), (warning.Level, warning.File, warning.Line));
        Assert.Contains("\"nosuch\"", warning.Message);

        // The click must only close the panel: the same line and both choices are still there, so
        // it did not also read the story on.
        game.Click(game.Problems.panel);
        Assert.False(game.Problems.IsOpen);
        Assert.Equal("There are two lamps.", game.ShownText);
        Assert.Equal(["Open the door", "Wait"], game.Choices);
    }

    [Fact]
    public void A_writers_story_keeps_its_saved_game_apart_from_the_bundled_ones_and_resumes_like_them()
    {
        var preferences = new MemoryPreferences();
        // Both games tell a story named casa-pt and share the same preferences, so only the key
        // can keep the saves apart: the bundled one is "casa-ptPortugues", while the writer's
        // includes the file's extension. The writer's first line is reworded to show which story
        // is playing.
        var bundled = new StoryLibrary(StorySource.Fixture("casa-pt"), StorySource.Fixture("casa-pt"), StorySource.Fixture("casa-en"));
        var own = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fixtures", "casa-pt.ink")).Replace("Tove chega em casa.", "Tove chega tarde.");
        _folder.Save("casa-pt.ink", own);

        var game = new GameHarness(bundled, preferences: preferences);
        game.Start();
        game.ReadOn();
        game.Quit();
        var bundledSave = preferences.GetString("casa-ptPortugues");

        var writer = new GameHarness(_folder.Open("casa-pt.ink"), preferences: preferences);
        writer.Start();
        Assert.Equal("Tove chega tarde.", writer.ShownText);
        // The writer's game reads one line further than the bundled one, so each relaunch has a
        // different line to resume at and a mix-up would show.
        writer.ReadOn();
        writer.ReadOn();
        writer.Quit();
        Assert.Equal(bundledSave, preferences.GetString("casa-ptPortugues"));
        Assert.True(preferences.HasKey("casa-pt.inkPortugues"));

        var bundledAgain = game.Relaunch();
        bundledAgain.Start();
        Assert.Equal("Olá, Odila.", bundledAgain.ShownText);
        var writerAgain = writer.Relaunch();
        writerAgain.Start();
        Assert.Equal("Quer um chá?", writerAgain.ShownText);
    }

    [Fact]
    public void A_saved_game_follows_the_edits_made_on_the_menu_and_while_the_game_is_closed()
    {
        var game = Started();
        game.ReadOn();
        game.Choose(0);
        game.ReadOn();
        Assert.Equal("The gate creaks.", game.ShownText);
        game.Click(game.Ui.PauseButton);
        game.Click(game.Ui.PauseMenu.Children[2]);
        Assert.True(game.MenuShown);

        // The line is added before the one the save stands on, so resuming by a count of lines
        // would land on "Bees hum." instead of "The gate creaks."
        var withBees = Hall.Replace("Roses everywhere.\n", "Roses everywhere.\nBees hum.\n");
        ReadAgain(game, () => _folder.SaveStory("mine.ink", withBees));
        game.Start();
        Assert.Equal("The gate creaks.", game.ShownText);
        game.Quit();

        // No game is running to notice this save, so the relaunched game has to fit the old save
        // to the new text by itself, and without putting up a notice.
        _folder.SaveStory("mine.ink", withBees.Replace("Bees hum.\n", "Bees hum.\nA cat sleeps.\n"));
        var relaunched = game.Relaunch();
        relaunched.Start();

        Assert.Equal("The gate creaks.", relaunched.ShownText);
        Assert.Null(NoticeBoard.Of(relaunched.Engine)?.Shown);
    }

    /// <summary>The number of the first line of a story file holding <paramref name="text"/>.</summary>
    private int LineOf(string file, string text) =>
        Array.FindIndex(File.ReadAllLines(Path.Combine(_folder.Root, file)), line => line.Contains(text, StringComparison.Ordinal)) + 1;

    /// <summary>Saves with <paramref name="save"/> and steps the game, in real time, until it has read the story again.</summary>
    private static void ReadAgain(GameHarness game, Action save)
    {
        var live = game.Live!;
        // Taken before the save, so that the wait ends only on a reading counted after it.
        var read = live.VersionsRead;
        save();
        game.StepInRealTimeUntil(() => live.VersionsRead > read, "the story read again after its save");
        game.Settle();
    }
}

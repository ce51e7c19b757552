/*
 * Checks what the player sees when progress cannot be written to disk. One test blocks the data
 * folder in different ways, plays on, removes the block and waits for the save to succeed; the
 * other plays with preferences that last only for the session. Both rely on the notice being up
 * before the story starts, and both count the notices in the log to show that repeated saves do
 * not repeat the message.
 */
using Vastrel.Engine.Device;
using Vastrel.Engine.Logging;
using Vastrel.Engine.Preferences;
using Vastrel.Game.Content;
using Vastrel.Game.Notices;
using Vastrel.Game.Story;
using Vastrel.Game.Tests.Support;

namespace Vastrel.Game.Tests.Story;

public sealed class SaveFailureTests : IDisposable
{
    /// <summary>
    /// Each test instance gets its own folder, so a blocker left by one case cannot affect another.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("vastrel-save-").FullName;

    private static StoryLibrary Casa => new(StorySource.Fixture("casa-pt"), StorySource.Fixture("casa-pt"), StorySource.Fixture("casa-en"));

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // How the data folder is broken, what the player is told (in the device's language) and how it is mended.
    public static TheoryData<string, SystemLanguage, string> BrokenFolders() => new()
    {
        { "the data folder is a file", SystemLanguage.Portuguese, "O progresso não pode ser salvo: {data} é um arquivo, não uma pasta." },
        { "the data folder is a file", SystemLanguage.English, "Progress cannot be saved: {data} is a file, not a folder." },
        { "the preferences file is a folder", SystemLanguage.Portuguese, "há uma pasta em {data}/preferences.json, onde deveria ficar o arquivo" },
        { "the temporary file is a folder", SystemLanguage.English, "a folder stands at {data}/preferences.json.tmp, where the file goes" },
    };

    [Theory]
    [MemberData(nameof(BrokenFolders))]
    public void A_save_that_fails_is_told_once_retried_and_kept_when_the_folder_is_mended(string caseName, SystemLanguage language, string told)
    {
        var data = Path.Combine(_folder, "data");
        // The path that gets the wrong kind of entry: a file where the data folder belongs, or a
        // folder where the preferences file or its temporary file belongs.
        var blocker = caseName switch
        {
            "the data folder is a file" => data,
            "the preferences file is a folder" => Path.Combine(data, "preferences.json"),
            _ => Path.Combine(data, "preferences.json.tmp"),
        };
        // The blocker must exist before FilePreferences is built. CreateDirectory also makes the
        // data folder above it, so in those cases only the one file is obstructed.
        if (blocker == data) File.WriteAllText(data, "");
        else Directory.CreateDirectory(blocker);
        var log = new Log();
        var preferences = new FilePreferences(Path.Combine(data, "preferences.json"), log);

        var game = new GameHarness(Casa, language, preferences);
        var board = NoticeBoard.Of(game.Engine)!;
        // Kept now, while the menu is up, because the board later shows another notice.
        var toldOnTheMenu = board.Shown;
        game.Start();
        game.ReadOn();
        game.ReadOn();

        Assert.Equal(language == SystemLanguage.Portuguese ? "Olá, Odila." : "Hello, Odila.", game.ShownText);
        var expected = told.Replace("{data}", data);
        Assert.Contains(expected, toldOnTheMenu);
        // Three lines have been shown by now, yet the failure is told once.
        Assert.Single(game.Messages(LogLevel.Info), message => message.StartsWith("Notice to the player: Progress cannot be saved"));

        // Directory.Delete without the recursive flag throws unless the folder is empty, so this
        // also shows that nothing was written inside the blocker.
        if (blocker == data) File.Delete(data);
        else Directory.Delete(blocker);
        // No input is given here: the retry has to come from time passing alone.
        game.Step(6 * 60);

        Assert.Equal(language == SystemLanguage.Portuguese ? SaveWatch.SavedAgain.Portuguese : SaveWatch.SavedAgain.English, board.Shown);
        // A new FilePreferences reads the file afresh, which proves that the save reached the disk
        // and not just the memory of the first one.
        Assert.True(new FilePreferences(Path.Combine(data, "preferences.json"), new Log()).HasKey(game.SaveData.StateKey));
    }

    [Fact]
    public void A_game_with_no_data_folder_plays_without_saving_and_says_so_once()
    {
        // The problem is handed over ready-made, so the notice does not depend on a failed write.
        var preferences = new SessionPreferences(new SaveProblem(SaveProblemKind.NoDataFolder, "", DataFolder.NoneFound));

        var game = new GameHarness(Casa, SystemLanguage.English, preferences);
        var told = NoticeBoard.Of(game.Engine)!.Shown;
        game.Start();
        game.ReadOn();
        // The same wait that lets a blocked save recover above; here it must bring no second
        // notice.
        game.Step(6 * 60);

        Assert.Equal("Progress will not be saved this session: no folder for the game's data was found.", told);
        Assert.Equal("Hello, Tove.", game.ShownText);
        Assert.Single(game.Messages(LogLevel.Info), message => message.StartsWith("Notice to the player: Progress will not be saved"));
    }
}

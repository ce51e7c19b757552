using System.Text;
using Vastrel.Engine.Device;
using Vastrel.Engine.Logging;
using Vastrel.Engine.Preferences;
using Vastrel.Game.Content;
using Vastrel.Game.Tests.Support;

namespace Vastrel.Game.Tests.Story;

/// <summary>
/// A preferences file damaged between two runs: the game resumes the story where it was left (or one step
/// before it, from the last good copy), keeps the settings, and tells the player once, in the story's language.
/// </summary>
public sealed class DamagedSaveTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vastrel-damage-").FullName;

    private static StoryLibrary Casa => new(StorySource.Fixture("casa-en"), StorySource.Fixture("casa-pt"), StorySource.Fixture("casa-en"));

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string PreferencesPath => Path.Combine(_folder, "preferences.json");

    private const string StateKey = "casa-enEnglish";

    // Each way the file is found damaged, made from the whole file as the game left it.
    private static readonly Dictionary<string, Func<byte[], byte[]>> Damages = MakeDamages();

    private static Dictionary<string, Func<byte[], byte[]>> MakeDamages()
    {
        var damages = new Dictionary<string, Func<byte[], byte[]>>
        {
            ["random bytes"] = bytes => new Random(11).GetItems<byte>(Enumerable.Range(0, 256).Select(b => (byte)b).ToArray(), bytes.Length),
            ["empty"] = _ => [],
            ["written as UTF-16"] = bytes => [.. Encoding.Unicode.GetPreamble(), .. Encoding.Unicode.GetBytes(Encoding.UTF8.GetString(bytes))],
            ["the state stored as an object"] = bytes => WithState(bytes, "{ \"flows\": 1 }"),
            ["the state stored as a number"] = bytes => WithState(bytes, "12"),
            ["the state stored as null"] = bytes => WithState(bytes, "null"),
        };
        // Cuts spread over the whole file, where a disk or a copy could stop.
        for (var cut = 1; cut <= 16; cut++)
        {
            var fraction = cut / 17.0;
            damages[$"cut at {fraction:P0}"] = bytes => bytes[..(int)(bytes.Length * fraction)];
        }
        return damages;
    }

    private static byte[] WithState(byte[] bytes, string value)
    {
        var text = Encoding.UTF8.GetString(bytes);
        var start = text.IndexOf($"\"{StateKey}\": ", StringComparison.Ordinal) + StateKey.Length + 4;
        var end = text.IndexOf("\",\n", start, StringComparison.Ordinal) + 1;
        return Encoding.UTF8.GetBytes(text[..start] + value + text[end..]);
    }

    public static TheoryData<string> DamageNames() => new(Damages.Keys);

    [Theory]
    [MemberData(nameof(DamageNames))]
    public void A_damaged_save_resumes_the_story_keeps_the_settings_and_tells_the_player_once(string damageName)
    {
        var first = new GameHarness(Casa, SystemLanguage.English, new FilePreferences(PreferencesPath, new Log()));
        first.Preferences.SetInt("MusicOn", 0);
        first.Start();
        first.ReadOn();
        first.ReadOn();
        Assert.Equal("Hello, Odila.", first.ShownText);
        first.Quit();
        File.WriteAllBytes(PreferencesPath, Damages[damageName](File.ReadAllBytes(PreferencesPath)));

        var next = new GameHarness(Casa, SystemLanguage.English, new FilePreferences(PreferencesPath, new Log()));
        next.Start();
        next.Step(10);

        Assert.Contains(next.ShownText, new[] { "Some tea?", "Hello, Odila." });
        Assert.Equal(0, next.Preferences.GetInt("MusicOn", 1));
        // The file is told of when it is damaged as a file; a save damaged inside a whole file, when it fails to load.
        var told = Assert.Single(next.Messages(LogLevel.Info), message => message.StartsWith("Notice to the player:"));
        Assert.Matches("^Notice to the player: The saved (data|game) was damaged.*last good copy", told);
    }
}

/*
 * Follows a settings text from parsing to a pressed button. Settings writes the JSON,
 * CreditLinks.Parse turns it into links and reports problems to a Log, and the links go either to
 * MenuTeamPanelBuilder, which builds the panel's buttons, or straight to an ExternalLinkButton.
 * FixedDevice stands in for the machine and records the pages opened, so tests compare its
 * OpenedUrls and the log's warnings with what was put in the text. The links must exist before the
 * panel is built or the component is added, because both receive them at that moment.
 */
using System.Text.Json;
using Vastrel.Engine.Core;
using Vastrel.Engine.Device;
using Vastrel.Engine.Logging;
using Vastrel.Engine.Preferences;
using Vastrel.Game.Menus;
using Vastrel.Game.Notices;
using Vastrel.Game.Scene;
using Vastrel.Game.Tests.Support;

namespace Vastrel.Game.Tests.Menus;

/// <summary>The five credit buttons of the team panel and the settings file that gives their addresses.</summary>
public sealed class CreditLinkTests
{
    private const string Source = "links.json";

    /// <summary>
    /// These are the member names of the settings file, and Settings also ends each good address
    /// with its key, so an opened page can be traced back to its entry.
    /// </summary>
    private static readonly string[] Keys = ["writing", "art", "music", "code", "thanks"];

    private static readonly string[] ButtonNames = [MenuTeamPanelBuilder.WritingName, MenuTeamPanelBuilder.ArtName, MenuTeamPanelBuilder.MusicName, MenuTeamPanelBuilder.CodeName, MenuTeamPanelBuilder.ThanksName];

    [Fact]
    public void The_shipped_settings_give_no_page_so_the_team_panel_says_who_made_the_game_without_buttons()
    {
        var shipped = File.ReadAllText(Path.Combine(StorySource.RepositoryRoot(), "assets", "settings", "links.json"));
        using var document = JsonDocument.Parse(shipped);
        // GetProperty throws when a member is absent, so the shipped file must hold all five keys
        // with an explicit null; leaving one out fails here.
        Assert.All(Keys, key => Assert.Equal(JsonValueKind.Null, document.RootElement.GetProperty(key).ValueKind));
        var scene = new MenuScene();
        scene.TurnTo(2);

        Assert.All(ButtonNames, name => Assert.Null(scene.Menu.FindChild($"{MainMenuBuilder.TeamPanelName}/{name}")));
        Assert.NotNull(scene.Menu.FindChild($"{MainMenuBuilder.TeamPanelName}/{MenuTeamPanelBuilder.NoPagesName}"));
        Assert.Empty(scene.Warnings);
    }

    [Fact]
    public void Only_the_credits_with_a_page_get_a_button_and_each_opens_its_page()
    {
        var log = new Log();
        var device = new FixedDevice(log);
        var engine = new GameEngine(new MemoryPreferences(), device, log);
        var panel = engine.Scene.CreateObject("Team");
        // The text "null" becomes a JSON null, meaning a credit without a page. Unlike a missing
        // member, it must not cause a warning, which the last assertion of this test checks.
        var links = CreditLinks.Parse(Settings(("art", "null"), ("code", "null")), Source, log);

        MenuTeamPanelBuilder.Build(panel, links);
        // The list keeps the order of ButtonNames, and the presses below follow it, so the opened
        // pages can be compared in order: writing, music, thanks.
        var shown = ButtonNames.Where(name => panel.FindChild(name) != null).ToList();
        foreach (var name in shown) panel.FindChild(name)!.GetComponent<Vastrel.Engine.UI.Button>()!.OnClick.Invoke();

        Assert.Equal([MenuTeamPanelBuilder.WritingName, MenuTeamPanelBuilder.MusicName, MenuTeamPanelBuilder.ThanksName], shown);
        Assert.Equal(["writing", "music", "thanks"], device.OpenedUrls.Select(url => url.Split('/')[^1]));
        Assert.Null(panel.FindChild(MenuTeamPanelBuilder.NoPagesName));
        Assert.DoesNotContain(log.Entries, entry => entry.Level == LogLevel.Warning);
    }

    [Theory]
    [InlineData(SystemLanguage.Portuguese, "Não foi possível abrir")]
    [InlineData(SystemLanguage.English, "could not be opened")]
    public void A_page_the_machine_cannot_open_goes_on_the_clipboard_with_a_notice_in_the_story_language(SystemLanguage language, string said)
    {
        var scene = new MenuScene(language: language);
        // With OpensPages off the device refuses the page, which forces the fallback: the address
        // goes to the clipboard and the notice repeats it.
        scene.Device.OpensPages = false;
        var links = CreditLinks.Parse(Settings(), Source, scene.Log);
        var button = scene.Menu.AddComponent<ExternalLinkButton>(opener => opener.links = links);

        button.LinkMusic();

        Assert.Equal("https://vastrel.example/credits/music", scene.Device.TakePendingClipboardText());
        var notice = NoticeBoard.Of(scene.Engine)!.Shown;
        Assert.NotNull(notice);
        Assert.Contains(said, notice);
        Assert.Contains("https://vastrel.example/credits/music", notice);
    }

    /// <summary>
    /// The second column is raw JSON placed in the file unchanged, so a text carries its own
    /// escaped quotes while 42 stays a number. The first column only names the case in the test
    /// results.
    /// </summary>
    public static TheoryData<string, string> BadAddresses => new()
    {
        { "another scheme", "\"ftp://vastrel.example/credits/art\"" },
        { "a script", "\"javascript:alert(1)\"" },
        { "a local file", "\"file:///etc/passwd\"" },
        { "no scheme", "\"vastrel.example/credits/art\"" },
        { "a path only", "\"/credits/art\"" },
        { "no host", "\"https://\"" },
        { "empty", "\"\"" },
        { "not a text", "42" },
    };

    [Theory]
    [MemberData(nameof(BadAddresses))]
    public void A_bad_address_is_named_in_a_warning_and_its_button_opens_nothing(string _, string artValue)
    {
        var (button, device, log) = Buttons(Settings(("art", artValue)));

        button.LinkArt();
        // The other four entries keep good addresses, so this press shows that one bad entry does
        // not cost the rest their pages.
        button.LinkWriting();

        Assert.Equal(["https://vastrel.example/credits/writing"], device.OpenedUrls);
        // Exactly one warning is allowed over parsing and both presses, so neither the good
        // entries nor the dead button may add another.
        var warning = Assert.Single(log.Entries, entry => entry.Level == LogLevel.Warning);
        Assert.Contains("'art'", warning.Message);
        Assert.Contains(Source, warning.Message);
    }

    [Fact]
    public void A_missing_entry_is_named_and_only_its_button_opens_nothing()
    {
        // A C# null drops the member from the text altogether, unlike the string "null", which
        // would write it with a JSON null.
        var (button, device, log) = Buttons(Settings(("thanks", null)));

        button.LinkThanks();
        button.LinkMusic();

        Assert.Equal(["https://vastrel.example/credits/music"], device.OpenedUrls);
        Assert.Contains(log.Entries, entry => entry.Level == LogLevel.Warning && entry.Message.Contains("'thanks' is missing"));
    }

    /// <summary>
    /// The first text fails as JSON; the second is valid JSON whose root is an array, so it reaches
    /// the check of the root's kind.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "not JSON", "writing: https://vastrel.example/credits/writing" },
        { "a list, not an object", "[\"https://vastrel.example/credits/writing\"]" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_file_that_cannot_be_understood_is_named_and_no_button_opens_anything(string _, string text)
    {
        var log = new Log();

        Assert.Equal(CreditLinks.None, CreditLinks.Parse(text, Source, log));
        Assert.Contains(log.Entries, entry => entry.Level == LogLevel.Warning && entry.Message.Contains($"'{Source}'"));
    }

    [Fact]
    public void A_missing_file_is_named_and_no_button_opens_anything()
    {
        var log = new Log();
        // The random folder name means the path cannot exist on any machine, and the warning must
        // name this whole path, not just the file.
        var path = Path.Combine(Path.GetTempPath(), "vastrel-no-such-folder-" + Guid.NewGuid().ToString("N"), "links.json");

        Assert.Equal(CreditLinks.None, CreditLinks.Load(path, log));
        Assert.Contains(log.Entries, entry => entry.Level == LogLevel.Warning && entry.Message.Contains(path));
    }

    /// <summary>A settings text with every address good, but for the given members: a JSON value, or null to leave the member out.</summary>
    private static string Settings(params (string Key, string? Value)[] changes)
    {
        var members = Keys.Select(key =>
        {
            // Without a match FirstOrDefault gives a tuple of two nulls, so a null Key means "not
            // changed" while a null Value on a found key means "leave it out". If a key is given
            // twice the first entry wins, and a key outside Keys has no effect.
            var change = changes.FirstOrDefault(c => c.Key == key);
            if (change.Key == null) return $"\"{key}\": \"https://vastrel.example/credits/{key}\"";
            return change.Value == null ? null : $"\"{key}\": {change.Value}";
        });
        // Dropped members are filtered before joining, since Join would turn a null into an empty
        // item and leave a stray comma that breaks the JSON.
        return "{" + string.Join(", ", members.Where(member => member != null)) + "}";
    }

    /// <summary>
    /// One log serves both the parser and the device, so warnings from parsing are already in it
    /// before a test presses anything.
    /// </summary>
    private static (ExternalLinkButton Button, FixedDevice Device, Log Log) Buttons(string settings)
    {
        var log = new Log();
        var device = new FixedDevice(log);
        var engine = new GameEngine(new MemoryPreferences(), device, log);
        var links = CreditLinks.Parse(settings, Source, log);
        var button = engine.Scene.CreateObject("Credits").AddComponent<ExternalLinkButton>(opener => opener.links = links);
        return (button, device, log);
    }
}

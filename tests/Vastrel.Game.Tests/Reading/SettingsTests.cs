using Vastrel.Engine.Logging;
using Vastrel.Engine.Preferences;
using Vastrel.Game.Menus;
using Vastrel.Game.Reading;
using Vastrel.Game.Tests.Support;
using static Vastrel.Game.Tests.Dialogue.DialogueSteps;

namespace Vastrel.Game.Tests.Reading;

public sealed class SettingsTests
{
    public static TheoryData<string, Action<MemoryPreferences>, int, bool> StoredValues => new()
    {
        { "nothing stored", _ => { }, 2, false },
        { "a step stored", store => store.SetInt("TextSpeed", 3), 3, false },
        { "the slowest step", store => store.SetInt("TextSpeed", 0), 0, false },
        { "the fastest step", store => store.SetInt("TextSpeed", 4), 4, false },
        { "a step past the last", store => store.SetInt("TextSpeed", 5), 2, true },
        { "a negative step", store => store.SetInt("TextSpeed", -1), 2, true },
        { "a text", store => store.SetString("TextSpeed", "fast"), 2, true },
        { "an empty text", store => store.SetString("TextSpeed", ""), 2, true },
    };

    [Theory]
    [MemberData(nameof(StoredValues))]
    public void A_setting_reads_what_is_stored_and_falls_back_to_its_default_with_one_warning_when_damaged(string what, Action<MemoryPreferences> store, int expected, bool warned)
    {
        var preferences = new MemoryPreferences();
        store(preferences);
        var log = new Log();

        var settings = new PlayerSettings(preferences, log);

        Assert.True(expected == settings[PlayerSettings.TextSpeed], what);
        var warnings = log.Entries.Where(entry => entry.Level == LogLevel.Warning).Select(entry => entry.Message).ToList();
        if (warned) Assert.Contains("'TextSpeed'", Assert.Single(warnings));
        else Assert.Empty(warnings);
    }

    [Fact]
    public void Every_damaged_setting_is_reported_once_and_a_change_replaces_it_in_the_store()
    {
        var preferences = new MemoryPreferences();
        foreach (var setting in PlayerSettings.All) preferences.SetString(setting.Key, "?");
        var log = new Log();

        var settings = new PlayerSettings(preferences, log);
        Assert.Equal(PlayerSettings.All.Count, log.Entries.Count(entry => entry.Level == LogLevel.Warning));
        Assert.All(PlayerSettings.All, setting => Assert.Equal(setting.Default, settings[setting]));

        settings.Set(PlayerSettings.MusicVolume, 40);
        settings.Step(PlayerSettings.TextSize, 5);
        settings.Toggle(PlayerSettings.HighContrast);
        var again = new PlayerSettings(preferences, new Log());
        Assert.Equal(40, again[PlayerSettings.MusicVolume]);
        Assert.Equal(PlayerSettings.TextSize.Max, again[PlayerSettings.TextSize]);
        Assert.True(again.IsOn(PlayerSettings.HighContrast));
    }

    [Fact]
    public void A_setting_chosen_in_one_run_holds_in_the_next()
    {
        var game = Started("One.\n-> END");
        game.Dialogue.Settings.Set(PlayerSettings.TextSpeed, 0);
        game.Quit();

        var next = game.Relaunch();
        Assert.Equal(0, next.Dialogue.Settings[PlayerSettings.TextSpeed]);
        next.Start();
        Assert.Equal(0.42f * 0.5f, next.Typing.writing_speed, 4);
    }

    /// <summary>Frames a line of forty letters takes to type out once the story shows it.</summary>
    private static int FramesToType(int speedStep)
    {
        var preferences = new MemoryPreferences();
        preferences.SetInt(PlayerSettings.TextSpeed.Key, speedStep);
        var game = new GameHarness(StorySource.Inline("dialogue", "One.\nForty letters of a line to be typed out.\n-> END"), preferences: preferences);
        game.Start();
        game.Tap();
        var frames = 0;
        game.RunUntil(() =>
        {
            frames++;
            return !game.Typing._isTyping;
        }, "the line typed out");
        return frames;
    }

    [Fact]
    public void A_line_typed_at_once_offers_its_continue_button()
    {
        var preferences = new MemoryPreferences();
        preferences.SetInt(PlayerSettings.TextSpeed.Key, PlayerSettings.TextSpeed.Max);
        var game = new GameHarness(StorySource.Inline("dialogue", "One.\nTwo.\n-> END"), preferences: preferences);
        game.Start();

        game.Tap();

        Assert.Equal("Two.", game.LineText());
        Assert.True(game.Ui.continuePrefab.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Each_step_of_the_text_speed_types_faster_than_the_one_before_and_the_usual_step_at_today_s_speed()
    {
        var frames = Enumerable.Range(0, PlayerSettings.TextSpeed.Max + 1).Select(FramesToType).ToList();

        Assert.True(frames.Zip(frames.Skip(1)).All(pair => pair.First > pair.Second), string.Join(", ", frames));
        var letters = "Forty letters of a line to be typed out.".Length;
        Assert.InRange(frames[PlayerSettings.TextSpeed.Default], 2 * letters - 2, 2 * letters + 2);
        Assert.True(frames[^1] <= 1, $"the instant step took {frames[^1]} frames");
    }
}

public sealed class TextSizeAndContrastTests
{
    private const string Colourful = """
        A line in the story's own colours. #boxcolor:255,0,0,255 #textcolor:0,255,0,255
        What now?
        * [On] On.
        * [Off] Off.
        - -> END
        """;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void At_every_text_size_the_typewriter_wraps_the_line_to_what_its_box_holds(int step)
    {
        var game = Started("Short.\n" + string.Join(' ', Enumerable.Repeat("Words of a long line that goes on for more than one box.", 6)) + "\n-> END");
        var usualSize = game.TextBox.textPrefab.FontSize;
        var usualLetters = game.Typing.maxCharsPerLine;
        var question = game.QuestionBox.textQuestionPrefab.FontSize;

        game.Dialogue.Settings.Set(PlayerSettings.TextSize, step);

        var text = game.TextBox.textPrefab;
        var factor = DialogueSettings.SizeFactors[step];
        Assert.Equal(usualSize * factor, text.FontSize, 3);
        Assert.Equal(question * factor, game.QuestionBox.textQuestionPrefab.FontSize, 3);
        Assert.True(game.Typing.maxCharsPerLine * text.FontSize <= usualLetters * usualSize + 0.01f, "a display line is no wider than at the usual size");
        Assert.True((game.Typing.MaxLines - 1) * text.LineHeight + text.FontSize <= text.Rect.Height, $"{game.Typing.MaxLines} lines overflow the box");
        Assert.True(game.Typing.MaxLines * text.LineHeight + text.FontSize > text.Rect.Height, $"the box holds more than {game.Typing.MaxLines} lines");

        // The next line is typed to the new wrapping: each box it shows keeps to it.
        game.Tap();
        game.RunUntil(() => game.Typing._maxCharsWritten, "the first box to fill");
        var shown = game.LineText().TrimEnd('\n').Split('\n');
        Assert.Equal(game.Typing.MaxLines, shown.Length);
        Assert.All(shown, line => Assert.True(line.Length <= game.Typing.maxCharsPerLine + 1, $"\"{line}\" is longer than {game.Typing.maxCharsPerLine} letters"));
    }

    private const string OnScreen = "The rain falls on the bakery, the lamp-post and the door of nine.";

    public static TheoryData<string> LinesOnScreen => new() { "the line typed out", "the line typing", "the question" };

    /// <summary>A size chosen while a line is on screen wraps that line anew, all of it, to the display lines the new size holds.</summary>
    [Theory]
    [MemberData(nameof(LinesOnScreen))]
    public void A_text_size_chosen_while_a_line_is_on_screen_wraps_that_line_to_the_new_size(string shown)
    {
        var story = $"{OnScreen}\n{OnScreen}\n* [Yes] Yes.\n* [No] No.\n- -> END";
        var game = shown == "the line typing" ? StartedTyping(story) : Started(story);
        if (shown == "the question") game.ReadOn();
        if (shown != "the line typing") game.Settle();

        game.Dialogue.Settings.Set(PlayerSettings.TextSize, PlayerSettings.TextSize.Max);
        game.Settle();

        var text = shown == "the question" ? game.QuestionText() : game.LineText();
        var lines = text.TrimEnd('\n').Split('\n');
        Assert.All(lines, line => Assert.True(line.Length <= game.Typing.maxCharsPerLine + 1, $"\"{line}\" is longer than {game.Typing.maxCharsPerLine} letters"));
        Assert.Equal(OnScreen, string.Join(' ', lines));
    }

    [Fact]
    public void High_contrast_overrides_the_story_s_colours_of_boxes_and_text_and_gives_them_back_when_off()
    {
        var game = Started(Colourful);
        var box = game.TextBox.TextBoxL;
        Assert.Equal(Vastrel.Engine.Rendering.Color.FromHex("#ff0000"), box.Color);

        game.Dialogue.Settings.Set(PlayerSettings.HighContrast, 1);
        Assert.Equal(DialogueStyle.ContrastBox, box.Color);
        Assert.Equal(DialogueStyle.ContrastText, game.TextBox.textPrefab.Color);

        game.ReadOn();
        Assert.Equal(DialogueStyle.ContrastBox, game.QuestionBox.QuestionBoxL.Color);
        Assert.Equal(DialogueStyle.ContrastText, game.QuestionBox.textQuestionPrefab.Color);
        var choice = game.QuestionBox.ButtonOfChoice(0)!;
        Assert.Equal(DialogueStyle.ContrastBox, choice.GetComponent<Vastrel.Engine.UI.Image>()!.Color);
        Assert.Equal(DialogueStyle.ContrastText, choice.GameObject.GetComponentInChildren<Vastrel.Engine.UI.Text>()!.Color);

        game.Dialogue.Settings.Set(PlayerSettings.HighContrast, 0);
        Assert.Equal(Vastrel.Engine.Rendering.Color.FromHex("#ff0000"), game.QuestionBox.QuestionBoxL.Color);
        Assert.Equal(DialogueStyle.Ink, game.QuestionBox.textQuestionPrefab.Color);
    }
}

using Vastrel.Engine.Logging;
using Vastrel.Engine.Preferences;
using Vastrel.Game.Menus;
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
    public void Each_step_of_the_text_speed_types_faster_than_the_one_before_and_the_usual_step_at_today_s_speed()
    {
        var frames = Enumerable.Range(0, PlayerSettings.TextSpeed.Max + 1).Select(FramesToType).ToList();

        Assert.True(frames.Zip(frames.Skip(1)).All(pair => pair.First > pair.Second), string.Join(", ", frames));
        var letters = "Forty letters of a line to be typed out.".Length;
        Assert.InRange(frames[PlayerSettings.TextSpeed.Default], 2 * letters - 2, 2 * letters + 2);
        Assert.True(frames[^1] <= 1, $"the instant step took {frames[^1]} frames");
    }
}

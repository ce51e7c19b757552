/*
 * Checks the sound and music switches from the stored preference to the volume of each player.
 * Most tests build a MenuScene, click the switches on its settings panel and hand the result to
 * AssertSwitches, which compares volumes, icons and stored values together. Relaunch stands for a
 * new run that reads what the last one stored. The final test leaves out the menu and adds an
 * AudioManager to a bare engine, with players but no switch pictures.
 */
using Vastrel.Engine.Audio;
using Vastrel.Engine.Core;
using Vastrel.Engine.Device;
using Vastrel.Engine.Logging;
using Vastrel.Engine.Preferences;
using Vastrel.Game.Menus;
using Vastrel.Game.Scene;

namespace Vastrel.Game.Tests.Menus;

/// <summary>The sound and music switches of the settings panel: what they mute, how, and what they keep.</summary>
public sealed class AudioSwitchTests
{
    /// <summary>
    /// A path from the settings panel down to the switch, which the scene's Part looks up.
    /// </summary>
    private const string SoundSwitch = MainMenuBuilder.SettingsPanelName + "/" + MenuSettingsPanelBuilder.SoundSwitchName;
    private const string MusicSwitch = MainMenuBuilder.SettingsPanelName + "/" + MenuSettingsPanelBuilder.MusicSwitchName;

    /// <summary>
    /// Each row gives the stored sound and music values, null for a key not yet stored, then
    /// whether each should be on. A stored 5 counts as on and is written back as 1.
    /// </summary>
    public static TheoryData<string, int?, int?, bool, bool> Stored => new()
    {
        { "a first run", null, null, true, true },
        { "sound kept off", 0, null, false, true },
        { "music kept off", null, 0, true, false },
        { "both kept off", 0, 0, false, false },
        { "any count above zero is on", 5, 1, true, true },
    };

    [Theory]
    [MemberData(nameof(Stored))]
    public void The_menu_starts_with_the_kept_switches_and_keeps_both_as_one_or_zero(string _, int? soundKept, int? musicKept, bool soundOn, bool musicOn)
    {
        var preferences = new MemoryPreferences();
        // A null leaves the key unwritten, so the scene has to fall back on its default.
        if (soundKept is { } sound) preferences.SetInt("SoundOn", sound);
        if (musicKept is { } music) preferences.SetInt("MusicOn", music);

        var scene = new MenuScene(preferences);

        AssertSwitches(scene, soundOn, musicOn);
        // The fallback of -1 is neither 1 nor 0, so a key that was not written back fails the
        // check.
        Assert.Equal(soundOn ? 1 : 0, preferences.GetInt("SoundOn", -1));
        Assert.Equal(musicOn ? 1 : 0, preferences.GetInt("MusicOn", -1));
    }

    [Fact]
    public void A_switch_mutes_its_players_by_volume_and_gives_back_the_stage_volume()
    {
        var scene = new MenuScene();
        // The settings panel is on carousel page 1 and has to be in view before its switches can
        // be clicked.
        scene.TurnTo(1);

        scene.Finger.Click(scene.Part(SoundSwitch));
        AssertSwitches(scene, soundOn: false, musicOn: true);
        AssertStillPlaying(scene);

        scene.Finger.Click(scene.Part(MusicSwitch));
        AssertSwitches(scene, soundOn: false, musicOn: false);
        AssertStillPlaying(scene);

        scene.Finger.Click(scene.Part(SoundSwitch));
        scene.Finger.Click(scene.Part(MusicSwitch));
        AssertSwitches(scene, soundOn: true, musicOn: true);
        // The clicks go through the carousel's area, and must not have turned its page.
        Assert.Equal(1, scene.Carousel.CurrentPanel);
    }

    [Fact]
    public void The_switches_are_kept_across_runs()
    {
        var first = new MenuScene();
        first.TurnTo(1);
        first.Finger.Click(first.Part(SoundSwitch));
        first.Finger.Click(first.Part(MusicSwitch));

        var second = first.Relaunch();
        AssertSwitches(second, soundOn: false, musicOn: false);
        second.TurnTo(1);
        second.Finger.Click(second.Part(MusicSwitch));

        // Only music was switched back on, so this third run also shows that the two values are
        // stored independently.
        AssertSwitches(second.Relaunch(), soundOn: false, musicOn: true);
    }

    [Fact]
    public void Without_pictures_for_the_switches_the_players_are_still_muted()
    {
        var log = new Log();
        var engine = new GameEngine(new MemoryPreferences(), new FixedDevice(log), log);
        var holder = engine.Scene.CreateObject("Switches");
        var sound = holder.CreateChild("Sound").AddComponent<AudioSource>();
        var music = holder.CreateChild("Music").AddComponent<AudioSource>();
        // Stored before the manager is added, so it is there to be read when the manager starts.
        engine.Preferences.SetInt("MusicOn", 0);

        // The players are handed over in the setup callback; no icon or renderer is set.
        holder.AddComponent<AudioManager>(manager =>
        {
            manager.SoundSources = [sound];
            manager.MusicSources = [music];
        });
        // The manager gets one frame to apply the stored switches.
        engine.Tick(1f / 60);

        Assert.Equal(1f, sound.Volume);
        Assert.Equal(0f, music.Volume);
    }

    /// <summary>Muting leaves every player where it was: the menu's music sounding, the stage's players held mid-play under the menu.</summary>
    private static void AssertStillPlaying(MenuScene scene)
    {
        Assert.True(scene.MenuMusic.IsPlaying);
        Assert.All(scene.SoundPlayers.Concat(scene.MusicPlayers), player => Assert.True(player.IsClipPlaying));
    }

    /// <summary>
    /// A player that is on must have the volume the scene gave it, not simply 1; one that is off
    /// must be at 0. The icons are compared by reference, so an equal copy would not pass.
    /// </summary>
    private static void AssertSwitches(MenuScene scene, bool soundOn, bool musicOn)
    {
        Assert.All(scene.SoundPlayers, player => Assert.Equal(soundOn ? scene.SceneVolumes[player] : 0f, player.Volume));
        Assert.All(scene.MusicPlayers, player => Assert.Equal(musicOn ? scene.SceneVolumes[player] : 0f, player.Volume));
        Assert.Equal(musicOn ? scene.MenuMusicVolume : 0f, scene.MenuMusic.Volume);
        var audio = scene.Audio;
        Assert.Same(soundOn ? audio.SoundsOnIcon : audio.SoundsOffIcon, audio.SoundRenderer!.Sprite);
        Assert.Same(musicOn ? audio.MusicOnIcon : audio.MusicOffIcon, audio.MusicRenderer!.Sprite);
        Assert.Equal(soundOn ? 1 : 0, scene.Preferences.GetInt("SoundOn", -1));
        Assert.Equal(musicOn ? 1 : 0, scene.Preferences.GetInt("MusicOn", -1));
    }
}

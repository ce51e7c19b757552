/*
 * Opens the settings card by finger from the menu, or from the pause menu of a running story, and
 * changes settings by slider, key and shortcut. Each change is checked in two places: the stored
 * setting and what it acts on, such as a player's volume or the device's full screen. Relaunching
 * over the same preferences shows what lasts to the next run. Pointer and key input takes effect
 * only when a frame is stepped, which the finger and the key helper do.
 */
using System.Numerics;
using Vastrel.Engine.Core;
using Vastrel.Engine.Device;
using Vastrel.Engine.Input;
using Vastrel.Engine.Preferences;
using Vastrel.Engine.UI;
using Vastrel.Game.Menus;
using Vastrel.Game.Scene;
using Vastrel.Game.Tests.Dialogue;
using Vastrel.Game.Tests.Support;
using static Vastrel.Game.Tests.Dialogue.DialogueSteps;

namespace Vastrel.Game.Tests.Menus;

/// <summary>The card of the player's settings, opened from the menu's settings panel.</summary>
public sealed class SettingsCardTests
{
    /// <summary>
    /// The card is inactive while closed, so the search has to include inactive objects.
    /// </summary>
    private static SettingsCard CardOf(MenuScene scene) => scene.Engine.Scene.FindFirst<SettingsCard>(includeInactive: true)!;

    private static PlayerSettings SettingsOf(MenuScene scene) => scene.Objects.Dialogue.Settings;

    private static SettingsCard Opened(MenuScene scene)
    {
        // The button that opens the card is on the settings panel, so the carousel must rest there
        // before the click.
        scene.TurnTo(1);
        scene.Finger.Click(scene.Part(MainMenuBuilder.SettingsPanelName + "/" + MenuSettingsPanelBuilder.MoreSettingsName));
        var card = CardOf(scene);
        Assert.True(card.IsOpen);
        return card;
    }

    private static GameObject Row(SettingsCard card, string name) => card.GameObject.FindChild("Card/" + name)!;

    /// <summary>The screen point at a share of a slider's track, across it.</summary>
    private static Vector2 OnTrack(SettingsCard card, string row, float share)
    {
        var track = Row(card, row).FindChild("Track")!;
        var rect = RectTransform.RectOf(track);
        // The share is measured from the track's left edge at half its height: a track starting at
        // 100 and 400 wide gives x = 200 for 0.25. The point is in canvas units and must be turned
        // into screen pixels, which is what the finger works in.
        return Canvas.RootOf(track)!.CanvasToScreen(new Vector2(rect.X + share * rect.Width, rect.Y + rect.Height / 2));
    }

    /// <summary>
    /// Steps once with the key down and once with it up. Other keys already held stay held, which
    /// the Alt+Enter test relies on.
    /// </summary>
    private static void PressKey(MenuScene scene, Key key)
    {
        scene.Engine.Input.PressKey(key);
        scene.Finger.Step();
        scene.Engine.Input.ReleaseKey(key);
        scene.Finger.Step();
    }

    [Fact]
    public void The_volume_sliders_scale_every_player_at_once_and_the_switches_still_mute()
    {
        var scene = new MenuScene();
        var card = Opened(scene);

        // A press without a drag is enough: the slider jumps to the touched point, here 40
        // percent.
        scene.Finger.Down(OnTrack(card, "Music", 0.4f));
        scene.Finger.Up();
        Assert.Equal(40, SettingsOf(scene)[PlayerSettings.MusicVolume]);
        // The volume heard is the one the scene gave the player times the setting, so 40 means 0.4
        // of each player's own volume and not 0.4 for all. The sound players keep theirs, as the
        // two sliders are separate.
        Assert.Equal(0.4f * scene.MenuMusicVolume, scene.MenuMusic.Volume, 4);
        Assert.All(scene.MusicPlayers, player => Assert.Equal(0.4f * scene.SceneVolumes[player], player.Volume, 4));
        Assert.All(scene.SoundPlayers, player => Assert.Equal(scene.SceneVolumes[player], player.Volume, 4));

        // Dragged along the track, the slider follows the finger and ends where it is lifted.
        scene.Finger.Down(OnTrack(card, "Sounds", 0.9f));
        // Five even moves lead left through 0.77, 0.64, 0.51 and 0.38 to 0.25.
        for (var step = 1; step <= 5; step++) scene.Finger.MoveTo(Vector2.Lerp(OnTrack(card, "Sounds", 0.9f), OnTrack(card, "Sounds", 0.25f), step / 5f));
        scene.Finger.Up();
        Assert.Equal(25, SettingsOf(scene)[PlayerSettings.SoundVolume]);
        Assert.All(scene.SoundPlayers, player => Assert.Equal(0.25f * scene.SceneVolumes[player], player.Volume, 4));
        // A sideways drag on the menu turns the page, so the carousel must still be on panel 1
        // after a drag that belonged to the slider.
        Assert.Equal(1, scene.Carousel.CurrentPanel);

        // The switch silences the music without touching the slider's value: the second click
        // brings back 40 percent, not full volume, and so does a new run.
        scene.Audio.OnClickMusic();
        Assert.Equal(0f, scene.MenuMusic.Volume);
        scene.Audio.OnClickMusic();
        Assert.Equal(0.4f * scene.MenuMusicVolume, scene.MenuMusic.Volume, 4);
        Assert.Equal(0.4f * scene.MenuMusicVolume, scene.Relaunch().MenuMusic.Volume, 4);
    }

    [Fact]
    public void The_keys_choose_a_row_change_it_and_close_the_card()
    {
        var scene = new MenuScene();
        var card = Opened(scene);
        var settings = SettingsOf(scene);

        // No row has been picked yet, so this shows that the card opens with the music row chosen
        // and that one press takes 10 off the volume of 100.
        PressKey(scene, Key.Left);
        Assert.Equal(90, settings[PlayerSettings.MusicVolume]);
        PressKey(scene, Key.Down);
        PressKey(scene, Key.Down);
        Assert.Equal(2, card.Chosen);
        // Three presses must end exactly at Max, the upper limit of the setting.
        PressKey(scene, Key.Right);
        PressKey(scene, Key.Right);
        PressKey(scene, Key.Right);
        Assert.Equal(PlayerSettings.TextSpeed.Max, settings[PlayerSettings.TextSpeed]);
        // From row 2 the presses lead to 1, to 0 and then round to the last row, which is full
        // screen.
        PressKey(scene, Key.Up);
        PressKey(scene, Key.Up);
        PressKey(scene, Key.Up);
        Assert.Equal(card.rows.Length - 1, card.Chosen);
        PressKey(scene, Key.Enter);
        Assert.True(settings.IsOn(PlayerSettings.FullScreen));
        Assert.True(scene.Device.FullScreen);

        PressKey(scene, Key.Escape);
        Assert.False(card.IsOpen);
    }

    [Theory]
    [InlineData(SystemLanguage.Portuguese, "Velocidade do texto", "Normal", "Não")]
    [InlineData(SystemLanguage.English, "Text speed", "Normal", "Off")]
    public void The_card_speaks_the_story_s_language(SystemLanguage language, string label, string speed, string off)
    {
        var scene = new MenuScene(language: language);
        var card = Opened(scene);

        // "Normal" is the same word in both languages, so it is the row's label and the "off" word
        // that tell them apart.
        Assert.Equal(label, Row(card, "Text Speed").FindChild("Label/Text")!.GetComponent<Text>()!.Value);
        Assert.Equal(speed, Row(card, "Text Speed").FindChild("Value")!.GetComponent<Text>()!.Value);
        Assert.Equal(off, Row(card, "High Contrast").GetComponent<SettingRow>()!.valueText!.Value);
    }

    [Fact]
    public void F11_and_Alt_Enter_switch_full_screen_and_the_next_run_starts_as_it_was_left()
    {
        var scene = new MenuScene(new MemoryPreferences());
        PressKey(scene, Key.F11);
        Assert.True(scene.Device.FullScreen);

        // Alt is pressed directly because the helper would let it go again before Enter comes. It
        // has to be released by hand afterwards, or the plain Enter below would still count as
        // Alt+Enter.
        scene.Engine.Input.PressKey(Key.Alt);
        PressKey(scene, Key.Enter);
        scene.Engine.Input.ReleaseKey(Key.Alt);
        Assert.False(scene.Device.FullScreen);
        PressKey(scene, Key.Enter);
        Assert.False(scene.Device.FullScreen);

        PressKey(scene, Key.F11);
        // A relaunch makes a new device, so full screen can be on there only because the
        // preferences kept it.
        Assert.True(scene.Relaunch().Device.FullScreen);
    }

    [Fact]
    public void The_pause_menu_opens_the_card_over_the_held_game_and_Escape_goes_back_one_step_at_a_time()
    {
        var game = new GameHarness(StorySource.Inline("dialogue", "One.\nTwo.\n-> END"));
        game.Start();
        // This Press comes from DialogueSteps through the static using and presses a button,
        // unlike PressKey in this class.
        Press(game.PauseButton());
        Press(game.PauseMenuButton(PauseMenuBuilder.SettingsName));
        var card = game.Engine.Scene.FindFirst<SettingsCard>(includeInactive: true)!;
        Assert.True(card.IsOpen);
        // A time scale of zero is what holds the story while the card lies over it.
        Assert.Equal(0f, game.Engine.Time.TimeScale);

        // The first Escape closes only the card and leaves the pause menu up; the second closes
        // that too. The story must still show "One.", so neither key press nor click read it on.
        game.PressKey(Key.Escape);
        Assert.False(card.IsOpen);
        Assert.True(game.Ui.PauseMenu.ActiveInHierarchy);
        game.PressKey(Key.Escape);
        Assert.False(game.Ui.PauseMenu.ActiveInHierarchy);
        Assert.Equal("One.", game.ShownText);
    }
}

/*
 * Builds the settings page inside a panel that the main menu hands over. Build lays out the
 * heading, two rows from SwitchRow, the language choice and the settings button at fixed
 * coordinates, with y growing downward. Pictures and buttons are made first, then the AudioManager
 * and LanguageSwitch that take them, and last the click listeners, which need those components to
 * exist. The AudioManager goes back to the caller, which adds the menu's music player to its
 * MusicSources.
 */
using Vastrel.Engine.Core;
using Vastrel.Engine.Rendering;
using Vastrel.Engine.UI;
using Vastrel.Game.Content.Art;
using Vastrel.Game.Content;
using Vastrel.Game.Menus;
using static Vastrel.Game.Menus.UiElements;

namespace Vastrel.Game.Scene;

/// <summary>
/// The settings panel of the main menu: the sound and music switches, the story's language, and the button
/// that opens the card of every other setting.
/// </summary>
internal static class MenuSettingsPanelBuilder
{
    public const string SoundSwitchName = "Sound Switch";
    public const string MusicSwitchName = "Music Switch";
    public const string LanguageSwitchName = "Language Switch";
    public const string MoreSettingsName = "More Settings";
    public const string PortugueseName = "Portugues";
    public const string EnglishName = "English";

    private const float RowX = 90f, RowWidth = 900f, RowHeight = 170f, RowInset = 50f;
    /// <summary>
    /// Two segments fill 880 of the row's 900 units, which leaves a gap of 20 between them.
    /// </summary>
    private const float SegmentWidth = 440f, SegmentHeight = 150f;

    /// <summary>
    /// Builds the panel's switches. The audio switches mute the players of the stage, which the story
    /// controller object holds once the whole scene is built.
    /// </summary>
    public static AudioManager Build(GameObject panel, GameObject sceneController, PlayerSettings settings, SettingsCard settingsCard)
    {
        AddText(Placed(panel, "Heading", 60, 300, 960, 120), new Wording("Configurações", "Settings"), 72, DialogueStyle.MenuTitle, TextAlignment.MiddleCenter, DialogueStyle.TitleFont);

        var (soundButton, soundIcon) = SwitchRow(panel, SoundSwitchName, 560, new Wording("Sons", "Sounds"));
        var (musicButton, musicIcon) = SwitchRow(panel, MusicSwitchName, 780, new Wording("Música", "Music"));
        // The results are read by position below, so the order of these four makers must match
        // icons[0] to icons[3]; swapping two would put the wrong picture on a switch.
        var icons = ParallelMaking.MakeAll(MenuIcons.SoundOn, MenuIcons.SoundOff, MenuIcons.MusicOn, MenuIcons.MusicOff);
        var audio = panel.AddComponent<AudioManager>(manager =>
        {
            manager.SoundsOnIcon = icons[0];
            manager.SoundsOffIcon = icons[1];
            manager.MusicOnIcon = icons[2];
            manager.MusicOffIcon = icons[3];
            manager.SoundRenderer = soundIcon;
            manager.MusicRenderer = musicIcon;
            manager.sceneController = sceneController;
            manager.settings = settings;
        });
        soundButton.OnClick.AddListener(audio.OnClickSound);
        musicButton.OnClick.AddListener(audio.OnClickMusic);

        BuildLanguageSwitch(panel);
        AddButton(Placed(panel, MoreSettingsName, 240, 1390, 600, 130), DialogueStyle.Control, new Wording("Mais configurações", "More settings"), DialogueStyle.Ink, 44, 65)
            .OnClick.AddListener(settingsCard.Open);
        return audio;
    }

    /// <summary>A row the width of the panel that flips its switch wherever it is pressed; the switch picture sits at its right.</summary>
    private static (Button Button, Image Icon) SwitchRow(GameObject panel, string name, float y, Wording label)
    {
        var row = Placed(panel, name, RowX, y, RowWidth, RowHeight);
        AddImage(row, DialogueStyle.Card, DialogueStyle.ButtonRadius);
        var button = row.AddComponent<Button>();
        // The label starts at 50 and gives up the picture's width and both insets, so it ends
        // exactly where the picture begins, at 850 minus MenuIcons.Width.
        AddText(Placed(row, "Label", RowInset, 0, RowWidth - MenuIcons.Width - 2 * RowInset, RowHeight), label, 48, DialogueStyle.Ink, TextAlignment.MiddleLeft, DialogueStyle.BoldFont);
        // Centred in the row's height. No sprite is set here: the AudioManager receives this image
        // as a renderer along with the on and off pictures. It does not catch the pointer, so a
        // press on it is left to the row's button.
        var icon = AddImage(Placed(row, "Icon", RowWidth - RowInset - MenuIcons.Width, (RowHeight - MenuIcons.Height) / 2, MenuIcons.Width, MenuIcons.Height),
            Color.White, catchesPointer: false);
        return (button, icon);
    }

    private static void BuildLanguageSwitch(GameObject panel)
    {
        AddText(Placed(panel, "Language Heading", RowX, 1060, RowWidth, 80), new Wording("Idioma da história", "Story language"), 42, DialogueStyle.MenuTitle, TextAlignment.MiddleCenter);
        var holder = Placed(panel, LanguageSwitchName, RowX, 1160, RowWidth, SegmentHeight);
        // The names are plain strings rather than Wording pairs, so each language is written in
        // its own tongue whichever one is in use.
        var portuguese = AddButton(Placed(holder, PortugueseName, 0, 0, SegmentWidth, SegmentHeight), DialogueStyle.Control, "Português", DialogueStyle.Ink, 46);
        var english = AddButton(Placed(holder, EnglishName, RowWidth - SegmentWidth, 0, SegmentWidth, SegmentHeight), DialogueStyle.Control, "English", DialogueStyle.Ink, 46);
        var languages = holder.AddComponent<LanguageSwitch>(choice =>
        {
            // These lookups count on AddButton leaving an Image on the button's own object and a
            // Text on it or beneath it; if that layout changed, the null-forgiving operators would
            // let a null through to the switch.
            choice.portugueseButton = portuguese.GetComponent<Image>()!;
            choice.englishButton = english.GetComponent<Image>()!;
            choice.portugueseLabel = portuguese.GameObject.GetComponentInChildren<Text>(includeInactive: true)!;
            choice.englishLabel = english.GameObject.GetComponentInChildren<Text>(includeInactive: true)!;
            choice.chosenColor = DialogueStyle.Accent;
            // Matches the colour both buttons were built with, as otherTextColor matches their
            // text, so an unchosen button keeps its first look.
            choice.otherColor = DialogueStyle.Control;
            choice.chosenTextColor = DialogueStyle.PlateText;
            choice.otherTextColor = DialogueStyle.Ink;
        });
        portuguese.OnClick.AddListener(languages.ChoosePortuguese);
        english.OnClick.AddListener(languages.ChooseEnglish);
    }
}

/*
 * Lays out the settings card once and hands back its SettingsCard component with the holder
 * switched off. Build makes the canvas, the dimmed holder and the card, then creates the rows from
 * top to bottom through Row, which adds a label and a SettingRow and lets Slider, Stepper or
 * Switch attach the control. Those helpers wire the pointer events to the row and store in it the
 * text, fill or look objects they made, so the row component has to exist before its control. The
 * same PlayerSettings object goes to each row and to the card.
 */
using Vastrel.Engine.Core;
using Vastrel.Engine.Rendering;
using Vastrel.Engine.UI;
using Vastrel.Game.Content.Art;
using Vastrel.Game.Menus;
using static Vastrel.Game.Menus.UiElements;

namespace Vastrel.Game.Scene;

/// <summary>
/// The card of the player's settings, on a canvas of its own over the menu and the dialogue: the music and
/// sound volumes, the text's speed and size, auto-read's wait, skipping unread text, high contrast and full
/// screen. The settings panel of the menu and the pause menu open it.
/// </summary>
internal static class SettingsCardBuilder
{
    public const string CanvasName = "Settings Canvas";
    public const string CardName = "Settings Card";
    public const string CloseName = "Close";

    /// <summary>
    /// Lower than the 190 of the writer's problem canvas, so that panel stays above this card.
    /// </summary>
    private const int SortOrder = 50;
    private const float CardX = 60f, CardY = 110f, CardWidth = 960f, CardHeight = 1700f;
    /// <summary>
    /// FirstRowY is measured on the canvas, not on the card, so code placing things inside the card
    /// subtracts CardY: 300 - 110 = 190. The pitch leaves 20 units between rows of height 130.
    /// </summary>
    private const float FirstRowY = 300f, RowPitch = 150f, RowHeight = 130f;
    private const float LabelX = 50f, LabelWidth = 430f, ControlX = 500f, ControlWidth = 420f;
    /// <summary>
    /// The track ends at 640 + 280 = 920, the same right edge as ControlX + ControlWidth, which
    /// keeps sliders flush with steppers and switches.
    /// </summary>
    private const float TrackX = 640f, TrackWidth = 280f, BarHeight = 22f;
    private const float ArrowButtonWidth = 100f;
    private const float RowFontSize = 40f;

    private static readonly Wording[] TextSpeeds =
        [new("Lenta", "Slow"), new("Calma", "Relaxed"), new("Normal", "Normal"), new("Rápida", "Fast"), new("Instantânea", "Instant")];

    private static readonly Wording[] AutoReadWaits =
        [new("Muito curta", "Very short"), new("Curta", "Short"), new("Normal", "Normal"), new("Longa", "Long"), new("Muito longa", "Very long")];

    private static readonly Wording[] TextSizes = [new("Pequeno", "Small"), new("Normal", "Normal"), new("Grande", "Large"), new("Maior", "Larger")];

    private static readonly Wording[] OffOn = [new("Não", "Off"), new("Sim", "On")];

    public static SettingsCard Build(GameEngine engine, PlayerSettings settings)
    {
        var canvasObject = engine.Scene.CreateObject(CanvasName);
        canvasObject.AddComponent<Canvas>(c =>
        {
            c.ReferenceResolution = new(DialogueStyle.CanvasWidth, DialogueStyle.CanvasHeight);
            c.SortOrder = SortOrder;
        });
        var holder = Stretched(canvasObject, CardName);
        AddImage(Stretched(holder, "Dim"), DialogueStyle.Dim);
        var card = Placed(holder, "Card", CardX, CardY, CardWidth, CardHeight);
        AddImage(card, DialogueStyle.Card, DialogueStyle.BoxRadius);
        AddText(Placed(card, "Title", 0, 50, CardWidth, 110), new Wording("Configurações", "Settings"), 60, DialogueStyle.Ink, TextAlignment.MiddleCenter, DialogueStyle.TitleFont);
        // Starts over the first row, inset 20 from each side of the card. It is created before the
        // rows and does not catch the pointer, so presses go to the row controls.
        var mark = Placed(card, "Chosen Row", 20, FirstRowY - CardY, CardWidth - 40, RowHeight);
        AddImage(mark, DialogueStyle.Accent.WithAlpha(0.14f), DialogueStyle.ButtonRadius, catchesPointer: false);

        // Captured by Next and raised on each call, so a row's place on the card is its place in
        // the array below. Eight rows end at 190 + 7 * 150 + 130 = 1370. A ninth would end at
        // 1520, just above the Close button at 1530; a tenth would overlap it.
        var row = 0;
        SettingRow Next(string name, Wording label, Setting setting, SettingRowKind kind, Wording[] steps) =>
            Row(card, name, row++, label, settings, setting, kind, steps);
        SettingRow[] rows =
        [
            Next("Music", new("Música", "Music"), PlayerSettings.MusicVolume, SettingRowKind.Slider, []),
            Next("Sounds", new("Sons", "Sounds"), PlayerSettings.SoundVolume, SettingRowKind.Slider, []),
            Next("Text Speed", new("Velocidade do texto", "Text speed"), PlayerSettings.TextSpeed, SettingRowKind.Steps, TextSpeeds),
            Next("Text Size", new("Tamanho do texto", "Text size"), PlayerSettings.TextSize, SettingRowKind.Steps, TextSizes),
            Next("Auto Read Wait", new("Espera da leitura", "Auto-read wait"), PlayerSettings.AutoReadWait, SettingRowKind.Steps, AutoReadWaits),
            Next("Skip Unread", new("Pular o não lido", "Skip unread text"), PlayerSettings.SkipUnread, SettingRowKind.Switch, OffOn),
            Next("High Contrast", new("Alto contraste", "High contrast"), PlayerSettings.HighContrast, SettingRowKind.Switch, OffOn),
            Next("Full Screen", new("Tela cheia", "Full screen"), PlayerSettings.FullScreen, SettingRowKind.Switch, OffOn),
        ];

        var close = AddButton(Placed(card, CloseName, (CardWidth - 400) / 2, CardHeight - 170, 400, 120), DialogueStyle.Accent, new Wording("Fechar", "Close"), DialogueStyle.PlateText, 44, 60);
        var settingsCard = holder.AddComponent<SettingsCard>(c =>
        {
            c.settings = settings;
            c.rows = rows;
            c.mark = mark.GetComponent<RectTransform>();
            // The same origin and pitch that Row uses, relative to the card, so the mark and the
            // rows must keep sharing these values.
            c.firstRowY = FirstRowY - CardY;
            c.rowPitch = RowPitch;
        });
        close.OnClick.AddListener(settingsCard.Close);
        // Only the holder is switched off, with the dim and the card under it; the canvas object
        // is left as it is.
        holder.SetActive(false);
        return settingsCard;
    }

    /// <summary>A row: its label, which presses the row, and the control of its kind at the right.</summary>
    private static SettingRow Row(GameObject card, string name, int index, Wording label, PlayerSettings settings, Setting setting, SettingRowKind kind, Wording[] steps)
    {
        // The row starts at the card's left edge, so the x constants hold inside it unchanged.
        // Index 2 gives y = 190 + 2 * 150 = 490.
        var rowObject = Placed(card, name, 0, FirstRowY - CardY + index * RowPitch, CardWidth, RowHeight);
        var labelArea = Placed(rowObject, "Label", LabelX, 0, LabelWidth, RowHeight);
        // An invisible image that gives the label's button its whole area to press, not just the
        // letters.
        AddImage(labelArea, Color.Clear);
        AddText(Stretched(labelArea, "Text"), label, RowFontSize, DialogueStyle.Ink, TextAlignment.MiddleLeft, DialogueStyle.BoldFont);
        var row = rowObject.AddComponent<SettingRow>(r =>
        {
            r.settings = settings;
            r.setting = setting;
            r.kind = kind;
            r.stepNames = steps;
        });
        labelArea.AddComponent<Button>().OnClick.AddListener(row.Press);
        switch (kind)
        {
            case SettingRowKind.Slider: Slider(rowObject, row); break;
            case SettingRowKind.Steps: Stepper(rowObject, row); break;
            // Takes Switch and also any kind without a case of its own, so a new kind needs its
            // case above.
            default: Switch(rowObject, row); break;
        }
        return row;
    }

    private static void Slider(GameObject rowObject, SettingRow row)
    {
        // The box is 640 - 500 - 20 = 120 wide, which leaves a gap of 20 before the track.
        row.valueText = AddText(Placed(rowObject, "Value", ControlX, 0, TrackX - ControlX - 20, RowHeight), "", RowFontSize, DialogueStyle.Ink, TextAlignment.MiddleRight);
        // The track takes the pointer over the row's height; its bar and fill are drawn thin in the middle.
        var track = Placed(rowObject, "Track", TrackX, 0, TrackWidth, RowHeight);
        AddImage(track, Color.Clear);
        AddImage(Placed(track, "Bar", 0, (RowHeight - BarHeight) / 2, TrackWidth, BarHeight), DialogueStyle.Control, BarHeight / 2, catchesPointer: false);
        // Built at the full track width; the row receives both the fill and that width below.
        var fill = Placed(track, "Fill", 0, (RowHeight - BarHeight) / 2, TrackWidth, BarHeight);
        AddImage(fill, DialogueStyle.Accent, BarHeight / 2, catchesPointer: false);
        track.AddComponent<SliderTrack>(t => t.row = row);
        row.fill = fill.GetComponent<RectTransform>();
        row.trackWidth = TrackWidth;
    }

    private static void Stepper(GameObject rowObject, SettingRow row)
    {
        // Centres the buttons of height 100 in the row: (130 - 100) / 2 = 15.
        var y = (RowHeight - 100) / 2;
        ArrowButton(rowObject, "Less", ControlX, y, pointsRight: false).OnClick.AddListener(() => row.Change(-1));
        ArrowButton(rowObject, "More", ControlX + ControlWidth - ArrowButtonWidth, y, pointsRight: true).OnClick.AddListener(() => row.Change(1));
        // Fills the 220 units between the arrows, from 600 to 820, in slightly smaller type than
        // the label.
        row.valueText = AddText(Placed(rowObject, "Value", ControlX + ArrowButtonWidth, 0, ControlWidth - 2 * ArrowButtonWidth, RowHeight), "", RowFontSize - 4, DialogueStyle.Ink, TextAlignment.MiddleCenter);
    }

    private static void Switch(GameObject rowObject, SettingRow row)
    {
        const float width = 200f;
        var button = AddButton(Placed(rowObject, "Switch", ControlX + ControlWidth - width, (RowHeight - 100) / 2, width, 100), DialogueStyle.Control, "", DialogueStyle.Ink, RowFontSize, 50);
        button.OnClick.AddListener(row.Press);
        // AddButton makes the text itself, so it is looked up among the button's children,
        // inactive ones included.
        row.valueText = button.GameObject.GetComponentInChildren<Text>(includeInactive: true);
        row.look = AddSwitchLook(button);
    }

    private static Button ArrowButton(GameObject rowObject, string name, float x, float y, bool pointsRight)
    {
        var place = Placed(rowObject, name, x, y, ArrowButtonWidth, 100);
        // A radius of half the side turns the 100 by 100 square into a circle.
        AddImage(place, DialogueStyle.Control, 50);
        var button = place.AddComponent<Button>();
        const float scale = 0.7f;
        var width = MenuIcons.ArrowWidth * scale;
        var height = MenuIcons.ArrowHeight * scale;
        // The arrow is centred and lets the pointer through to the button's own image.
        AddImage(Placed(place, "Arrow", (ArrowButtonWidth - width) / 2, (100 - height) / 2, width, height), Color.White, catchesPointer: false).Sprite = MenuIcons.Arrow(pointsRight);
        return button;
    }
}

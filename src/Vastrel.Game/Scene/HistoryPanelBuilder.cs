/*
 * Builds the hidden history panel: a dim layer, a card, a fixed set of text rows and a scroll
 * track with its thumb. Build creates the rows once and hands them to HistoryPanel with their
 * height, wrap width, looks and track measures, so the layout constants here are also what the
 * component works from. DialogueBuilder then sets the panel's ui and connects the history button
 * to Open, while the close button is connected here.
 */
using Vastrel.Engine.Core;
using Vastrel.Engine.Rendering;
using Vastrel.Engine.UI;
using Vastrel.Game.Menus;
using Vastrel.Game.Reading;
using Vastrel.Game.Story;
using static Vastrel.Game.Menus.UiElements;

namespace Vastrel.Game.Scene;

/// <summary>The history of what was read: a card over the whole dialogue, with rows of display lines and a scroll thumb.</summary>
internal static class HistoryPanelBuilder
{
    public const string PanelName = "History";
    public const string CloseName = "Close";

    private const float CardX = 60f, CardY = 110f, CardWidth = 960f, CardHeight = 1700f;
    /// <summary>
    /// Rows, track and thumb are placed on the panel, not on the card, so moving the card means
    /// moving these too. The 27 rows of 54 run from 290 to 1748, inside the card's lower edge at
    /// 1810.
    /// </summary>
    private const float RowsX = 110f, RowsY = 290f, RowsWidth = 820f, RowHeight = 54f;
    private const int RowCount = 27;
    private const float FontSize = 40f;
    private const float TrackX = 958f, TrackWidth = 14f;

    /// <summary>
    /// The wrap width for the rows: the line text's letters per line, for the rows' narrower width and
    /// smaller letters.
    /// </summary>
    public static readonly int MaxCharsPerLine =
        (int)(DialogueStyle.MaxCharsPerLine * (DialogueStyle.LineFontSize / FontSize) * (RowsWidth / (DialogueStyle.CanvasWidth - 2 * 90f)));

    /// <summary>The panel over the dialogue canvas; the dialogue view it reads the screen from is set once it is made.</summary>
    public static HistoryPanel Build(GameObject canvasObject, InkMaster master)
    {
        var panel = Stretched(canvasObject, PanelName);
        AddImage(Stretched(panel, "Dim"), DialogueStyle.Dim);
        var card = Placed(panel, "Card", CardX, CardY, CardWidth, CardHeight);
        AddImage(card, DialogueStyle.Card, DialogueStyle.BoxRadius);
        AddText(Placed(card, "Title", 0, 40, CardWidth, 100), new Wording("Histórico", "History"), 56, DialogueStyle.Ink, TextAlignment.MiddleCenter, DialogueStyle.TitleFont);
        var close = AddButton(Placed(card, CloseName, CardWidth - 170, 40, 130, 100), DialogueStyle.Control, "×", DialogueStyle.Ink, 60, 40);

        var rows = new Text[RowCount];
        for (var i = 0; i < RowCount; i++)
            rows[i] = AddText(Placed(panel, $"Row {i + 1}", RowsX, RowsY + i * RowHeight, RowsWidth, RowHeight), "", FontSize, DialogueStyle.Ink, TextAlignment.MiddleLeft);
        // Lies over the first four rows, so the note and filled rows would overlap if both showed.
        var empty = AddText(Placed(panel, "Nothing Read", RowsX, RowsY, RowsWidth, 200), new Wording("Ainda nada foi lido.", "Nothing has been read yet."), FontSize, DialogueStyle.Ink, TextAlignment.MiddleCenter);

        var trackHeight = RowCount * RowHeight;
        AddImage(Placed(panel, "Track", TrackX, RowsY, TrackWidth, trackHeight), DialogueStyle.Control, TrackWidth / 2, catchesPointer: false);
        // Built at the full track height, 27 × 54 = 1458; HistoryPanel gets its rectangle with the
        // track's top and height.
        var thumb = Placed(panel, "Thumb", TrackX, RowsY, TrackWidth, trackHeight);
        AddImage(thumb, DialogueStyle.Accent, TrackWidth / 2, catchesPointer: false);

        var history = panel.AddComponent<HistoryPanel>(h =>
        {
            h.master = master;
            h.rows = rows;
            h.rowHeight = RowHeight;
            h.maxCharsPerLine = MaxCharsPerLine;
            h.looks = Looks();
            h.thumb = thumb.GetComponent<RectTransform>();
            h.trackTop = RowsY;
            h.trackHeight = trackHeight;
            h.emptyNote = empty.GameObject;
        });
        close.OnClick.AddListener(history.Close);
        panel.SetActive(false);
        return history;
    }

    private static HistoryLook[] Looks()
    {
        // Indexed by the kind's number, which needs the enum's values to run from zero without
        // gaps. A new kind lengthens the array, but its slot stays at the default until a look is
        // set below.
        var looks = new HistoryLook[Enum.GetValues<HistoryLineKind>().Length];
        looks[(int)HistoryLineKind.Gap] = new(DialogueStyle.BodyFont, DialogueStyle.Ink, TextAlignment.MiddleLeft);
        looks[(int)HistoryLineKind.Chapter] = new(DialogueStyle.TitleFont, DialogueStyle.PlateRight, TextAlignment.MiddleCenter);
        looks[(int)HistoryLineKind.Speaker] = new(DialogueStyle.BoldFont, DialogueStyle.PlateLeft, TextAlignment.MiddleLeft);
        looks[(int)HistoryLineKind.Line] = new(DialogueStyle.BodyFont, DialogueStyle.Ink, TextAlignment.MiddleLeft);
        looks[(int)HistoryLineKind.Choice] = new(DialogueStyle.BoldFont, DialogueStyle.PlateRight, TextAlignment.MiddleLeft);
        return looks;
    }
}

using System.Numerics;
using Vastrel.Engine.Core;
using Vastrel.Engine.Input;
using Vastrel.Engine.UI;
using Vastrel.Game.Dialogue;
using Vastrel.Game.Menus;
using Vastrel.Game.Story;

namespace Vastrel.Game.Reading;

/// <summary>
/// The history of what this playthrough has read, over the dialogue: a fixed set of rows showing a window
/// of the history's display lines, newest at the bottom when it opens. The wheel, a drag, the arrow keys,
/// Page Up and Down, Home and End scroll it; Escape, H or its close button close it. While it is open the
/// story is held as the pause menu holds it, and nothing is made frame by frame: the rows change only when
/// the window moves.
/// </summary>
internal sealed class HistoryPanel : Component, IOverlay, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public InkMaster? master;
    public InkUI? ui;
    public Text[] rows = [];

    /// <summary>The distance between two rows, in canvas units: a drag this long moves the history one line.</summary>
    public float rowHeight = 54f;
    public int maxCharsPerLine = 40;

    /// <summary>By <see cref="HistoryLineKind"/>.</summary>
    public HistoryLook[] looks = [];

    /// <summary>Shows where the window stands in the whole history; hidden when it all fits.</summary>
    public RectTransform? thumb;
    public float trackTop;
    public float trackHeight;
    public float minThumbHeight = 60f;

    /// <summary>Shown instead of the rows while nothing has been read.</summary>
    public GameObject? emptyNote;
    public int wheelLines = 3;

    private List<HistoryLine> _lines = [];
    private int _top;
    private float _dragCarry;
    private int _openedFrame = -1;

    public bool IsOpen => GameObject.ActiveSelf;

    public IReadOnlyList<HistoryLine> Lines => _lines;

    /// <summary>The index of the display line in the first row.</summary>
    public int FirstShown => _top;

    /// <summary>The first line shown when the newest line is in the last row.</summary>
    public int LastTop => Math.Max(0, _lines.Count - rows.Length);

    /// <summary>Whether the history may open now: a line or a question is on screen and nothing else holds the story.</summary>
    public bool CanOpen =>
        master is { story: not null, PausedbyMinigame: false } && ui != null && ui.ViewRoot.ActiveInHierarchy && !ui.PauseMenu.ActiveInHierarchy
        && ui.endCard is not { IsShown: true };

    public void Open()
    {
        if (IsOpen || !CanOpen) return;
        _lines = HistoryLines.Of(master!.HistoryContent, maxCharsPerLine);
        _top = LastTop;
        _openedFrame = Engine.Time.FrameCount;
        Engine.Time.TimeScale = 0f;
        GameObject.SetActive(true);
        Show();
    }

    public void Close()
    {
        if (!IsOpen) return;
        GameObject.SetActive(false);
        // The pause menu may have opened under the history (the window lost its focus): the game stays paused.
        if (ui?.PauseMenu.ActiveInHierarchy != true) Engine.Time.TimeScale = 1f;
    }

    public void ScrollBy(int lines) => ScrollTo(_top + lines);

    public void ScrollTo(int top)
    {
        top = Math.Clamp(top, 0, LastTop);
        if (top == _top) return;
        _top = top;
        Show();
    }

    protected override void Update()
    {
        var input = Engine.Input;
        if (Engine.Time.FrameCount != _openedFrame && (input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.H)))
        {
            Close();
            return;
        }
        if (input.WheelDelta != 0) ScrollBy(-wheelLines * Notches(input.WheelDelta));
        if (input.GetKeyDown(Key.Up)) ScrollBy(-1);
        if (input.GetKeyDown(Key.Down)) ScrollBy(1);
        if (input.GetKeyDown(Key.PageUp)) ScrollBy(-Math.Max(1, rows.Length - 1));
        if (input.GetKeyDown(Key.PageDown)) ScrollBy(Math.Max(1, rows.Length - 1));
        if (input.GetKeyDown(Key.Home)) ScrollTo(0);
        if (input.GetKeyDown(Key.End)) ScrollTo(LastTop);
    }

    public void OnBeginDrag(PointerEventData eventData) => _dragCarry = 0f;

    /// <summary>The lines follow the finger: dragging down brings earlier lines into view.</summary>
    public void OnDrag(PointerEventData eventData)
    {
        if (rowHeight <= 0) return;
        _dragCarry += eventData.Delta.Y / (Canvas.RootOf(GameObject)?.ScreenScale ?? 1f);
        var lines = (int)(_dragCarry / rowHeight);
        if (lines == 0) return;
        _dragCarry -= lines * rowHeight;
        ScrollBy(-lines);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragCarry = 0f;

    private void Show()
    {
        for (var row = 0; row < rows.Length; row++)
        {
            var index = _top + row;
            var text = rows[row];
            if (index >= _lines.Count)
            {
                text.Value = "";
                continue;
            }
            var line = _lines[index];
            if ((int)line.Kind < looks.Length)
            {
                var look = looks[(int)line.Kind];
                text.FontFamily = look.Font;
                text.Color = look.Color;
                text.Alignment = look.Alignment;
            }
            text.Value = line.Text;
        }
        emptyNote?.SetActive(_lines.Count == 0);
        PlaceThumb();
    }

    private void PlaceThumb()
    {
        if (thumb == null) return;
        var all = _lines.Count;
        thumb.GameObject.SetActive(all > rows.Length);
        if (all <= rows.Length) return;
        var height = Math.Max(minThumbHeight, trackHeight * rows.Length / all);
        var y = trackTop + (trackHeight - height) * _top / LastTop;
        thumb.AnchoredPosition = new Vector2(thumb.AnchoredPosition.X, y);
        thumb.SizeDelta = new Vector2(thumb.SizeDelta.X, height);
    }

    private static int Notches(float wheel)
    {
        var notches = (int)MathF.Round(wheel);
        return notches != 0 ? notches : Math.Sign(wheel);
    }
}

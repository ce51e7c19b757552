using Vastrel.Engine.Core;
using Vastrel.Engine.UI;

namespace Vastrel.Game.Menus;

/// <summary>The track of a slider: pressing it, or dragging along it, sets its row's value where the pointer is.</summary>
internal sealed class SliderTrack : Component, IPointerDownHandler, IBeginDragHandler, IDragHandler
{
    public SettingRow? row;

    public void OnPointerDown(PointerEventData eventData) => SetAt(eventData);

    public void OnBeginDrag(PointerEventData eventData) => SetAt(eventData);

    public void OnDrag(PointerEventData eventData) => SetAt(eventData);

    private void SetAt(PointerEventData eventData)
    {
        if (row == null || Canvas.RootOf(GameObject) is not { } canvas) return;
        var rect = RectTransform.RectOf(GameObject);
        if (rect.Width <= 0) return;
        row.SetShare((canvas.ScreenToCanvas(eventData.Position).X - rect.X) / rect.Width);
    }
}

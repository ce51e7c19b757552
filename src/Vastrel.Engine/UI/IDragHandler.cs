namespace Vastrel.Engine.UI;

/// <summary>A component told of every move of a pointer dragging its element.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}

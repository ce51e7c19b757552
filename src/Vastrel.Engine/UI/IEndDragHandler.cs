namespace Vastrel.Engine.UI;

/// <summary>A component told when the pointer dragging its element is released.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}

namespace Vastrel.Engine.UI;

/// <summary>A component told when a pointer pressed on its element has moved far enough to be a drag.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}

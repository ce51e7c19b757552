namespace Vastrel.Engine.UI;

/// <summary>A component told when the pointer went down on its element.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}

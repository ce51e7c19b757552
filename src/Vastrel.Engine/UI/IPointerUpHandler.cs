namespace Vastrel.Engine.UI;

/// <summary>A component told when the pointer that went down on its element is released, wherever it is.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}

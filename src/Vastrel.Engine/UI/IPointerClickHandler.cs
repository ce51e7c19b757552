namespace Vastrel.Engine.UI;

/// <summary>A component told when the pointer went down and up on its element.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}

/*
 * Writes the pointer events its object receives to a journal, prefixed with the object's name.
 */
using Vastrel.Engine.Core;
using Vastrel.Engine.UI;

namespace Vastrel.Engine.Tests.UI;

internal sealed class PointerRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>
    /// Settable so that several recorders can share one list, which then keeps the order of events
    /// across objects.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public void OnPointerDown(PointerEventData eventData) => Journal.Add(Name + ".down");
    public void OnPointerUp(PointerEventData eventData) => Journal.Add(Name + ".up");
    public void OnPointerClick(PointerEventData eventData) => Journal.Add(Name + ".click");
}

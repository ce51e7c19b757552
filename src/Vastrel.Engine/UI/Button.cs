using Vastrel.Engine.Core;

namespace Vastrel.Engine.UI;

/// <summary>
/// Calls its <see cref="OnClick"/> listeners when clicked (pressed and released on it) while interactable.
/// It catches the pointer through a graphic on its object or below it.
/// </summary>
public sealed class Button : Component, IPointerClickHandler
{
    public bool Interactable { get; set; } = true;

    public UIEvent OnClick { get; } = new();

    /// <summary>Interactable, live, and under no canvas group that turns interaction off.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && CanvasGroup.InteractableAt(GameObject);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable) OnClick.Invoke();
    }
}

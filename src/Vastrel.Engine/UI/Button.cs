using Vastrel.Engine.Core;

namespace Vastrel.Engine.UI;

/// <summary>
/// Calls its <see cref="OnClick"/> listeners when clicked (pressed and released on it) while interactable.
/// It catches the pointer through a graphic on its object or below it. A button may ask more of a click of
/// the pointer: that it was not dragged (<see cref="MaxTravel"/>) and that its press began when the button
/// was ready for it (<see cref="AcceptsPressAt"/>); a key standing in for the pointer clicks it as before.
/// </summary>
public sealed class Button : Component, IPointerClickHandler
{
    public bool Interactable { get; set; } = true;

    public UIEvent OnClick { get; } = new();

    /// <summary>Screen pixels the pointer may stray from where it was pressed, before its release, for a click; further, it is a drag. Unlimited when null.</summary>
    public float? MaxTravel { get; set; }

    /// <summary>Asked, with when its press began (unscaled seconds), whether a click of the pointer counts; all count when null.</summary>
    public Func<double, bool>? AcceptsPressAt { get; set; }

    /// <summary>Interactable, live, and under no canvas group that turns interaction off.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && CanvasGroup.InteractableAt(GameObject);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable) return;
        if (eventData.PressTime is { } pressTime)
        {
            if (MaxTravel is { } travel && eventData.Travel > travel) return;
            if (AcceptsPressAt?.Invoke(pressTime) == false) return;
        }
        OnClick.Invoke();
    }
}

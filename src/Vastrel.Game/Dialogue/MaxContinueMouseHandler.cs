using Vastrel.Engine.Core;
using Vastrel.Engine.UI;
using Vastrel.Game.Story;

namespace Vastrel.Game.Dialogue;

/// <summary>Makes the auto-advance button a hold control: the story advances by itself while it is held down.</summary>
internal sealed class MaxContinueMouseHandler : Component, IPointerDownHandler, IPointerUpHandler
{
    public InkMaster? inkmaster;

    public void OnPointerDown(PointerEventData? eventData) => inkmaster?.EnableMaxContinue();

    /// <summary>The pointer went up: auto-advance stops at its next attempt.</summary>
    public void OnPointerUp(PointerEventData? eventData) => inkmaster?.DisableMaxContinue();
}

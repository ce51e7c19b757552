using Vastrel.Engine.Core;
using Vastrel.Engine.UI;

namespace Vastrel.Desktop.Tour;

/// <summary>
/// Finds an element of the interface, presses the finger on the middle of its rectangle on screen for one
/// frame and lifts it. It waits while the element is missing, inactive, not interactable, or covered by
/// another element that would take the press.
/// </summary>
public sealed class ClickStep : ITourStep
{
    private readonly string _target;
    private readonly Func<TourContext, GameObject?> _find;
    private bool _pressed;

    public ClickStep(string target, Func<TourContext, GameObject?> find, int frameLimit = 120)
    {
        _target = target;
        _find = find;
        Description = $"click {target}";
        FrameLimit = frameLimit;
    }

    public string Description { get; }

    public int FrameLimit { get; }

    /// <summary>Clicks the active object at a scene path (see <see cref="Scene.Find"/>).</summary>
    public static ClickStep At(string path, int frameLimit = 120) =>
        new($"'{path}'", context => context.Engine.Scene.Find(path), frameLimit);

    /// <summary>Clicks the button that shows choice <paramref name="index"/> (from 0) of the question on screen.</summary>
    public static ClickStep Choice(int index) =>
        new($"the button of choice {index + 1}", context => context.Screen.ChoiceButtons.ElementAtOrDefault(index)?.GameObject);

    public StepOutcome Act(TourContext context, int frame)
    {
        if (frame == 0) _pressed = false;
        if (_pressed)
        {
            context.Finger.Lift();
            return StepOutcome.Done;
        }

        var element = _find(context);
        if (element is not { ActiveInHierarchy: true }) return StepOutcome.WaitingOn($"{_target} to be on screen");
        if (element.GetComponent<Button>() is { IsInteractable: false }) return StepOutcome.WaitingOn($"{_target} to take presses");
        var middle = GameOnScreen.ScreenRectOf(element).Center;
        var reached = context.Screen.ElementUnder(middle);
        if (!IsWithin(reached, element))
            return StepOutcome.WaitingOn($"{_target} to be uncovered (a press on its middle reaches '{reached?.Path ?? "nothing"}')");

        context.Finger.MoveTo(middle);
        context.Finger.Press();
        _pressed = true;
        return StepOutcome.Waiting;
    }

    private static bool IsWithin(GameObject? reached, GameObject element)
    {
        for (var current = reached; current != null; current = current.Parent)
            if (current == element) return true;
        return false;
    }
}

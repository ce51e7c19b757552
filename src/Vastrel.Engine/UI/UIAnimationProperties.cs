/*
 * Each property pairs a name with two static delegates, one writing a value to the target object's
 * component and one reading it back. The component is looked up at every call, so a property holds
 * no target and the same one can serve many objects.
 */
using Vastrel.Engine.Animation;
using Vastrel.Engine.Core;

namespace Vastrel.Engine.UI;

/// <summary>Interface values a clip can drive: a canvas group's alpha and an element's anchored position.</summary>
public static class UIAnimationProperties
{
    public static AnimationProperty GroupAlpha { get; } = AnimationProperty.Custom(
        "canvasGroup.alpha",
        static (target, value) => { if (target.GetComponent<CanvasGroup>() is { } group) group.Alpha = value; },
        static target => target.GetComponent<CanvasGroup>()?.Alpha ?? 1f);

    /// <summary>
    /// Replaces X and keeps Y, so curves on both axes can run together. Without a RectTransform,
    /// writing does nothing and reading gives 0.
    /// </summary>
    public static AnimationProperty AnchoredPositionX { get; } = AnimationProperty.Custom(
        "rectTransform.anchoredPosition.x",
        static (target, value) => { if (Layout(target) is { } layout) layout.AnchoredPosition = layout.AnchoredPosition with { X = value }; },
        static target => Layout(target)?.AnchoredPosition.X ?? 0f);

    public static AnimationProperty AnchoredPositionY { get; } = AnimationProperty.Custom(
        "rectTransform.anchoredPosition.y",
        static (target, value) => { if (Layout(target) is { } layout) layout.AnchoredPosition = layout.AnchoredPosition with { Y = value }; },
        static target => Layout(target)?.AnchoredPosition.Y ?? 0f);

    private static RectTransform? Layout(GameObject target) => target.GetComponent<RectTransform>();
}

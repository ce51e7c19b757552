using Vastrel.Engine.Core;

namespace Vastrel.Engine.UI;

/// <summary>
/// Settings shared by an object and everything below it: an alpha that multiplies their colours, whether
/// their buttons react, and whether their graphics catch the pointer.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>The product of the alphas of the enabled groups on the object and above it.</summary>
    public static float AlphaAt(GameObject target)
    {
        var alpha = 1f;
        for (var current = target; current != null; current = current.Parent)
            foreach (var component in current.Components)
                if (component is CanvasGroup { Enabled: true } group) alpha *= group.Alpha;
        return alpha;
    }

    /// <summary>False when an enabled group on the object or above it is not interactable.</summary>
    public static bool InteractableAt(GameObject target) => AllGroupsAllow(target, static group => group.Interactable);

    /// <summary>False when an enabled group on the object or above it lets the pointer through.</summary>
    public static bool BlocksRaycastsAt(GameObject target) => AllGroupsAllow(target, static group => group.BlocksRaycasts);

    private static bool AllGroupsAllow(GameObject target, Func<CanvasGroup, bool> allows)
    {
        for (var current = target; current != null; current = current.Parent)
            foreach (var component in current.Components)
                if (component is CanvasGroup { Enabled: true } group && !allows(group)) return false;
        return true;
    }
}

using Vastrel.Engine.Core;
using Vastrel.Engine.Rendering;

namespace Vastrel.Engine.UI;

/// <summary>An element the host draws on a canvas, and that can catch the pointer.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the element catches the pointer (and so hides what lies under it from the pointer).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The element's rectangle in canvas units.</summary>
    public Rect Rect => RectTransform.RectOf(GameObject);

    /// <summary><see cref="Color"/> with the alpha of the canvas groups above applied: what the host draws.</summary>
    public Color VisibleColor
    {
        get
        {
            var color = Color;
            return color with { A = color.A * CanvasGroup.AlphaAt(GameObject) };
        }
    }

    /// <summary>True when the element is live, a raycast target and no canvas group above lets the pointer through.</summary>
    public bool CatchesPointer => IsActiveAndEnabled && RaycastTarget && CanvasGroup.BlocksRaycastsAt(GameObject);
}

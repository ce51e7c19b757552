using System.Numerics;
using Vastrel.Engine.Core;
using Vastrel.Engine.Rendering;

namespace Vastrel.Engine.UI;

/// <summary>
/// A horizontal scroll view: <see cref="Content"/>, wider than <see cref="Viewport"/>, slides behind it.
/// <see cref="HorizontalNormalizedPosition"/> is 0 with the content's left edge at the viewport's left edge
/// and 1 with its right edge at the viewport's right edge; it stays within 0 to 1. Dragging the view with
/// the pointer moves the content with the pointer while <see cref="Horizontal"/> is on.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public RectTransform? Content { get; set; }

    /// <summary>The visible window; the scroll view's own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    /// <summary>Whether pointer drags scroll the view.</summary>
    public bool Horizontal { get; set; } = true;

    public bool IsDragging { get; private set; }

    public float HorizontalNormalizedPosition
    {
        get
        {
            if (Content == null) return 0f;
            var content = Content.Rect;
            var view = ViewportRect;
            var scrollable = content.Width - view.Width;
            return scrollable <= 0 ? 0f : (view.X - content.X) / scrollable;
        }
        set
        {
            if (Content == null || float.IsNaN(value)) return;
            var content = Content.Rect;
            var view = ViewportRect;
            var scrollable = content.Width - view.Width;
            if (scrollable <= 0) return;
            var wantedX = view.X - Math.Clamp(value, 0f, 1f) * scrollable;
            Content.AnchoredPosition += new Vector2(wantedX - content.X, 0);
        }
    }

    public void OnBeginDrag(PointerEventData eventData) => IsDragging = Horizontal;

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsDragging || Content == null) return;
        var scrollable = Content.Rect.Width - ViewportRect.Width;
        if (scrollable <= 0) return;
        var scale = Canvas.RootOf(GameObject)?.ScreenScale ?? 1f;
        HorizontalNormalizedPosition -= eventData.Delta.X / scale / scrollable;
    }

    public void OnEndDrag(PointerEventData eventData) => IsDragging = false;

    protected override void OnDisable() => IsDragging = false;

    private Rect ViewportRect => Viewport?.Rect ?? RectTransform.RectOf(GameObject);
}

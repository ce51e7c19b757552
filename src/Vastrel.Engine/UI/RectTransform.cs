using System.Numerics;
using Vastrel.Engine.Core;
using Vastrel.Engine.Rendering;

namespace Vastrel.Engine.UI;

/// <summary>
/// Places an interface element inside its parent's rectangle, in canvas units. Every vector here is
/// x to the right and y downward, like screen pixels: an anchor or pivot of (0, 0) is the top-left corner
/// and (1, 1) the bottom-right one. The anchors mark two points of the parent's rectangle; the element's
/// size is the distance between them plus <see cref="SizeDelta"/>, and its pivot sits at the matching point
/// between the anchors moved by <see cref="AnchoredPosition"/>.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Top-left corner of the element relative to the <see cref="AnchorMin"/> point.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>Bottom-right corner of the element relative to the <see cref="AnchorMax"/> point.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set => SetOffsets(OffsetMin, value);
    }

    /// <summary>The element's rectangle in the units of its canvas; a root canvas always covers its reference resolution.</summary>
    public Rect Rect
    {
        get
        {
            if (GameObject.GetComponent<Canvas>() is { IsRoot: true } canvas) return canvas.CanvasRect;
            var parent = GameObject.Parent == null ? default : RectOf(GameObject.Parent);
            return Place(parent);
        }
    }

    /// <summary>Makes the element cover its parent's rectangle, inset by the given margins.</summary>
    public void Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SetOffsets(new Vector2(left, top), new Vector2(-right, -bottom));
    }

    /// <summary>
    /// The rectangle an object occupies: its own layout when it has a <see cref="RectTransform"/>, a root
    /// canvas's reference area, or else its parent's rectangle (a plain object groups without moving).
    /// </summary>
    public static Rect RectOf(GameObject target)
    {
        if (target.GetComponent<RectTransform>() is { } layout) return layout.Rect;
        if (target.GetComponent<Canvas>() is { IsRoot: true } canvas) return canvas.CanvasRect;
        return target.Parent == null ? default : RectOf(target.Parent);
    }

    private Rect Place(Rect parent)
    {
        var anchorMinPoint = parent.Min + AnchorMin * parent.Size;
        var anchorMaxPoint = parent.Min + AnchorMax * parent.Size;
        var anchorSpan = anchorMaxPoint - anchorMinPoint;
        var size = anchorSpan + SizeDelta;
        var pivotPoint = anchorMinPoint + anchorSpan * Pivot + AnchoredPosition;
        var min = pivotPoint - size * Pivot;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    private void SetOffsets(Vector2 offsetMin, Vector2 offsetMax)
    {
        SizeDelta = offsetMax - offsetMin;
        AnchoredPosition = offsetMin + SizeDelta * Pivot;
    }
}

using System.Numerics;
using Vastrel.Engine.Core;
using Vastrel.Engine.Rendering;

namespace Vastrel.Engine.UI;

/// <summary>
/// The root of an interface: its elements are laid out in canvas units over an area of
/// <see cref="ReferenceResolution"/>, which is scaled to fit the screen whole and centred (letterboxed).
/// Root canvases are drawn by ascending <see cref="SortOrder"/>, equal orders in scene order; a canvas
/// inside another is drawn with its parent's elements, in hierarchy order.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);
    public int SortOrder { get; set; }

    /// <summary>The canvas area: origin at the top left, y downward.</summary>
    public Rect CanvasRect => new(0, 0, ReferenceResolution.X, ReferenceResolution.Y);

    /// <summary>True when no object above this one carries a canvas.</summary>
    public bool IsRoot
    {
        get
        {
            for (var ancestor = GameObject.Parent; ancestor != null; ancestor = ancestor.Parent)
                if (ancestor.GetComponent<Canvas>() != null) return false;
            return true;
        }
    }

    /// <summary>Screen pixels per canvas unit for the current screen size; 1 until the screen size is known.</summary>
    public float ScreenScale
    {
        get
        {
            var screen = ScreenSize;
            if (screen.X <= 0 || screen.Y <= 0 || ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0) return 1f;
            return MathF.Min(screen.X / ReferenceResolution.X, screen.Y / ReferenceResolution.Y);
        }
    }

    /// <summary>Converts a screen position (pixels from the top-left corner) to canvas units.</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPoint) => (screenPoint - LetterboxOrigin) / ScreenScale;

    public Vector2 CanvasToScreen(Vector2 canvasPoint) => canvasPoint * ScreenScale + LetterboxOrigin;

    /// <summary>Adds the enabled graphics of active objects under this canvas in drawing order: parents before children, siblings in order.</summary>
    public void CollectGraphics(List<Graphic> into)
    {
        if (!IsActiveAndEnabled) return;
        CollectGraphics(GameObject, into);
    }

    /// <summary>The canvas drawing <paramref name="target"/>: the outermost canvas on it or above it, or null.</summary>
    public static Canvas? RootOf(GameObject target)
    {
        Canvas? found = null;
        for (var current = target; current != null; current = current.Parent)
            if (current.GetComponent<Canvas>() is { } canvas) found = canvas;
        return found;
    }

    /// <summary>Adds the live root canvases of the scene in drawing order (the last one drawn on top).</summary>
    public static void CollectRootCanvases(Scene scene, List<Canvas> into)
    {
        var start = into.Count;
        foreach (var root in scene.Roots) CollectRootCanvases(root, into);
        // Insertion sort: stable, so canvases of equal order keep scene order.
        for (var i = start + 1; i < into.Count; i++)
        {
            var canvas = into[i];
            var j = i - 1;
            while (j >= start && into[j].SortOrder > canvas.SortOrder)
            {
                into[j + 1] = into[j];
                j--;
            }
            into[j + 1] = canvas;
        }
    }

    private Vector2 ScreenSize => new(Engine.Input.ScreenWidth, Engine.Input.ScreenHeight);

    private Vector2 LetterboxOrigin
    {
        get
        {
            var screen = ScreenSize;
            if (screen.X <= 0 || screen.Y <= 0) return Vector2.Zero;
            return (screen - ReferenceResolution * ScreenScale) / 2f;
        }
    }

    private static void CollectRootCanvases(GameObject current, List<Canvas> into)
    {
        if (!current.ActiveInHierarchy) return;
        if (current.GetComponent<Canvas>() is { } canvas)
        {
            if (canvas.IsActiveAndEnabled) into.Add(canvas);
            return;
        }
        foreach (var child in current.Children) CollectRootCanvases(child, into);
    }

    private static void CollectGraphics(GameObject current, List<Graphic> into)
    {
        if (!current.ActiveInHierarchy) return;
        if (current.GetComponent<Canvas>() is { Enabled: false }) return;
        foreach (var component in current.Components)
            if (component is Graphic { IsActiveAndEnabled: true } graphic) into.Add(graphic);
        foreach (var child in current.Children) CollectGraphics(child, into);
    }
}

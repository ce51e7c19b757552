using Vastrel.Engine.Core;

namespace Vastrel.Desktop;

/// <summary>
/// A sprite, a particle system or a see-through shape, drawn after the solid shapes without hiding what is
/// drawn later. They go back to front by sorting order (a sprite's own, 0 for the others), then from far to
/// near, then in the order they were gathered.
/// </summary>
public readonly record struct TransparentDrawable(int Order, float Depth, int Sequence, Component Drawable)
    : IComparable<TransparentDrawable>
{
    public int CompareTo(TransparentDrawable other)
    {
        if (Order != other.Order) return Order.CompareTo(other.Order);
        if (Depth != other.Depth) return other.Depth.CompareTo(Depth);
        return Sequence.CompareTo(other.Sequence);
    }
}

using System.Numerics;

namespace Vastrel.Game.Content.Art;

/// <summary>Where one part of a figure shows in a picture: the union of a few simple shapes, in the picture's pixels.</summary>
internal sealed class FigureRegion(string name, IReadOnlyList<RegionShape> shapes)
{
    public string Name { get; } = name;

    public IReadOnlyList<RegionShape> Shapes { get; } = shapes;

    public bool Contains(Vector2 point)
    {
        foreach (var shape in Shapes)
            if (shape.Contains(point)) return true;
        return false;
    }

    /// <summary>The smallest box holding the whole region: left, top, right, bottom.</summary>
    public (float Left, float Top, float Right, float Bottom) Bounds
    {
        get
        {
            var (left, top, right, bottom) = Shapes[0].Bounds;
            foreach (var shape in Shapes)
            {
                var bounds = shape.Bounds;
                (left, top) = (MathF.Min(left, bounds.Left), MathF.Min(top, bounds.Top));
                (right, bottom) = (MathF.Max(right, bounds.Right), MathF.Max(bottom, bounds.Bottom));
            }
            return (left, top, right, bottom);
        }
    }

    /// <summary>The region grown by <paramref name="margin"/> pixels on every side.</summary>
    public FigureRegion Grown(float margin) => new(Name, Shapes.Select(shape => shape.Grown(margin)).ToList());
}

using System.Numerics;

namespace Vastrel.Game.Stage;

/// <summary>The support surfaces switched on now: what can be sat, stood or lain on in the scenery shown.</summary>
internal sealed class SupportSurfaces
{
    private readonly List<SupportSurface> _live = new();

    internal void Add(SupportSurface surface) => _live.Add(surface);

    internal void Remove(SupportSurface surface) => _live.Remove(surface);

    /// <summary>
    /// The highest top under the world point (<paramref name="x"/>, <paramref name="z"/>) between the heights
    /// <paramref name="from"/> and <paramref name="to"/>; null when nothing there lies between them.
    /// </summary>
    public float? HighestUnder(float x, float z, float from, float to)
    {
        float? highest = null;
        foreach (var surface in _live)
        {
            var (top, min, max) = surface.Extent();
            if (top < from || top > to || x < min.X || x > max.X || z < min.Y || z > max.Y) continue;
            if (highest is not { } found || top > found) highest = top;
        }
        return highest;
    }

    /// <summary>The highest top under a world point, no higher than <paramref name="to"/> and no lower than <paramref name="from"/>.</summary>
    public float? HighestUnder(Vector3 point, float from, float to) => HighestUnder(point.X, point.Z, from, to);
}

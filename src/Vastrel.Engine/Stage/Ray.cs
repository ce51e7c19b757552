/*
 * Normalises the direction on construction, so the distance given to GetPoint is a true length.
 */
using System.Numerics;

namespace Vastrel.Engine.Stage;

/// <summary>A half-line from <see cref="Origin"/> along a unit <see cref="Direction"/>.</summary>
public readonly record struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        var length = direction.Length();
        // The negated comparison also refuses a NaN length, for which length > 0 is false.
        if (!(length > 0) || !float.IsFinite(length)) throw new ArgumentException("A ray needs a direction of non-zero, finite length.", nameof(direction));
        Origin = origin;
        Direction = direction / length;
    }

    public Vector3 Origin { get; }
    public Vector3 Direction { get; }

    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}

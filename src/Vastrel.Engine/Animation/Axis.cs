namespace Vastrel.Engine.Animation;

/// <summary>One axis of a position, rotation or scale.</summary>
public enum Axis
{
    X,
    Y,
    Z,
}

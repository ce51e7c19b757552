namespace Vastrel.Engine.Animation;

/// <summary>The part of a transform an animated property drives.</summary>
internal enum TransformPart
{
    Position,
    Rotation,
    Scale,
}

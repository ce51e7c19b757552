namespace Vastrel.Engine.Animation;

/// <summary>
/// A curve driving one property of the object at <see cref="Path"/>, a path of child names from the
/// animated object ("" for the animated object itself).
/// </summary>
public sealed record AnimationBinding(string Path, AnimationProperty Property, AnimationCurve Curve);

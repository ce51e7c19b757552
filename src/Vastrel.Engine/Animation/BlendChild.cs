namespace Vastrel.Engine.Animation;

/// <summary>A clip of a blend state, fully weighted when the blend parameter equals <see cref="Threshold"/>.</summary>
public sealed record BlendChild(float Threshold, AnimationClip Clip);

namespace Vastrel.Engine.UI;

/// <summary>A keyframe: the value a track has at a time, in seconds from the start of its clip.</summary>
public readonly record struct ClipKey(float Time, float Value);

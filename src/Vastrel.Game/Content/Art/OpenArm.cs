using System.Numerics;

namespace Vastrel.Game.Content.Art;

/// <summary>An arm of a standing figure held open wide: where it leaves the shoulder, bends, ends, where the hand is and where a short sleeve ends.</summary>
internal readonly record struct OpenArm(Vector2 Shoulder, Vector2 Elbow, Vector2 Wrist, Vector2 Hand, Vector2 SleeveEnd);

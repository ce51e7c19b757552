using System.Numerics;

namespace Vastrel.Engine.Input;

/// <summary>What the host saw of one finger since the last frame: where it is and whether it still touches.</summary>
internal readonly record struct TouchReport(int FingerId, Vector2 Position, bool Down);

using System.Numerics;

namespace Vastrel.Engine.UI;

/// <summary>What a pointer handler is told: positions in screen pixels from the top-left corner.</summary>
public sealed record PointerEventData(Vector2 Position, Vector2 PressPosition, Vector2 Delta);

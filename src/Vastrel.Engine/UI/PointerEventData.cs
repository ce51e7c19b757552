using System.Numerics;

namespace Vastrel.Engine.UI;

/// <summary>
/// What a pointer handler is told: positions in screen pixels from the top-left corner, when the press
/// began, in unscaled seconds of the engine's time (null for a press that did not come from the pointer,
/// such as a key standing in for it), and the farthest the pointer has gone from where it was pressed.
/// </summary>
public sealed record PointerEventData(Vector2 Position, Vector2 PressPosition, Vector2 Delta, double? PressTime = null, float Travel = 0f);

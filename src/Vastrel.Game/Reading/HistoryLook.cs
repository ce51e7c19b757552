using Vastrel.Engine.Rendering;
using Vastrel.Engine.UI;

namespace Vastrel.Game.Reading;

/// <summary>How the history draws one kind of display line.</summary>
internal readonly record struct HistoryLook(string Font, Color Color, TextAlignment Alignment);

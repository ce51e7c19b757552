using Vastrel.Engine.Rendering;

namespace Vastrel.Desktop.Tour;

/// <summary>
/// Something a picture shows and where: its rectangle in the frame's pixels, the colours it is drawn in
/// (the fill first, then its text or its largest parts), and a word on what it is.
/// </summary>
public sealed record ScreenMark(string Name, Rect Rect, IReadOnlyList<Color> Colors, string? Detail = null);

using Vastrel.Engine.Rendering;

namespace Vastrel.Desktop.Tests;

/// <summary>One entry of a tour picture's record: what is shown, its rectangle in the picture, its colours.</summary>
internal sealed record RecordedMark(string Name, Rect Rect, IReadOnlyList<Raylib_cs.Color> Colors, string? Detail)
{
    public Raylib_cs.Color Fill => Colors[0];

    /// <summary>The colour of its text, drawn over the fill.</summary>
    public Raylib_cs.Color Ink => Colors[^1];
}

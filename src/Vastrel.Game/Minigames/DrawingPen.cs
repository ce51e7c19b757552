using Vastrel.Engine.Rendering;

namespace Vastrel.Game.Minigames;

/// <summary>The pen every paint surface of a game draws with, and the surface created last.</summary>
internal sealed class DrawingPen
{
    public Color Colour { get; set; } = new(1, 0, 0, 1);

    /// <summary>Radius of the pen in pixels.</summary>
    public int Width { get; set; } = 4;

    public Drawable? LastCreated { get; set; }
}

using Vastrel.Engine.Core;
using Vastrel.Engine.Rendering;

namespace Vastrel.Game.Minigames;

/// <summary>Changes the pen every paint surface of the game shares; its operations are meant for interface controls.</summary>
internal sealed class DrawingSettings : Component
{
    public float Transparency = 1f;
    public int penWidth = 4;

    private DrawingPen Pen => Engine.Service<DrawingPen>();

    protected override void Start() => Pen.Width = penWidth;

    // Part of this component's interface, though nothing in the game calls it.
    public void SetMarkerColour(Color new_color) => Pen.Colour = new_color;

    public void SetMarkerWidth(int new_width) => Pen.Width = new_width;

    public void SetMarkerWidth(float new_width) => SetMarkerWidth((int)new_width);

    public void SetTransparency(float amount)
    {
        Transparency = amount;
        Pen.Colour = Pen.Colour with { A = amount };
    }

    public void SetMarkerRed() => SetPureColour(new Color(1, 0, 0, Transparency));

    public void SetMarkerGreen() => SetPureColour(new Color(0, 1, 0, Transparency));

    public void SetMarkerBlue() => SetPureColour(new Color(0, 0, 1, Transparency));

    /// <summary>White at no opacity; the channels are given as 255, which an 8-bit pixel takes as full white.</summary>
    public void SetEraser() => Pen.Colour = new Color(255, 255, 255, 0);

    public void PartialSetEraser() => Pen.Colour = new Color(255, 255, 255, 0.5f);

    private void SetPureColour(Color colour)
    {
        Pen.Colour = colour;
        Pen.LastCreated?.SetPenBrush();
    }
}

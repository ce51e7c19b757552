namespace Vastrel.Engine.Rendering;

/// <summary>A texture pixel: red, green, blue and alpha bytes.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public Color ToColor() => Color.FromBytes(R, G, B, A);
}

/*
 * Converts an engine colour to Raylib's byte channels through the engine's own 32-bit colour, so
 * any rounding happens there.
 */
using EngineColor = Vastrel.Engine.Rendering.Color;
using RaylibColor = Raylib_cs.Color;

namespace Vastrel.Desktop;

public static class RaylibColors
{
    public static RaylibColor ToRaylib(this EngineColor color)
    {
        var bytes = color.ToColor32();
        return new RaylibColor(bytes.R, bytes.G, bytes.B, bytes.A);
    }
}

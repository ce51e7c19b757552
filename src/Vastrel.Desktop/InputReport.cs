using System.Numerics;
using System.Globalization;
using InputModel = Vastrel.Engine.Input.Input;

namespace Vastrel.Desktop;

/// <summary>The pointer's presses and releases of one frame, as lines a developer or a test can read.</summary>
public static class InputReport
{
    public const string Down = "pointer down";
    public const string Up = "pointer up";

    public static void Write(InputModel input, TextWriter output)
    {
        // Pressed again after a release in the same frame: the release came first.
        var releasedFirst = input.PointerUp && input.PointerHeld;
        if (releasedFirst) WriteLine(output, Up, input.PointerUpPosition);
        if (input.PointerDown) WriteLine(output, Down, input.PointerDownPosition);
        if (input.PointerUp && !releasedFirst) WriteLine(output, Up, input.PointerUpPosition);
    }

    private static void WriteLine(TextWriter output, string what, Vector2 at) =>
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{what} {at.X:0},{at.Y:0}"));
}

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
        if (releasedFirst) WriteLine(output, Up, input);
        if (input.PointerDown) WriteLine(output, Down, input);
        if (input.PointerUp && !releasedFirst) WriteLine(output, Up, input);
    }

    private static void WriteLine(TextWriter output, string what, InputModel input) =>
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{what} {input.PointerPosition.X:0},{input.PointerPosition.Y:0}"));
}

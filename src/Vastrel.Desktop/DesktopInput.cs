using System.Numerics;
using Raylib_cs;
using Vastrel.Engine.Input;
using InputModel = Vastrel.Engine.Input.Input;

namespace Vastrel.Desktop;

/// <summary>
/// Feeds the engine's input from the window once per frame: the left mouse button is the primary pointer
/// and finger 0, positions in the game frame's pixels; keys, the mouse wheel and the frame size.
/// </summary>
public sealed class DesktopInput
{
    private readonly bool[] _keysHeld = new bool[Enum.GetValues<Key>().Length];
    private bool _fingerDown;

    public void Feed(InputModel input, GameView view)
    {
        var position = view.WindowToFrame(Raylib.GetMousePosition());
        var held = Raylib.IsMouseButtonDown(MouseButton.Left);
        input.SetScreenSize((int)view.FrameSize.X, (int)view.FrameSize.Y);
        input.SetPointerPosition(position);
        input.SetPointerHeld(held);
        if (held || _fingerDown) input.ReportTouch(0, position, held);
        _fingerDown = held;
        input.AddWheel(Raylib.GetMouseWheelMove());
        FeedKeys(input);
    }

    private void FeedKeys(InputModel input)
    {
        // The queue keeps presses shorter than a frame, which the held state alone would miss.
        for (var pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
            if (KeyMap.Keys.TryGetValue((KeyboardKey)pressed, out var key)) input.PressKey(key);
        Array.Clear(_keysHeld);
        foreach (var (windowKey, key) in KeyMap.Keys)
            if (Raylib.IsKeyDown(windowKey)) _keysHeld[(int)key] = true;
        for (var key = 0; key < _keysHeld.Length; key++) input.SetKeyHeld((Key)key, _keysHeld[key]);
    }
}

using Raylib_cs;
using Vastrel.Engine.Input;
using InputModel = Vastrel.Engine.Input.Input;

namespace Vastrel.Desktop;

/// <summary>
/// Feeds the engine's input from the window once per frame: the left mouse button is the primary pointer
/// and finger 0, the right one the secondary pointer, positions in the game frame's pixels; keys, the mouse
/// wheel and the frame size. With the window's own events every press and release reaches the input model in
/// order, several in a frame too.
/// </summary>
public sealed class DesktopInput
{
    private readonly bool[] _keysHeld = new bool[Enum.GetValues<Key>().Length];
    private readonly WindowEvents? _events;

    internal DesktopInput(WindowEvents? events) => _events = events;

    public void Feed(InputModel input, GameView view)
    {
        input.PointerIsFinger = true;
        input.SetScreenSize((int)view.FrameSize.X, (int)view.FrameSize.Y);
        if (_events != null)
        {
            while (_events.TakeClick(out var press, out var at))
            {
                if (press) input.PressPointer(view.WindowToFrame(at));
                else input.ReleasePointer(view.WindowToFrame(at));
            }
        }
        else
        {
            input.SetPointerHeld(Raylib.IsMouseButtonDown(MouseButton.Left));
            if (Raylib.IsMouseButtonPressed(MouseButton.Right)) input.PressSecondaryPointer();
        }
        while (_events != null && _events.TakeRightPress()) input.PressSecondaryPointer();
        input.SetPointerPosition(view.WindowToFrame(Raylib.GetMousePosition()));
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
        for (var key = 0; key < _keysHeld.Length; key++)
            if (_events == null || (Key)key != Key.F12) input.SetKeyHeld((Key)key, _keysHeld[key]);

        while (_events != null && _events.TakeScreenPictureKey(out var press))
        {
            if (press) input.PressKey(Key.F12);
            else input.ReleaseKey(Key.F12);
        }
    }
}

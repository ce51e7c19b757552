/*
 * Translates Raylib key codes into the engine's own keys through one table, built once when the
 * type is first used and frozen from then on, so a new key has to be added in the builder.
 */
using System.Collections.Frozen;
using Raylib_cs;
using Vastrel.Engine.Input;

namespace Vastrel.Desktop;

/// <summary>The keyboard keys the game reads, as the window names them.</summary>
public static class KeyMap
{
    /// <summary>Walked every frame: its own enumerator is a struct, where one taken through an interface is an object.</summary>
    public static FrozenDictionary<KeyboardKey, Key> Keys { get; } = Build().ToFrozenDictionary();

    private static Dictionary<KeyboardKey, Key> Build()
    {
        // Two physical keys may share one engine key, as both Enter keys and both Alt keys do, so
        // walking the table can meet the same engine key twice.
        var keys = new Dictionary<KeyboardKey, Key>
        {
            [KeyboardKey.Space] = Key.Space,
            [KeyboardKey.Enter] = Key.Enter,
            [KeyboardKey.KpEnter] = Key.Enter,
            [KeyboardKey.Escape] = Key.Escape,
            [KeyboardKey.Backspace] = Key.Backspace,
            [KeyboardKey.Tab] = Key.Tab,
            [KeyboardKey.Left] = Key.Left,
            [KeyboardKey.Right] = Key.Right,
            [KeyboardKey.Up] = Key.Up,
            [KeyboardKey.Down] = Key.Down,
            [KeyboardKey.Delete] = Key.Delete,
            [KeyboardKey.PageUp] = Key.PageUp,
            [KeyboardKey.PageDown] = Key.PageDown,
            [KeyboardKey.Home] = Key.Home,
            [KeyboardKey.End] = Key.End,
            [KeyboardKey.LeftAlt] = Key.Alt,
            [KeyboardKey.RightAlt] = Key.Alt,
        };
        // Relies on both enums numbering A to Z consecutively: i = 2 pairs C with C.
        for (var i = 0; i < 26; i++) keys[KeyboardKey.A + i] = Key.A + i;
        for (var i = 0; i < 10; i++)
        {
            keys[KeyboardKey.Zero + i] = Key.Digit0 + i;
            // Keypad digits join the top row's: i = 7 gives Digit7 from either key.
            keys[KeyboardKey.Kp0 + i] = Key.Digit0 + i;
        }
        for (var i = 0; i < 12; i++) keys[KeyboardKey.F1 + i] = Key.F1 + i;
        return keys;
    }
}

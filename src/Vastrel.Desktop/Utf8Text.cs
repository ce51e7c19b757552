using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Vastrel.Desktop;

/// <summary>
/// Measures and draws runs of characters through Raylib's UTF-8 calls, encoded into one buffer kept from call
/// to call, so a line that is only a part of a text is drawn without making a string of it.
/// </summary>
public sealed class Utf8Text
{
    private byte[] _bytes = new byte[256];

    public unsafe Vector2 Measure(Font font, ReadOnlySpan<char> text, float size, float spacing)
    {
        fixed (byte* encoded = Encode(text)) return Raylib.MeasureTextEx(font, (sbyte*)encoded, size, spacing);
    }

    public unsafe void Draw(Font font, ReadOnlySpan<char> text, Vector2 position, float size, float spacing, Color color)
    {
        fixed (byte* encoded = Encode(text)) Raylib.DrawTextEx(font, (sbyte*)encoded, position, size, spacing, color);
    }

    /// <summary>The characters as UTF-8, ended by a zero byte as Raylib reads them.</summary>
    private byte[] Encode(ReadOnlySpan<char> text)
    {
        var room = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_bytes.Length < room) _bytes = new byte[Math.Max(room, _bytes.Length * 2)];
        _bytes[Encoding.UTF8.GetBytes(text, _bytes)] = 0;
        return _bytes;
    }
}

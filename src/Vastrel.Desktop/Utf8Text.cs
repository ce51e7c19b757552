using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Vastrel.Desktop;

/// <summary>
/// A run of characters encoded for Raylib's UTF-8 calls into one buffer kept from call to call, so a line that
/// is only a part of a text is measured and drawn without making a string of it. <see cref="Set"/> encodes
/// the run once; <see cref="Measure"/> and <see cref="Draw"/> use it until the next one.
/// </summary>
public sealed class Utf8Text
{
    private byte[] _bytes = new byte[256];

    /// <summary>Encodes <paramref name="text"/> as UTF-8, ended by a zero byte as Raylib reads it.</summary>
    public void Set(ReadOnlySpan<char> text)
    {
        var room = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_bytes.Length < room) _bytes = new byte[Math.Max(room, _bytes.Length * 2)];
        _bytes[Encoding.UTF8.GetBytes(text, _bytes)] = 0;
    }

    public unsafe Vector2 Measure(Font font, float size, float spacing)
    {
        fixed (byte* encoded = _bytes) return Raylib.MeasureTextEx(font, (sbyte*)encoded, size, spacing);
    }

    public unsafe void Draw(Font font, Vector2 position, float size, float spacing, Color color)
    {
        fixed (byte* encoded = _bytes) Raylib.DrawTextEx(font, (sbyte*)encoded, position, size, spacing, color);
    }
}

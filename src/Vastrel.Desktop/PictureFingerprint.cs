using System.Numerics;
using System.Runtime.CompilerServices;
using EngineColor = Vastrel.Engine.Rendering.Color;
using EngineRect = Vastrel.Engine.Rendering.Rect;

namespace Vastrel.Desktop;

/// <summary>
/// A 64-bit digest of everything a frame's drawing reads, gathered beside the drawing by the painters: two
/// frames with the same fingerprint draw the same picture, so a window showing it need not draw it again.
/// Objects (sprites, fonts' families, textures) count by identity, and a texture by its version too.
/// </summary>
public sealed class PictureFingerprint
{
    private const ulong Start = 0xCBF29CE484222325;

    public ulong Value { get; private set; } = Start;

    public void Reset() => Value = Start;

    public void Add(ulong value) => Value = (BitOperations.RotateLeft(Value ^ (value * 0x9E3779B97F4A7C15), 29) + 0x632BE59BD9B4E019) * 0xBF58476D1CE4E5B9;

    public void Add(int value) => Add((ulong)(uint)value);

    public void Add(bool value) => Add(value ? 1UL : 2UL);

    public void Add(float value) => Add((ulong)BitConverter.SingleToUInt32Bits(value));

    public void Add(Vector2 value)
    {
        Add(value.X);
        Add(value.Y);
    }

    public void Add(Vector3 value)
    {
        Add(value.X);
        Add(value.Y);
        Add(value.Z);
    }

    public void Add(in Matrix4x4 value)
    {
        Add(value.M11); Add(value.M12); Add(value.M13);
        Add(value.M21); Add(value.M22); Add(value.M23);
        Add(value.M31); Add(value.M32); Add(value.M33);
        Add(value.M41); Add(value.M42); Add(value.M43);
    }

    public void Add(EngineColor value)
    {
        Add(value.R);
        Add(value.G);
        Add(value.B);
        Add(value.A);
    }

    public void Add(EngineRect value)
    {
        Add(value.X);
        Add(value.Y);
        Add(value.Width);
        Add(value.Height);
    }

    /// <summary>A text by its letters.</summary>
    public void Add(string value) => Add(value.AsSpan());

    /// <summary>A text by its letters.</summary>
    public void Add(ReadOnlySpan<char> value)
    {
        Add(value.Length);
        Add(string.GetHashCode(value));
    }

    /// <summary>An object by its identity (null counts as one).</summary>
    public void AddIdentity(object? value) => Add(value == null ? 0 : RuntimeHelpers.GetHashCode(value));
}

namespace Vastrel.Engine.Physics;

/// <summary>A set of the 32 collider layers (0 to 31), one bit per layer.</summary>
public readonly record struct LayerMask(int Bits)
{
    public const int LayerCount = 32;

    public static LayerMask Everything => new(~0);

    public static LayerMask Nothing => new(0);

    /// <summary>The mask of the given layers.</summary>
    public static LayerMask Of(params int[] layers)
    {
        var bits = 0;
        foreach (var layer in layers) bits |= 1 << CheckLayer(layer);
        return new LayerMask(bits);
    }

    public bool Includes(int layer) => (uint)layer < LayerCount && (Bits & (1 << layer)) != 0;

    public static implicit operator LayerMask(int bits) => new(bits);

    internal static int CheckLayer(int layer) =>
        (uint)layer < LayerCount ? layer : throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer is a number from 0 to 31.");
}

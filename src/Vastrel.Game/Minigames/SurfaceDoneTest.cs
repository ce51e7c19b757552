using Vastrel.Engine.Rendering;

namespace Vastrel.Game.Minigames;

/// <summary>
/// Whether a paint surface is done: the mean of its blue channel, summed over all pixels in a 32-bit float,
/// divided by the number of pixels and truncated to an unsigned integer, is below 100. The texture keeps its
/// exact blue sum, which settles the answer at once wherever the float sum's rounding cannot carry the mean
/// across the threshold; only close to it is the float sum taken over every pixel, once per change of the picture.
/// </summary>
internal sealed class SurfaceDoneTest
{
    public const uint Threshold = 100;

    private const double FloatUnit = 1.0 / (1 << 24);

    private readonly Texture2D _texture;
    private long _checkedWrites = -1;
    private bool _checkedAnswer;

    public SurfaceDoneTest(Texture2D texture) => _texture = texture;

    public Texture2D Texture => _texture;

    public bool IsDone()
    {
        var count = (double)_texture.Width * _texture.Height;
        var exactMean = _texture.Totals.Blue / count;
        var growth = count * FloatUnit;
        if (growth < 0.5)
        {
            // Each float addition errs by at most half a unit of its partial sum, and partial sums never pass the
            // total: the float mean lies within this margin of the exact one (the division adds one more unit).
            var margin = exactMean * (growth / (1 - growth) + 2 * FloatUnit) * 1.01 + 1e-9;
            if (exactMean >= Threshold + margin) return false;
            if (exactMean + margin < Threshold) return true;
        }
        if (_checkedWrites != _texture.WriteCount)
        {
            _checkedAnswer = FloatMeanIsBelowThreshold(_texture.Pixels);
            _checkedWrites = _texture.WriteCount;
        }
        return _checkedAnswer;
    }

    /// <summary>The test over every pixel, as the float sum gives it.</summary>
    public static bool FloatMeanIsBelowThreshold(ReadOnlySpan<Color32> pixels)
    {
        var sum = 0f;
        foreach (var pixel in pixels) sum += pixel.B;
        return (uint)(sum / pixels.Length) < Threshold;
    }
}

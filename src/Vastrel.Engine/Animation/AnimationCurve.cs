namespace Vastrel.Engine.Animation;

/// <summary>
/// A value over time through keys joined by cubic Hermite segments. Before the first key the curve
/// holds the first value, after the last key the last value; a curve without keys is 0.
/// </summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] _keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        foreach (var key in keys)
            if (!float.IsFinite(key.Time) || !float.IsFinite(key.Value))
                throw new ArgumentException($"A key needs a finite time and value, not ({key.Time}, {key.Value}).", nameof(keys));
        _keys = SortedByTime(keys);
    }

    public IReadOnlyList<Keyframe> Keys => _keys;

    public float StartTime => _keys.Length == 0 ? 0f : _keys[0].Time;

    public float EndTime => _keys.Length == 0 ? 0f : _keys[^1].Time;

    /// <summary>One value at every time.</summary>
    public static AnimationCurve Constant(float value) => new(new Keyframe(0f, value));

    /// <summary>A straight line from (startTime, startValue) to (endTime, endValue).</summary>
    public static AnimationCurve Linear(float startTime, float startValue, float endTime, float endValue) =>
        Linear((startTime, startValue), (endTime, endValue));

    /// <summary>Straight lines through the points, in time order.</summary>
    public static AnimationCurve Linear(params (float Time, float Value)[] points)
    {
        var sorted = PointsByTime(points);
        var keys = new Keyframe[sorted.Length];
        for (var i = 0; i < sorted.Length; i++)
        {
            var inSlope = i > 0 ? Slope(sorted[i - 1], sorted[i]) : 0f;
            var outSlope = i < sorted.Length - 1 ? Slope(sorted[i], sorted[i + 1]) : 0f;
            keys[i] = new Keyframe(sorted[i].Time, sorted[i].Value, inSlope, outSlope);
        }
        return new AnimationCurve(keys);
    }

    /// <summary>From (startTime, startValue) to (endTime, endValue), starting and arriving at rest.</summary>
    public static AnimationCurve EaseInOut(float startTime, float startValue, float endTime, float endValue) =>
        new(new Keyframe(startTime, startValue), new Keyframe(endTime, endValue));

    /// <summary>
    /// A smooth curve through the points: each inner point takes the slope between its neighbours, the
    /// first and last points are flat.
    /// </summary>
    public static AnimationCurve Smooth(params (float Time, float Value)[] points)
    {
        var sorted = PointsByTime(points);
        var keys = new Keyframe[sorted.Length];
        for (var i = 0; i < sorted.Length; i++)
        {
            var slope = i > 0 && i < sorted.Length - 1 ? Slope(sorted[i - 1], sorted[i + 1]) : 0f;
            keys[i] = new Keyframe(sorted[i].Time, sorted[i].Value, slope, slope);
        }
        return new AnimationCurve(keys);
    }

    public float Evaluate(float time)
    {
        if (_keys.Length == 0) return 0f;
        if (!(time > _keys[0].Time)) return _keys[0].Value;
        if (time >= _keys[^1].Time) return _keys[^1].Value;

        var next = 1;
        while (_keys[next].Time <= time) next++;
        var from = _keys[next - 1];
        var to = _keys[next];
        if (float.IsInfinity(from.OutTangent) || float.IsInfinity(to.InTangent)) return from.Value;

        var span = to.Time - from.Time;
        var s = (time - from.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        return (2 * s3 - 3 * s2 + 1) * from.Value
            + (s3 - 2 * s2 + s) * span * from.OutTangent
            + (-2 * s3 + 3 * s2) * to.Value
            + (s3 - s2) * span * to.InTangent;
    }

    // Curves have a handful of keys, and are made while the game starts: a plain insertion sort, stable
    // like the order of the keys given, without the framework's generic sorting to compile at run time.
    private static Keyframe[] SortedByTime(Keyframe[] keys)
    {
        var sorted = (Keyframe[])keys.Clone();
        for (var i = 1; i < sorted.Length; i++)
            for (var j = i; j > 0 && sorted[j - 1].Time > sorted[j].Time; j--)
                (sorted[j - 1], sorted[j]) = (sorted[j], sorted[j - 1]);
        return sorted;
    }

    /// <summary>The points as flat keys, in time order.</summary>
    private static Keyframe[] PointsByTime((float Time, float Value)[] points)
    {
        var keys = new Keyframe[points.Length];
        for (var i = 0; i < points.Length; i++) keys[i] = new Keyframe(points[i].Time, points[i].Value);
        return SortedByTime(keys);
    }

    private static float Slope(Keyframe from, Keyframe to) =>
        to.Time > from.Time ? (to.Value - from.Value) / (to.Time - from.Time) : 0f;
}

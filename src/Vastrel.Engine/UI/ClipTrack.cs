namespace Vastrel.Engine.UI;

/// <summary>
/// One animated value of a clip: keyframes, and the setter that applies the value (an alpha, a position).
/// Between two keys the value moves linearly, or eases in and out when <see cref="Smooth"/> is on; before
/// the first key and after the last it holds their values.
/// </summary>
public sealed class ClipTrack
{
    private readonly ClipKey[] _keys;
    private readonly Action<float> _apply;

    public ClipTrack(Action<float> apply, params ClipKey[] keys)
    {
        ArgumentNullException.ThrowIfNull(apply);
        if (keys.Length == 0) throw new ArgumentException("A track needs at least one key.", nameof(keys));
        _apply = apply;
        _keys = keys.OrderBy(static key => key.Time).ToArray();
    }

    public bool Smooth { get; init; }

    public IReadOnlyList<ClipKey> Keys => _keys;

    public float Evaluate(float time)
    {
        if (time <= _keys[0].Time) return _keys[0].Value;
        for (var i = 1; i < _keys.Length; i++)
        {
            var next = _keys[i];
            if (time >= next.Time) continue;
            var previous = _keys[i - 1];
            var t = (time - previous.Time) / (next.Time - previous.Time);
            if (Smooth) t = t * t * (3f - 2f * t);
            return previous.Value + (next.Value - previous.Value) * t;
        }
        return _keys[^1].Value;
    }

    public void Apply(float time) => _apply(Evaluate(time));
}

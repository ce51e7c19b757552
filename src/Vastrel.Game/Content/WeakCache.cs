namespace Vastrel.Game.Content;

/// <summary>
/// Content made once and shared while anything still holds it: a scene built soon after another gets
/// the same made content, but nothing keeps it alive once the scenes that took it have copied it, so a
/// game that makes its content once does not hold it twice.
/// </summary>
internal sealed class WeakCache<T> where T : class
{
    private readonly Func<T> _make;
    private readonly Lock _lock = new();
    private readonly WeakReference<T?> _made = new(null);

    public WeakCache(Func<T> make) => _make = make;

    public T Value
    {
        get
        {
            lock (_lock)
            {
                if (_made.TryGetTarget(out var kept) && kept != null) return kept;
                var made = _make();
                _made.SetTarget(made);
                return made;
            }
        }
    }
}

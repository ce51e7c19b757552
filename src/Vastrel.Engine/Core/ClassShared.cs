namespace Vastrel.Engine.Core;

/// <summary>
/// Values that all components of a class share, such as a pen every paint surface draws with or the one
/// registered instance of a class. They live with the game rather than in static fields, so that two games
/// in one process (as the tests run them) never see each other's.
/// </summary>
public sealed class ClassShared
{
    private readonly Dictionary<Type, object> _values = new();

    /// <summary>The game's one <typeparamref name="T"/>, made on first use.</summary>
    public T Get<T>() where T : class, new()
    {
        if (_values.TryGetValue(typeof(T), out var value)) return (T)value;
        var made = new T();
        _values.Add(typeof(T), made);
        return made;
    }
}

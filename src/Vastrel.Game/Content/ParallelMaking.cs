namespace Vastrel.Game.Content;

/// <summary>
/// Makes independent pieces of content side by side on the machine's cores. Each maker builds its own
/// piece from nothing but the code, so the results are the same, in the same order, as made one by one.
/// </summary>
internal static class ParallelMaking
{
    public static IReadOnlyList<T> MakeAll<T>(params Func<T>[] makers)
    {
        var made = new T[makers.Length];
        Parallel.For(0, makers.Length, i => made[i] = makers[i]());
        return made;
    }
}

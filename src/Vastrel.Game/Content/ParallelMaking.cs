namespace Vastrel.Game.Content;

/// <summary>
/// Makes independent pieces of content side by side on the machine's cores. Each maker builds its own
/// piece from nothing but the code, so the results are the same, in the same order, as made one by one.
/// A maker's working buffers (a painter's canvas is 16 bytes a pixel) are garbage once its piece is made,
/// and the collector, left to itself, lets them pile up under the next makers' until it next runs: each
/// maker's are given up as soon as it is done.
/// </summary>
internal static class ParallelMaking
{
    public static IReadOnlyList<T> MakeAll<T>(params Func<T>[] makers)
    {
        var made = new T[makers.Length];
        Parallel.For(0, makers.Length, i =>
        {
            made[i] = makers[i]();
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: false);
        });
        return made;
    }
}

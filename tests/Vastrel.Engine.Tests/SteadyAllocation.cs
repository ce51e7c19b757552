namespace Vastrel.Engine.Tests;

/// <summary>
/// What a piece of work allocates on its thread once it runs steadily. The work runs in rounds until one
/// allocates nothing, at most <see cref="Rounds"/> of them, and the fewest bytes a round allocated are returned:
/// an allocation of the work itself shows in every round, while the runtime's own one-off work on the thread
/// (seen only with tiered compilation on, while other tests run beside it) can land in a round.
/// </summary>
internal static class SteadyAllocation
{
    public const int Rounds = 5;

    /// <summary>The fewest bytes one round of <paramref name="round"/> allocated; <paramref name="roundsRun"/> says how many ran.</summary>
    public static long Of(Action round, out int roundsRun)
    {
        var fewest = long.MaxValue;
        for (roundsRun = 0; roundsRun < Rounds && fewest > 0; roundsRun++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            round();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return fewest;
    }
}

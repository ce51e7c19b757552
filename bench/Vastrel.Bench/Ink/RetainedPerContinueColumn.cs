using System.Globalization;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using Vastrel.Ink;

namespace Vastrel.Bench.Ink;

/// <summary>
/// Memory kept alive per Continue of the endless story once it runs steadily: the live heap
/// after many more Continues minus the live heap before, over their number. Measured in the
/// summary process, where nothing else runs, so the difference is the story's own.
/// </summary>
public sealed class RetainedPerContinueColumn() : InkColumn(
    "Retained/Continue",
    "Bytes of live heap added per Continue in steady state (0 means no growth)",
    InkRuntimeBenchmarks.SteadyCategory)
{
    private const int WarmUpContinues = 20_000;
    private const int MeasuredContinues = 200_000;

    private readonly Lazy<double> _retainedBytes = new(Measure);

    protected override string Value(Summary summary, BenchmarkCase benchmarkCase, double meanNanoseconds) =>
        _retainedBytes.Value.ToString("0.00", CultureInfo.InvariantCulture) + " B";

    private static double Measure()
    {
        var story = new Story(new BenchStories().Json(BenchStories.SteadyLoop));
        SteadyPlay.Continue(story, WarmUpContinues);
        var before = GC.GetTotalMemory(forceFullCollection: true);
        SteadyPlay.Continue(story, MeasuredContinues);
        var after = GC.GetTotalMemory(forceFullCollection: true);
        GC.KeepAlive(story);
        return Math.Max(0, after - before) / (double)MeasuredContinues;
    }
}

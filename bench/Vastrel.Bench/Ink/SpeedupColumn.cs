/*
 * Looks up the reference run that belongs to a row and divides its mean by the row's own, so
 * values above 1 mean faster than the reference.
 */
using System.Globalization;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Vastrel.Bench.Ink;

/// <summary>How many times faster than the reference baseline of its category a benchmark ran.</summary>
public sealed class SpeedupColumn() : InkColumn(
    "Speed-up",
    "Mean time of the reference baseline of the category (with the same parameters) divided by this benchmark's mean time",
    InkRuntimeBenchmarks.LogicHeavyCategory,
    InkRuntimeBenchmarks.LongLoopCategory,
    InkRuntimeBenchmarks.StateCategory,
    InkGrowthBenchmarks.Category)
{
    protected override string Value(Summary summary, BenchmarkCase benchmarkCase, double meanNanoseconds)
    {
        var category = benchmarkCase.Descriptor.Categories;
        // The parameters must match too, or a run at scale 8 could be set against the reference at
        // scale 1. A baseline row finds itself and shows 1.00x.
        var baseline = summary.BenchmarksCases.FirstOrDefault(other =>
            other.Descriptor.Baseline && other.Descriptor.Categories.Intersect(category).Any()
            && other.Parameters.DisplayInfo == benchmarkCase.Parameters.DisplayInfo);
        var baselineMean = baseline is null ? null : MeanOf(summary, baseline);
        // A reference of 300 ms against 100 ms gives 3.00x.
        return baselineMean is double reference ? (reference / meanNanoseconds).ToString("0.00", CultureInfo.InvariantCulture) + "x" : "?";
    }
}

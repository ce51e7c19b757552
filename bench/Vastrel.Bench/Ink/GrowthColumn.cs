using System.Globalization;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Vastrel.Bench.Ink;

/// <summary>Time at 8n over time at n for the same runtime and shape: 8 is linear, 64 quadratic.</summary>
public sealed class GrowthColumn() : InkColumn(
    "Growth 8n/n",
    "Mean time at scale 8 divided by the mean time of the same benchmark and shape at scale 1",
    InkGrowthBenchmarks.Category)
{
    protected override string Value(Summary summary, BenchmarkCase benchmarkCase, double meanNanoseconds)
    {
        if (!Equals(benchmarkCase.Parameters["Scale"], 8)) return "-";
        var shape = benchmarkCase.Parameters["Shape"];
        var atN = summary.BenchmarksCases.FirstOrDefault(other =>
            other.Descriptor.WorkloadMethod == benchmarkCase.Descriptor.WorkloadMethod
            && Equals(other.Parameters["Shape"], shape)
            && Equals(other.Parameters["Scale"], 1));
        var meanAtN = atN is null ? null : MeanOf(summary, atN);
        return meanAtN is double n ? (meanNanoseconds / n).ToString("0.0", CultureInfo.InvariantCulture) : "?";
    }
}

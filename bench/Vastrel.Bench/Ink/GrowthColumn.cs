/*
 * Finds, for a scale 8 row, the scale 1 run of the same method and shape in the same summary and
 * prints the ratio of their medians; the mean passed in is not used.
 */
using System.Globalization;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Vastrel.Bench.Ink;

/// <summary>Time at 8n over time at n for the same runtime and shape: 8 is linear, 64 quadratic (medians, as the runs are few).</summary>
public sealed class GrowthColumn() : InkColumn(
    "Growth 8n/n",
    "Median time at scale 8 divided by the median time of the same benchmark and shape at scale 1",
    InkGrowthBenchmarks.Category)
{
    protected override string Value(Summary summary, BenchmarkCase benchmarkCase, double meanNanoseconds)
    {
        // Parameter values are boxed, so Equals compares them by value. A scale 1 row only serves
        // as divisor and shows a dash.
        if (!Equals(benchmarkCase.Parameters["Scale"], 8)) return "-";
        var shape = benchmarkCase.Parameters["Shape"];
        var atN = summary.BenchmarksCases.FirstOrDefault(other =>
            other.Descriptor.WorkloadMethod == benchmarkCase.Descriptor.WorkloadMethod
            && Equals(other.Parameters["Shape"], shape)
            && Equals(other.Parameters["Scale"], 1));
        var at8N = summary[benchmarkCase]?.ResultStatistics?.Median;
        var medianAtN = atN is null ? null : summary[atN]?.ResultStatistics?.Median;
        // A missing run or median on either side gives a question mark; 40 ms at n and 320 ms at
        // 8n give 8.0.
        return medianAtN is double n && at8N is double m ? (m / n).ToString("0.0", CultureInfo.InvariantCulture) : "?";
    }
}

using System.Globalization;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using Vastrel.Ink;

namespace Vastrel.Bench.Ink;

/// <summary>Lines of the logic-heavy story produced per second (both runtimes produce the same lines).</summary>
public sealed class LinesPerSecondColumn() : InkColumn(
    "Lines/s",
    "Lines of the logic-heavy story produced per second, story loading included",
    InkRuntimeBenchmarks.LogicHeavyCategory)
{
    private readonly Lazy<int> _linesPerPlaythrough = new(() =>
        FixedRulePlay.Run(new Story(new BenchStories().Json(BenchStories.LogicHeavy))).Lines);

    protected override string Value(Summary summary, BenchmarkCase benchmarkCase, double meanNanoseconds) =>
        (_linesPerPlaythrough.Value / (meanNanoseconds / 1e9)).ToString("N0", CultureInfo.InvariantCulture);
}

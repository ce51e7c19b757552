/*
 * Divides a story's line count by the measured mean time. The count does not come from the
 * benchmark results: the column plays the story once itself, when a row first needs it, and keeps
 * the number.
 */
using System.Globalization;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using Vastrel.Ink;

namespace Vastrel.Bench.Ink;

/// <summary>Lines of the played story produced per second (both runtimes produce the same lines).</summary>
public sealed class LinesPerSecondColumn() : InkColumn(
    "Lines/s",
    "Lines of the played story produced per second, story loading included",
    InkRuntimeBenchmarks.LogicHeavyCategory,
    InkRuntimeBenchmarks.LongLoopCategory)
{
    private readonly Lazy<int> _logicHeavyLines = new(() => LinesOf(BenchStories.LogicHeavy));
    private readonly Lazy<int> _longLoopLines = new(() => LinesOf(BenchStories.LongLoop));

    protected override string Value(Summary summary, BenchmarkCase benchmarkCase, double meanNanoseconds)
    {
        // The base class lets only the two playthrough categories through, so a row outside the
        // long loop is a logic-heavy one.
        var lines = benchmarkCase.Descriptor.Categories.Contains(InkRuntimeBenchmarks.LongLoopCategory) ? _longLoopLines.Value : _logicHeavyLines.Value;
        // Nanoseconds become seconds first: 20,000 lines in 500,000,000 ns are 0.5 s and print as
        // 40,000.
        return (lines / (meanNanoseconds / 1e9)).ToString("N0", CultureInfo.InvariantCulture);
    }

    private static int LinesOf(string story) => FixedRulePlay.Run(new Story(new BenchStories().Json(story))).Lines;
}

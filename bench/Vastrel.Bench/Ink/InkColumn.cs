/*
 * Filters and guards the cells of the ink columns, so that a derived class only computes its
 * figure. GetValue first checks the benchmark's categories, then its mean time, and only then
 * calls Value. A dash means the column does not apply to the row, a question mark that a needed
 * measurement is missing.
 */
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Vastrel.Bench.Ink;

/// <summary>A summary column of the ink benchmarks that has a value only for the benchmarks of some categories.</summary>
public abstract class InkColumn(string name, string legend, params string[] categories) : IColumn
{
    public string Id => GetType().Name;

    public string ColumnName => name;

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Custom;

    public int PriorityInCategory => 0;

    public bool IsNumeric => true;

    public UnitType UnitType => UnitType.Dimensionless;

    public string Legend => legend;

    /// <summary>
    /// One matching benchmark is enough to show the column for the whole summary; the other rows
    /// then get a dash.
    /// </summary>
    public bool IsAvailable(Summary summary) => summary.BenchmarksCases.Any(Applies);

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, summary.Style);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        if (!Applies(benchmarkCase)) return "-";
        var mean = summary[benchmarkCase]?.ResultStatistics?.Mean;
        // Value is reached only with a mean above zero, so implementations may divide by it.
        return mean is double nanoseconds && nanoseconds > 0 ? Value(summary, benchmarkCase, nanoseconds) : "?";
    }

    /// <param name="meanNanoseconds">Mean time of one operation of the benchmark.</param>
    protected abstract string Value(Summary summary, BenchmarkCase benchmarkCase, double meanNanoseconds);

    /// <summary>
    /// Null when the benchmark has no report or no statistics; unlike in GetValue, zero is not
    /// filtered out.
    /// </summary>
    protected static double? MeanOf(Summary summary, BenchmarkCase benchmarkCase) => summary[benchmarkCase]?.ResultStatistics?.Mean;

    private bool Applies(BenchmarkCase benchmarkCase) => benchmarkCase.Descriptor.Categories.Any(categories.Contains);
}

using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;

namespace Vastrel.Bench.Game;

/// <summary>The tail a player feels beside the median: the 90th percentile and the slowest frame.</summary>
public sealed class FrameTailConfig : ManualConfig
{
    public FrameTailConfig() => AddColumn(StatisticColumn.Median, StatisticColumn.P90, StatisticColumn.Max);
}

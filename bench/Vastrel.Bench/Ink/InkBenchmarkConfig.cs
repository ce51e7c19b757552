using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;

namespace Vastrel.Bench.Ink;

/// <summary>Few iterations (a reference playthrough takes a good part of a second), memory figures and the ink columns.</summary>
public sealed class InkBenchmarkConfig : ManualConfig
{
    public InkBenchmarkConfig()
    {
        AddJob(Job.Default.WithWarmupCount(3).WithIterationCount(10));
        AddDiagnoser(MemoryDiagnoser.Default);
        AddColumn(CategoriesColumn.Default, new SpeedupColumn(), new LinesPerSecondColumn(), new RetainedPerContinueColumn());
        AddLogicalGroupRules(BenchmarkLogicalGroupRule.ByCategory);
    }
}

using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;

namespace Vastrel.Bench.Ink;

/// <summary>One operation per iteration and few iterations (the reference takes seconds at 8n), the speed-up and the growth.</summary>
public sealed class InkGrowthBenchmarkConfig : ManualConfig
{
    public InkGrowthBenchmarkConfig()
    {
        AddJob(Job.Default.WithWarmupCount(1).WithIterationCount(3).WithInvocationCount(1).WithUnrollFactor(1));
        AddDiagnoser(MemoryDiagnoser.Default);
        AddColumn(CategoriesColumn.Default, new SpeedupColumn(), new GrowthColumn());
        AddLogicalGroupRules(BenchmarkLogicalGroupRule.ByParams);
    }
}

using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;

namespace Vastrel.Bench.Ink;

/// <summary>
/// One operation per iteration and few iterations (the reference takes seconds at 8n), the speed-up and the
/// growth. So few invocations would leave our code at its first, unoptimised compilation, so tiered
/// compilation is off for our side: every method runs optimised from its first call.
/// </summary>
public sealed class InkGrowthBenchmarkConfig : ManualConfig
{
    public InkGrowthBenchmarkConfig()
    {
        AddJob(Job.Default.WithWarmupCount(1).WithIterationCount(3).WithInvocationCount(1).WithUnrollFactor(1)
            .WithEnvironmentVariables(new EnvironmentVariable("DOTNET_TieredCompilation", "0")));
        AddDiagnoser(MemoryDiagnoser.Default);
        AddColumn(CategoriesColumn.Default, new SpeedupColumn(), new GrowthColumn());
        AddLogicalGroupRules(BenchmarkLogicalGroupRule.ByParams);
    }
}

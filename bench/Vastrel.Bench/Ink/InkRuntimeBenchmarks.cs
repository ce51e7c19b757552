using BenchmarkDotNet.Attributes;
using Vastrel.Ink;

namespace Vastrel.Bench.Ink;

/// <summary>
/// Our ink runtime against the reference runtime under node, on the same compiled stories in
/// the same run: a long logic-heavy playthrough, a long loop of about 20,000 lines with a choice
/// every 50, and saving plus loading the state of a mid-sized story. In each category the reference is the baseline, so Ratio is our time over
/// the reference's and Speed-up its inverse. A third category runs an endless story to show
/// what one Continue allocates and retains in steady state.
/// </summary>
[Config(typeof(InkBenchmarkConfig))]
public class InkRuntimeBenchmarks
{
    public const string LogicHeavyCategory = "LogicHeavyPlaythrough";
    public const string LongLoopCategory = "LongLoopPlaythrough";
    public const string StateCategory = "StateToJsonAndLoadJson";
    public const string SteadyCategory = "SteadyStateContinue";

    private const int ChoicesBeforeSaving = 60;
    private const int RoundTripsPerInvoke = 50;
    private const int ContinuesPerInvoke = 1000;

    private ReferenceBenchProcess? _reference;
    private string _logicHeavyJson = "";
    private string _longLoopJson = "";
    private Story _midSized = null!;
    private Story _steady = null!;

    [GlobalSetup(Targets = [nameof(ReferenceLogicHeavy), nameof(OursLogicHeavy)])]
    public void SetUpLogicHeavy() => _logicHeavyJson = SetUpPlaythrough(BenchStories.LogicHeavy);

    [GlobalSetup(Targets = [nameof(ReferenceLongLoop), nameof(OursLongLoop)])]
    public void SetUpLongLoop() => _longLoopJson = SetUpPlaythrough(BenchStories.LongLoop);

    /// <summary>Starts the reference on a story and checks that both runtimes play it the same; the compiled story.</summary>
    private string SetUpPlaythrough(string name)
    {
        var stories = new BenchStories();
        var json = stories.Json(name);
        _reference = new ReferenceBenchProcess(stories.ReferenceTool);
        _reference.Load(name, stories.CompiledPath(name));
        var theirs = _reference.Playthrough(name, 1);
        var ours = FixedRulePlay.Run(new Story(json));
        if (ours != theirs) throw new InvalidOperationException($"The runtimes play {name} differently: ours {ours}, the reference {theirs}");
        Console.WriteLine($"// {name}: {ours.Lines} lines, {ours.Characters} characters per playthrough");
        return json;
    }

    [GlobalSetup(Targets = [nameof(ReferenceStateRoundTrip), nameof(OursStateRoundTrip)])]
    public void SetUpState()
    {
        var stories = new BenchStories();
        _reference = new ReferenceBenchProcess(stories.ReferenceTool);
        _reference.Load(BenchStories.MidSized, stories.CompiledPath(BenchStories.MidSized));
        var theirLength = _reference.PrepareState(BenchStories.MidSized, ChoicesBeforeSaving);
        _midSized = new Story(stories.Json(BenchStories.MidSized));
        FixedRulePlay.Run(_midSized, ChoicesBeforeSaving);
        Console.WriteLine($"// {BenchStories.MidSized} after {ChoicesBeforeSaving} choices: state text of {_midSized.State.ToJson().Length} characters here, {theirLength} in the reference");
    }

    [GlobalSetup(Target = nameof(OursSteadyContinue))]
    public void SetUpSteady()
    {
        _steady = new Story(new BenchStories().Json(BenchStories.SteadyLoop));
        SteadyPlay.Continue(_steady, 10_000);
    }

    [GlobalCleanup]
    public void CleanUp() => _reference?.Dispose();

    [Benchmark(Baseline = true)]
    [BenchmarkCategory(LogicHeavyCategory)]
    public int ReferenceLogicHeavy() => _reference!.Playthrough(BenchStories.LogicHeavy, 1).Lines;

    [Benchmark]
    [BenchmarkCategory(LogicHeavyCategory)]
    public int OursLogicHeavy() => FixedRulePlay.Run(new Story(_logicHeavyJson)).Lines;

    [Benchmark(Baseline = true)]
    [BenchmarkCategory(LongLoopCategory)]
    public int ReferenceLongLoop() => _reference!.Playthrough(BenchStories.LongLoop, 1).Lines;

    [Benchmark]
    [BenchmarkCategory(LongLoopCategory)]
    public int OursLongLoop() => FixedRulePlay.Run(new Story(_longLoopJson)).Lines;

    [Benchmark(Baseline = true, OperationsPerInvoke = RoundTripsPerInvoke)]
    [BenchmarkCategory(StateCategory)]
    public int ReferenceStateRoundTrip() => _reference!.RoundTrip(RoundTripsPerInvoke);

    [Benchmark(OperationsPerInvoke = RoundTripsPerInvoke)]
    [BenchmarkCategory(StateCategory)]
    public int OursStateRoundTrip()
    {
        var text = "";
        for (var i = 0; i < RoundTripsPerInvoke; i++)
        {
            text = _midSized.State.ToJson();
            _midSized.State.LoadJson(text);
        }
        return text.Length;
    }

    [Benchmark(OperationsPerInvoke = ContinuesPerInvoke)]
    [BenchmarkCategory(SteadyCategory)]
    public int OursSteadyContinue() => SteadyPlay.Continue(_steady, ContinuesPerInvoke);
}

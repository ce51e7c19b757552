using BenchmarkDotNet.Attributes;
using Vastrel.Ink;

namespace Vastrel.Bench.Ink;

/// <summary>
/// Two shapes of story that once cost time faster than their size grows, each played at n and at 8n
/// by our runtime and, in the same run, by the reference: a loop of n empty lines, and one line of n text
/// pieces glued together. <see cref="GrowthColumn"/> gives the time at 8n over the time at n (8 is linear,
/// 64 quadratic). The sizes keep the reference, which is quadratic or worse on both, to seconds.
/// </summary>
[Config(typeof(InkGrowthBenchmarkConfig))]
public class InkGrowthBenchmarks
{
    public const string Category = "Growth";

    private ReferenceBenchProcess? _reference;
    private string _json = "";

    [Params(BenchStories.EmptyLines, BenchStories.TextPieces)]
    public string Shape { get; set; } = BenchStories.EmptyLines;

    [Params(1, 8)]
    public int Scale { get; set; } = 1;

    private int N => Scale * (Shape == BenchStories.EmptyLines ? 50 : 1000);

    [GlobalSetup]
    public void SetUp()
    {
        var stories = new BenchStories();
        _json = stories.Json(Shape);
        _reference = new ReferenceBenchProcess(stories.ReferenceTool);
        _reference.Load(Shape, stories.CompiledPath(Shape));
        var theirs = _reference.PlayWithN(Shape, N);
        var ours = Play(N);
        if (ours != theirs) throw new InvalidOperationException($"The runtimes play {Shape} differently at n = {N}: ours {ours}, the reference {theirs}");
        Console.WriteLine($"// {Shape} at n = {N}: {ours.Lines} lines, {ours.Characters} characters");
    }

    [GlobalCleanup]
    public void CleanUp() => _reference?.Dispose();

    [Benchmark(Baseline = true)]
    [BenchmarkCategory(Category)]
    public int Reference() => _reference!.PlayWithN(Shape, N).Characters;

    [Benchmark]
    [BenchmarkCategory(Category)]
    public int Ours() => Play(N).Characters;

    private FixedRulePlay Play(int n)
    {
        var story = new Story(_json);
        story.VariablesState["n"] = n;
        var lines = 0;
        var characters = 0;
        while (story.CanContinue)
        {
            characters += story.Continue().Length;
            lines++;
        }
        return new FixedRulePlay(lines, characters);
    }
}

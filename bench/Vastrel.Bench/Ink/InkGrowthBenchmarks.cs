using BenchmarkDotNet.Attributes;
using Vastrel.Ink;

namespace Vastrel.Bench.Ink;

/// <summary>
/// Shapes of story that once cost time faster than their size grows, each played at n and at 8n by our
/// runtime and, in the same run, by the reference: a loop of n empty lines; one line of n text pieces glued
/// together; a loop of n lines holding only an empty text; a loop of n empty lines, each pass
/// building a text into a variable. <see cref="GrowthColumn"/> gives the time at 8n over the time at n (8 is
/// linear, 64 quadratic). The sizes keep the reference, which is quadratic or worse on all of them, to seconds.
/// </summary>
[Config(typeof(InkGrowthBenchmarkConfig))]
public class InkGrowthBenchmarks
{
    public const string Category = "Growth";

    private ReferenceBenchProcess? _reference;
    private string _json = "";

    [Params(BenchStories.EmptyLines, BenchStories.TextPieces, BenchStories.EmptyTextLines, BenchStories.BlankLinesWithStrings)]
    public string Shape { get; set; } = BenchStories.EmptyLines;

    [Params(1, 8)]
    public int Scale { get; set; } = 1;

    private int N => Scale * (Shape == BenchStories.TextPieces ? 1000 : 50);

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

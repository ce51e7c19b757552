using System.Diagnostics;
using System.Text;
using System.Text.Json.Nodes;

namespace Vastrel.Bench.Ink;

/// <summary>The reference runtime under node, doing the benchmark work on request (tools/ink-reference/bench.js).</summary>
internal sealed class ReferenceBenchProcess : IDisposable
{
    private readonly Process _process;

    public ReferenceBenchProcess(string referenceTool)
    {
        var start = new ProcessStartInfo("node")
        {
            WorkingDirectory = referenceTool,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            StandardInputEncoding = new UTF8Encoding(false),
            StandardOutputEncoding = new UTF8Encoding(false),
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(referenceTool, "bench.js"));
        _process = Process.Start(start) ?? throw new InvalidOperationException("node did not start");
    }

    public void Load(string name, string compiledPath) =>
        Send(new JsonObject { ["op"] = "load", ["name"] = name, ["path"] = compiledPath });

    public FixedRulePlay Playthrough(string name, int iterations)
    {
        var answer = Send(new JsonObject { ["op"] = "playthrough", ["name"] = name, ["iterations"] = iterations });
        return new FixedRulePlay(answer["lines"]!.GetValue<int>(), answer["characters"]!.GetValue<int>());
    }

    /// <summary>Plays a story without choices to its end with its variable n set; the counts of what it printed.</summary>
    public FixedRulePlay PlayWithN(string name, int n)
    {
        var answer = Send(new JsonObject { ["op"] = "playWithN", ["name"] = name, ["n"] = n });
        return new FixedRulePlay(answer["lines"]!.GetValue<int>(), answer["characters"]!.GetValue<int>());
    }

    /// <summary>Plays the story to the given choice point and keeps it there; returns the length of its state text.</summary>
    public int PrepareState(string name, int choices) =>
        Send(new JsonObject { ["op"] = "prepareState", ["name"] = name, ["choices"] = choices })["stateLength"]!.GetValue<int>();

    /// <summary>Saves the prepared state to text and loads it back, the given number of times.</summary>
    public int RoundTrip(int iterations) =>
        Send(new JsonObject { ["op"] = "roundTrip", ["iterations"] = iterations })["stateLength"]!.GetValue<int>();

    private JsonObject Send(JsonObject request)
    {
        _process.StandardInput.WriteLine(request.ToJsonString());
        _process.StandardInput.Flush();
        var line = _process.StandardOutput.ReadLine() ?? throw new InvalidOperationException("The reference benchmark process stopped");
        var answer = JsonNode.Parse(line)!.AsObject();
        if (answer["error"] is JsonNode error) throw new InvalidOperationException($"The reference benchmark process failed: {error}");
        return answer;
    }

    public void Dispose()
    {
        _process.StandardInput.Close();
        if (!_process.WaitForExit(5000)) _process.Kill();
        _process.Dispose();
    }
}

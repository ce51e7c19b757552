/*
 * Start checks that node and the inkjs package are present, launches batch.js and passes the
 * process to the private constructor, which begins to drain standard error. Send holds one lock
 * from writing a request to checking its answer, so concurrent callers cannot take each other's
 * lines. Error output arrives on another thread, is collected under a separate lock and is quoted
 * when the server stops answering. Dispose ends the server by closing its input.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json.Nodes;

namespace Vastrel.Ink.Tests.Reference;

/// <summary>
/// One node process running the reference tool's batch server: requests and answers are JSON
/// objects, one a line. Calls are serialised, so one server can be shared by a test class.
/// </summary>
internal sealed class ReferenceServer : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _stderr = new();
    private readonly object _gate = new();
    private long _nextId;

    private ReferenceServer(Process process)
    {
        _process = process;
        _process.ErrorDataReceived += (_, e) =>
        {
            // Null marks the end of the stream and not a line of text.
            if (e.Data is null) return;
            lock (_stderr) _stderr.AppendLine(e.Data);
        };
        // Without this background reading, a full error pipe could block node while Send waits for
        // its answer.
        _process.BeginErrorReadLine();
    }

    public static ReferenceServer Start()
    {
        var node = NodeExecutable.FilePath ?? throw new InvalidOperationException(NodeExecutable.MissingReason);
        var tool = RepositoryPaths.ReferenceTool;
        if (!Directory.Exists(Path.Combine(tool, "node_modules", "inkjs")))
        {
            throw new InvalidOperationException(
                $"The reference ink runtime is not installed ({Path.Combine(tool, "node_modules")} is missing): run ./test.sh at the repository root, which runs npm ci there.");
        }
        // UTF-8 without a byte order mark keeps story text intact both ways and lets the first
        // request line begin with its JSON.
        var start = new ProcessStartInfo(node)
        {
            WorkingDirectory = tool,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            StandardOutputEncoding = new UTF8Encoding(false),
            StandardInputEncoding = new UTF8Encoding(false),
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(tool, "batch.js"));
        var process = Process.Start(start) ?? throw new InvalidOperationException("node did not start");
        return new ReferenceServer(process);
    }

    /// <summary>Sends one request and returns the answer; an answer carrying "error" throws.</summary>
    public JsonObject Send(JsonObject request)
    {
        lock (_gate)
        {
            var id = ++_nextId;
            // The id is written into the caller's own object and replaces any id already there.
            request["id"] = id;
            _process.StandardInput.WriteLine(request.ToJsonString());
            _process.StandardInput.Flush();
            var line = _process.StandardOutput.ReadLine()
                ?? throw new InvalidOperationException($"The reference batch server stopped answering. Its error output:\n{ErrorOutput()}");
            var answer = JsonNode.Parse(line)?.AsObject()
                ?? throw new InvalidOperationException($"The reference batch server answered with something other than an object: {line}");
            // An answer without an id gives null here, which equals no number, so it is rejected
            // as well.
            if (answer["id"]?.GetValue<long>() != id) throw new InvalidOperationException($"The reference batch server answered out of turn: {line}");
            if (answer["error"] is JsonNode error) throw new InvalidOperationException($"The reference batch server refused a request: {error}");
            return answer;
        }
    }

    private string ErrorOutput()
    {
        lock (_stderr) return _stderr.ToString();
    }

    public void Dispose()
    {
        try
        {
            // The end of input tells the server to finish; if it is still running after five
            // seconds, it is killed.
            _process.StandardInput.Close();
            if (!_process.WaitForExit(5000)) _process.Kill();
        }
        catch (InvalidOperationException)
        {
            // The process had already gone.
        }
        _process.Dispose();
    }
}

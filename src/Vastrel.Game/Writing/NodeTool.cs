using System.ComponentModel;
using System.Diagnostics;
using System.Reflection;

namespace Vastrel.Game.Writing;

/// <summary>
/// One of the game's tools written for node (the ink compiler, story-check), run as a process of its own:
/// every argument is handed over as it is (no shell reads it) and what the tool writes comes back, so the
/// game writes nothing for it. A tool is looked for in the tools beside the executable (a published game),
/// else in the tools of the source tree a build recorded; nowhere else. Running blocks, so the game runs its
/// tools off the frame thread.
/// </summary>
internal sealed class NodeTool
{
    public const string NodeProgram = "node";

    /// <summary>The key of the assembly's metadata naming the tools folder of the source tree it was built from.</summary>
    public const string BuildFolderKey = "Vastrel.ToolsFolder";

    private const string ToolsFolderName = "tools";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly string _what;
    private readonly string _node;

    public NodeTool(string script, string what, string node = NodeProgram)
    {
        Script = script;
        _what = what;
        _node = node;
    }

    /// <summary>The script this tool runs.</summary>
    public string Script { get; }

    /// <summary>Why the tool cannot run (its script is not where it was looked for), or null when it is there.</summary>
    public string? Missing { get; private init; }

    /// <summary>The tool whose script is <paramref name="scriptInTools"/> under a tools folder; <paramref name="what"/> names it in messages.</summary>
    public static NodeTool Find(string scriptInTools, string what) => Find(scriptInTools, what, AppContext.BaseDirectory, BuildFolder);

    public static NodeTool Find(string scriptInTools, string what, string executableFolder, string? buildToolsFolder)
    {
        var places = new List<string> { Path.Combine(Path.GetFullPath(executableFolder), ToolsFolderName, scriptInTools) };
        if (!string.IsNullOrEmpty(buildToolsFolder)) places.Add(Path.Combine(Path.GetFullPath(buildToolsFolder), scriptInTools));
        if (places.FirstOrDefault(File.Exists) is { } found) return new NodeTool(found, what);
        return new NodeTool(places[0], what)
        {
            Missing = $"{Capitalised(what)} was not found (looked for {string.Join(" and ", places.Select(place => $"'{place}'"))}); run ./test.sh in the repository",
        };
    }

    /// <summary>Runs the script with the arguments in <paramref name="workingFolder"/>.</summary>
    public ToolRun Run(IEnumerable<string> arguments, string workingFolder)
    {
        if (Missing != null) return ToolRun.Failed(Missing);
        var start = new ProcessStartInfo(_node)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingFolder,
        };
        start.ArgumentList.Add(Script);
        foreach (var argument in arguments) start.ArgumentList.Add(argument);

        Process process;
        try
        {
            process = Process.Start(start) ?? throw new Win32Exception("the process did not start");
        }
        catch (Win32Exception exception)
        {
            return ToolRun.Failed($"'{_node}' could not be run ({exception.Message}): {_what} needs Node.js 20 or later on the PATH; install it");
        }

        using (process)
        {
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(Patience))
            {
                process.Kill(entireProcessTree: true);
                return ToolRun.Failed($"{Capitalised(_what)} took more than {Patience.TotalSeconds:0} seconds and was stopped");
            }
            process.WaitForExit();
            if (errors.Result.Contains("Cannot find module", StringComparison.Ordinal))
                return ToolRun.Failed($"The packages {_what} needs are not installed beside '{Script}': run npm ci in tools/ink-reference (./test.sh does it)");
            return new ToolRun(process.ExitCode, output.Result, errors.Result, null);
        }
    }

    private static string Capitalised(string what) => what.Length == 0 ? what : char.ToUpperInvariant(what[0]) + what[1..];

    /// <summary>The source tree's tools folder, recorded by a build (a published game records none).</summary>
    private static string? BuildFolder =>
        typeof(NodeTool).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(metadata => metadata.Key == BuildFolderKey)?.Value;
}

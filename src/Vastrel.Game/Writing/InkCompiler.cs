using System.ComponentModel;
using System.Diagnostics;
using System.Reflection;

namespace Vastrel.Game.Writing;

/// <summary>
/// Compiles ink with the reference compiler, run by node as a process of its own: the story's path is handed
/// over as an argument (no shell reads it) and the compiled story comes back on standard output, so nothing
/// is written anywhere. Blocks until the compiler is done; the game calls it off its frame thread.
/// </summary>
public sealed class InkCompiler
{
    public const string NodeProgram = "node";

    /// <summary>Where the compiler script sits in a tools folder.</summary>
    public static readonly string ScriptInTools = Path.Combine("ink-reference", "compile.js");

    /// <summary>The key of the assembly's metadata naming the tools folder of the source tree it was built from.</summary>
    public const string BuildFolderKey = "Vastrel.ToolsFolder";

    private const string ToolsFolderName = "tools";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly string _node;

    public InkCompiler(string script, string node = NodeProgram)
    {
        Script = script;
        _node = node;
    }

    /// <summary>The compiler script this compiler runs.</summary>
    public string Script { get; }

    /// <summary>Why the compiler cannot run (its script is not where it was looked for), or null when it is there.</summary>
    public string? Missing { get; private init; }

    /// <summary>
    /// The compiler of the game: the script in the tools beside the executable (a published game), else in the
    /// tools of the source tree a build recorded; nowhere else. When neither has it, every compile fails
    /// saying where it was looked for.
    /// </summary>
    public static InkCompiler Find() => Find(AppContext.BaseDirectory, BuildFolder);

    public static InkCompiler Find(string executableFolder, string? buildToolsFolder)
    {
        var places = ScriptPlaces(executableFolder, buildToolsFolder).ToList();
        if (places.FirstOrDefault(File.Exists) is { } found) return new InkCompiler(found);
        return new InkCompiler(places[0])
        {
            Missing = $"The ink compiler was not found (looked for {string.Join(" and ", places.Select(place => $"'{place}'"))}); " +
                      "run ./test.sh in the repository, or give --story a compiled .json story",
        };
    }

    /// <summary>Compiles the ink file; what the compiler said, or why it could not run, comes back as problems.</summary>
    public CompileOutcome Compile(string inkPath, string mainFile)
    {
        if (Missing != null) return CompileOutcome.Failed(Missing, mainFile);
        var start = new ProcessStartInfo(_node)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetDirectoryName(inkPath) ?? "",
        };
        foreach (var argument in new[] { Script, "-o", "-", inkPath }) start.ArgumentList.Add(argument);

        Process process;
        try
        {
            process = Process.Start(start) ?? throw new Win32Exception("the process did not start");
        }
        catch (Win32Exception exception)
        {
            return CompileOutcome.Failed($"'{_node}' could not be run ({exception.Message}): the ink compiler needs Node.js 20 or later on the PATH; install it, or give --story a compiled .json story", mainFile);
        }

        using (process)
        {
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(Patience))
            {
                process.Kill(entireProcessTree: true);
                return CompileOutcome.Failed($"The ink compiler took more than {Patience.TotalSeconds:0} seconds and was stopped", mainFile);
            }
            process.WaitForExit();
            var said = errors.Result;
            if (said.Contains("Cannot find module", StringComparison.Ordinal))
                return CompileOutcome.Failed($"The ink compiler's package is not installed beside '{Script}': run npm ci in that folder (./test.sh does it)", mainFile);
            var problems = CompilerMessages.Read(said, inkPath, mainFile);
            if (process.ExitCode == 0 && output.Result.Length > 0) return new CompileOutcome(output.Result, problems);
            if (!problems.Any(problem => problem.Level == ProblemLevel.Error))
                problems = [.. problems, new StoryProblem(ProblemLevel.Error, $"The ink compiler stopped with exit code {process.ExitCode} and gave no story", mainFile)];
            return new CompileOutcome(null, problems);
        }
    }

    private static IEnumerable<string> ScriptPlaces(string executableFolder, string? buildToolsFolder)
    {
        yield return Path.Combine(Path.GetFullPath(executableFolder), ToolsFolderName, ScriptInTools);
        if (!string.IsNullOrEmpty(buildToolsFolder)) yield return Path.Combine(Path.GetFullPath(buildToolsFolder), ScriptInTools);
    }

    /// <summary>The source tree's tools folder, recorded by a build (a published game records none).</summary>
    private static string? BuildFolder =>
        typeof(InkCompiler).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(metadata => metadata.Key == BuildFolderKey)?.Value;
}

namespace Vastrel.Game.Writing;

/// <summary>
/// Compiles ink with the reference compiler (<see cref="NodeTool"/>): the compiled story comes back on standard
/// output, so nothing is written anywhere. Blocks until the compiler is done; the game calls it off its frame thread.
/// </summary>
public sealed class InkCompiler
{
    /// <summary>Where the compiler script sits in a tools folder.</summary>
    public static readonly string ScriptInTools = Path.Combine("ink-reference", "compile.js");

    private const string What = "the ink compiler";
    private const string OrCompiled = "; or give --story a compiled .json story";

    private readonly NodeTool _tool;

    internal InkCompiler(NodeTool tool) => _tool = tool;

    public InkCompiler(string script, string node = NodeTool.NodeProgram) : this(new NodeTool(script, What, node)) { }

    /// <summary>The compiler script this compiler runs.</summary>
    public string Script => _tool.Script;

    /// <summary>The game's compiler (see <see cref="NodeTool.Find(string, string)"/>).</summary>
    public static InkCompiler Find() => new(NodeTool.Find(ScriptInTools, What));

    public static InkCompiler Find(string executableFolder, string? buildToolsFolder) => new(NodeTool.Find(ScriptInTools, What, executableFolder, buildToolsFolder));

    /// <summary>Compiles the ink file; what the compiler said, or why it could not run, comes back as problems.</summary>
    internal CompileOutcome Compile(string inkPath, string mainFile)
    {
        var run = _tool.Run(["-o", "-", inkPath], Path.GetDirectoryName(inkPath) ?? "");
        if (run.Failure != null) return CompileOutcome.Failed(run.Failure + OrCompiled, mainFile);
        var problems = CompilerMessages.Read(run.Errors, inkPath, mainFile);
        if (run.ExitCode == 0 && run.Output.Length > 0) return new CompileOutcome(run.Output, problems);
        if (!problems.Any(problem => problem.Level == ProblemLevel.Error))
            problems = [.. problems, new StoryProblem(ProblemLevel.Error, $"The ink compiler stopped with exit code {run.ExitCode} and gave no story", mainFile)];
        return new CompileOutcome(null, problems);
    }
}

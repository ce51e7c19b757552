/*
 * Finds the repository root above the running program, hashes the ink sources together with the
 * reference tool's lock file, and names a folder under the temporary path by that hash. The
 * constructor runs the node compiler only when a story's JSON is missing there, so it can take a
 * while or throw; after that, CompiledPath and Json only look into the folder. Processes share the
 * folder, which is why Compile builds beside it and moves the result in.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;

namespace Vastrel.Bench.Ink;

/// <summary>
/// The benchmark stories beside this file, compiled by the reference compiler. The compiled
/// files are kept in the temporary folder, keyed by the sources and the pinned reference version,
/// so the benchmark process and the summary columns compile them only once between them.
/// </summary>
internal sealed class BenchStories
{
    public const string LogicHeavy = "logic-heavy";
    public const string MidSized = "mid-sized";
    public const string SteadyLoop = "steady-loop";
    public const string EmptyLines = "empty-lines";
    public const string TextPieces = "text-pieces";
    public const string EmptyTextLines = "empty-text-lines";
    public const string BlankLinesWithStrings = "blank-lines-strings";
    public const string LongLoop = "long-loop";

    /// <summary>
    /// Each name stands for a .ink source and a .json result. The order matters too: Hash reads the
    /// sources in this order, so a reordering leads to a new folder.
    /// </summary>
    private static readonly string[] Names = [LogicHeavy, MidSized, SteadyLoop, EmptyLines, TextPieces, EmptyTextLines, BlankLinesWithStrings, LongLoop];

    private readonly string _compiledFolder;

    public BenchStories()
    {
        RepositoryRoot = FindRepositoryRoot();
        ReferenceTool = Path.Combine(RepositoryRoot, "tools", "ink-reference");
        var sourceFolder = Path.Combine(RepositoryRoot, "bench", "Vastrel.Bench", "Ink");
        var sources = Names.Select(name => Path.Combine(sourceFolder, name + ".ink")).ToArray();
        // Needs ReferenceTool to be set already, since Hash reads the lock file from it.
        _compiledFolder = Path.Combine(Path.GetTempPath(), "vastrel-ink-bench", Hash(sources));
        if (Names.Any(name => !File.Exists(CompiledPath(name)))) Compile(sources);
    }

    public string RepositoryRoot { get; }

    public string ReferenceTool { get; }

    public string CompiledPath(string name) => Path.Combine(_compiledFolder, name + ".json");

    public string Json(string name) => File.ReadAllText(CompiledPath(name));

    private void Compile(string[] sources)
    {
        if (!Directory.Exists(Path.Combine(ReferenceTool, "node_modules", "inkjs")))
        {
            throw new InvalidOperationException($"The reference ink runtime is not installed in {ReferenceTool}: run ./test.sh (or npm ci in that folder) first.");
        }
        // The new GUID keeps processes that compile at the same time out of each other's output,
        // and a name beside the final folder lets the move be a plain rename.
        var partial = _compiledFolder + "." + Guid.NewGuid().ToString("N");
        var start = new ProcessStartInfo("node") { RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(ReferenceTool, "compile.js"));
        start.ArgumentList.Add("--out-dir");
        start.ArgumentList.Add(partial);
        foreach (var source in sources) start.ArgumentList.Add(source);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("node did not start");
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"The reference compiler rejected a benchmark story:\n{errors}");
        Directory.CreateDirectory(Path.GetDirectoryName(_compiledFolder)!);
        try
        {
            // The compiled folder gets its final name only after the compiler has succeeded. If
            // that name is already taken, the move throws IOException and this copy is dropped.
            Directory.Move(partial, _compiledFolder);
        }
        catch (IOException) when (Directory.Exists(_compiledFolder))
        {
            // Another process compiled the same sources first.
            Directory.Delete(partial, recursive: true);
        }
    }

    private string Hash(string[] sources)
    {
        var text = new StringBuilder(File.ReadAllText(Path.Combine(ReferenceTool, "package-lock.json")));
        // The separator marks where a file ends: without it, "ab" then "c" would hash the same as
        // "a" then "bc".
        foreach (var source in sources) text.Append('\0').Append(File.ReadAllText(source));
        // The first 8 of the 32 hash bytes, as 16 hex digits, keep the folder name short.
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())), 0, 8).ToLowerInvariant();
    }

    private static string FindRepositoryRoot()
    {
        // Parent is null at the root of the file system, which ends the climb.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Vastrel.sln"))) return dir.FullName;
        }
        throw new InvalidOperationException($"No Vastrel.sln above {AppContext.BaseDirectory}: run the benchmarks from inside the repository.");
    }
}

using System.Collections.Concurrent;
using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using Vastrel.Engine.Content;
using Vastrel.Game.Story.Vocabulary;

namespace Vastrel.Game.Tests.Support;

/// <summary>
/// Test stories compiled by the reference compiler: the <c>.ink</c> files of <c>Fixtures/</c>, or a body of
/// ink written in a test after the declarations of every presentation variable. Compiled stories are cached
/// beside the test binaries by their source, so a story is compiled once however many tests use it.
/// </summary>
public static class StorySource
{
    /// <summary>A declaration of every presentation variable, holding the empty text.</summary>
    public static readonly string Declarations = string.Concat(StoryVocabulary.Variables.Select(variable => $"VAR {variable.Name} = \"\"\n")) + "\n";

    private static readonly string CacheDirectory = Path.Combine(AppContext.BaseDirectory, "compiled-ink");
    private static readonly ConcurrentDictionary<string, Lazy<string>> Compiled = new();

    /// <summary>A fixture of <c>Fixtures/</c> by file name without ".ink", compiled, named after the file.</summary>
    public static TextAsset Fixture(string name)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Fixtures", name + ".ink");
        return new TextAsset(name, Compile(File.ReadAllText(path)));
    }

    /// <summary>A story made of the presentation variables' declarations and <paramref name="body"/>, compiled.</summary>
    public static TextAsset Inline(string name, string body) => new(name, Compile(Declarations + body + "\n"));

    /// <summary>The compiled JSON of an ink source.</summary>
    public static string Compile(string source) =>
        Compiled.GetOrAdd(source, text => new Lazy<string>(() => CompileNow(text))).Value;

    private static string CompileNow(string source)
    {
        Directory.CreateDirectory(CacheDirectory);
        var key = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(source)))[..24];
        var jsonPath = Path.Combine(CacheDirectory, key + ".json");
        if (File.Exists(jsonPath)) return File.ReadAllText(jsonPath);

        var inkPath = Path.Combine(CacheDirectory, key + "." + Environment.ProcessId + ".ink");
        var partPath = Path.Combine(CacheDirectory, key + "." + Environment.ProcessId + ".part.json");
        File.WriteAllText(inkPath, source);
        var start = new ProcessStartInfo("node")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[] { Path.Combine(RepositoryRoot(), "tools", "ink-reference", "compile.js"), inkPath, "-o", partPath })
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("node could not be started to compile a test story.");
        var errors = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        File.Delete(inkPath);
        if (process.ExitCode != 0) throw new InvalidOperationException($"A test story does not compile:\n{errors.Result}\n{source}");
        File.Move(partPath, jsonPath, overwrite: true);
        return File.ReadAllText(jsonPath);
    }

    /// <summary>The repository holding the tests, found by walking up from the test binaries.</summary>
    public static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "tools", "ink-reference", "compile.js"))) return folder.FullName;
        throw new InvalidOperationException("The repository (with tools/ink-reference) was not found above the test binaries.");
    }
}

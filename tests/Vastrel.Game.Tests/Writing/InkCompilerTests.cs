/*
 * Checks how compiling a writer's story ends: with JSON the ink runtime can play, or with null
 * JSON and a list of problems. The tests that compile save a story through the WriterFolder, pass
 * Compile its path and the name its problems are to carry, and inspect the outcome.
 * CompilerMessages.Read is tested apart, on sample error text with no story saved. xUnit builds a
 * new instance for each test case, so each has its own folder, disposed when the case ends.
 */
using Vastrel.Game.Tests.Support;
using Vastrel.Game.Writing;

namespace Vastrel.Game.Tests.Writing;

/// <summary>The reference compiler run for a writer's story: what comes back, and what the writer is told when it cannot run.</summary>
public sealed class InkCompilerTests : IDisposable
{
    private readonly WriterFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_story_whose_path_a_shell_would_read_compiles_to_the_story_and_writes_nothing()
    {
        var path = _folder.SaveStory("my story; echo $(x) 'q'.ink", "Hello.\n-> END");
        // Listed after the story is saved, so the story itself is in both lists and any file left
        // by the compile, in whatever subfolder, makes them differ.
        var before = Directory.GetFiles(_folder.Root, "*", SearchOption.AllDirectories);

        var outcome = InkCompiler.Find().Compile(path, "my story.ink");

        Assert.Empty(outcome.Problems);
        // The runtime ends a line of text with a line break, which Trim takes off before the
        // comparison.
        Assert.Equal("Hello.", new Ink.Story(outcome.Json!).Continue().Trim());
        Assert.Equal(before, Directory.GetFiles(_folder.Root, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void Every_compile_error_comes_back_with_its_file_and_line()
    {
        _folder.Save("parts/more.ink", "=== more ===\nMore {nosuch}.\n-> END\n");
        var path = _folder.Save("mine.ink", "INCLUDE parts/more.ink\nVAR text = \"\"\nHello.\n-> more\n=== broken\nHello {nope}.\n-> END\n");

        var outcome = InkCompiler.Find().Compile(path, "mine.ink");

        Assert.Null(outcome.Json);
        // One error sits in each file, so a compile that stopped at the first would fail here.
        // Order sorts the pairs by file and then line, which leaves the compiler's own reporting
        // order out of the test.
        Assert.Equal(
            [("mine.ink", 6), ("parts/more.ink", 2)],
            outcome.Problems.Select(problem => (problem.File, problem.Line)).Order());
        Assert.All(outcome.Problems, problem => Assert.Equal(ProblemLevel.Error, problem.Level));
    }

    /// <summary>
    /// Each case takes away one thing: the node program, the script, or the packages beside a
    /// copied script. The last text is what the message must contain.
    /// </summary>
    public static TheoryData<string, Func<WriterFolder, string, InkCompiler>, string> Missing => new()
    {
        { "node", (_, script) => new InkCompiler(script, node: "/no/such/node"), "Node.js" },
        { "the compiler", (folder, _) => InkCompiler.Find(folder.Root, buildToolsFolder: null), "The ink compiler was not found" },
        { "its packages", (folder, script) => new InkCompiler(CopiedWithoutPackages(folder, script)), "npm ci" },
    };

    [Theory]
    [MemberData(nameof(Missing))]
    public void What_the_compiler_needs_and_lacks_is_named(string what, Func<WriterFolder, string, InkCompiler> compilerWithout, string named)
    {
        var path = _folder.SaveStory("mine.ink", "Hello.\n-> END");
        var compiler = compilerWithout(_folder, InkCompiler.Find().Script);

        var outcome = compiler.Compile(path, "mine.ink");

        Assert.Null(outcome.Json);
        var problem = Assert.Single(outcome.Problems);
        // The problem carries the story's name even though the story is sound and the lack lies in
        // the tools.
        Assert.Equal((ProblemLevel.Error, "mine.ink"), (problem.Level, problem.File));
        Assert.True(problem.Message.Contains(named, StringComparison.Ordinal), $"Without {what}: {problem.Message}");
    }

    // The problem expected: its level's name, its message, file and line.
    public static TheoryData<string, string, string, string, int?> Messages => new()
    {
        { "/s/mine.ink: ERROR: 'mine.ink' line 9: Empty diverts (->) are only valid on choices", nameof(ProblemLevel.Error), "Empty diverts (->) are only valid on choices", "mine.ink", 9 },
        { "/s/mine.ink: WARNING: 'parts/a.ink' line 3: Apparent loose end", nameof(ProblemLevel.Warning), "Apparent loose end", "parts/a.ink", 3 },
        { "/s/mine.ink: TODO: 'mine.ink' line 2: tidy this", nameof(ProblemLevel.Note), "tidy this", "mine.ink", 2 },
        { "/s/mine.ink: ERROR: Cannot locate missing.ink.", nameof(ProblemLevel.Error), "Cannot locate missing.ink.", "mine.ink", null },
        { "TypeError: x is undefined\n    at compile (lib.js:1)", nameof(ProblemLevel.Error), "TypeError: x is undefined     at compile (lib.js:1)", "mine.ink", null },
    };

    /// <summary>
    /// Without a quoted file and line, as in "Cannot locate missing.ink.", the problem falls to the
    /// main file with a null line. Text with no level word is an Error, and its line break becomes
    /// one space: with the four of the indent, that makes the five before "at compile".
    /// </summary>
    [Theory]
    [MemberData(nameof(Messages))]
    public void The_compilers_messages_are_read_into_file_line_and_message(string standardError, string level, string message, string file, int? line)
    {
        var expected = new StoryProblem(Enum.Parse<ProblemLevel>(level), message, file, line);
        Assert.Equal([expected], CompilerMessages.Read(standardError + "\n", "/s/mine.ink", "mine.ink"));
    }

    /// <summary>The compiler script and its library copied into the folder, without the packages it needs.</summary>
    private static string CopiedWithoutPackages(WriterFolder folder, string script)
    {
        var source = Path.GetDirectoryName(script)!;
        var copy = Path.Combine(folder.Root, "tools", "ink-reference");
        Directory.CreateDirectory(Path.Combine(copy, "lib"));
        File.Copy(script, Path.Combine(copy, Path.GetFileName(script)));
        // Only the files directly in lib are copied, and they stay beside the script as in the
        // source folder.
        foreach (var library in Directory.GetFiles(Path.Combine(source, "lib"))) File.Copy(library, Path.Combine(copy, "lib", Path.GetFileName(library)));
        return Path.Combine(copy, Path.GetFileName(script));
    }
}

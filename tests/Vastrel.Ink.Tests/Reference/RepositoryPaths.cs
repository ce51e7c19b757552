namespace Vastrel.Ink.Tests.Reference;

/// <summary>Folders of the repository the tests read, found by walking up from the test binaries to the solution file.</summary>
internal static class RepositoryPaths
{
    public static string Root { get; } = FindRoot();

    public static string Corpus => Path.Combine(Root, "tests", "ink-corpus");

    public static string ReferenceTool => Path.Combine(Root, "tools", "ink-reference");

    public static string BundledStories => Path.Combine(Root, "assets", "stories");

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Vastrel.sln"))) return dir.FullName;
        }
        throw new InvalidOperationException($"No Vastrel.sln above {AppContext.BaseDirectory}: the tests must run from inside the repository.");
    }
}

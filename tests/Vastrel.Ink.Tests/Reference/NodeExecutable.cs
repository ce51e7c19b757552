/*
 * Searches the folders of PATH once and keeps the result for the process. A null path makes the
 * node-dependent test attributes skip their tests and ReferenceServer.Start throw, both with the
 * same reason.
 */
namespace Vastrel.Ink.Tests.Reference;

/// <summary>The node executable on PATH, which runs the reference ink tools.</summary>
internal static class NodeExecutable
{
    public const string MissingReason = "node is not installed (not found on PATH): the reference ink runtime cannot run";

    public static string? FilePath { get; } = Find();

    private static string? Find()
    {
        var names = OperatingSystem.IsWindows() ? new[] { "node.exe" } : new[] { "node" };
        var directories = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(System.IO.Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries);
        // Folders are tried in PATH order and the first that holds the file wins.
        return directories
            .SelectMany(dir => names.Select(name => System.IO.Path.Combine(dir, name)))
            .FirstOrDefault(File.Exists);
    }
}

using System.Xml.Linq;
using Microsoft.CodeAnalysis;

namespace Vastrel.Architecture.Tests;

/// <summary>
/// The C# files of a project under <c>src/</c>, with the global usings its project file gives it, and the
/// assemblies its code is compiled against (the framework and the other projects, all beside the tests).
/// </summary>
internal static class ProjectSources
{
    private static readonly string[] ImplicitUsings =
        ["System", "System.Collections.Generic", "System.IO", "System.Linq", "System.Net.Http", "System.Threading", "System.Threading.Tasks"];

    public static NamespaceGraph Graph(string project) => NamespaceGraph.Read(Files(project), ReferencesWithout(project));

    /// <summary>The framework's assemblies and every other project's, the one being read left out so that its types come from its source.</summary>
    public static IReadOnlyList<MetadataReference> ReferencesWithout(string? project)
    {
        var assemblies = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator);
        return assemblies
            .Where(a => !string.Equals(Path.GetFileNameWithoutExtension(a), project, StringComparison.Ordinal))
            .Select(a => (MetadataReference)MetadataReference.CreateFromFile(a))
            .ToList();
    }

    private static List<SourceFile> Files(string project)
    {
        var folder = Path.Combine(RepositoryRoot(), "src", project);
        var files = Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
            .Where(f => !IsBuildOutput(Path.GetRelativePath(folder, f)))
            .Order(StringComparer.Ordinal)
            .Select(f => new SourceFile(Path.GetRelativePath(RepositoryRoot(), f), File.ReadAllText(f)))
            .ToList();
        files.Add(new SourceFile("(global usings)", GlobalUsings(Path.Combine(folder, project + ".csproj"))));
        return files;
    }

    private static bool IsBuildOutput(string relative)
    {
        var top = relative.Split(Path.DirectorySeparatorChar)[0];
        return top is "obj" or "bin";
    }

    private static string GlobalUsings(string projectFile)
    {
        var items = XDocument.Load(projectFile).Descendants("Using").ToList();
        var removed = items.Select(u => (string?)u.Attribute("Remove")).OfType<string>();
        var added = items.Select(u => (string?)u.Attribute("Include")).OfType<string>();
        var usings = ImplicitUsings.Except(removed).Concat(added);
        return string.Concat(usings.Select(u => $"global using {u};\n"));
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Vastrel.sln"))) return dir.FullName;
        }
        throw new InvalidOperationException($"No Vastrel.sln above {AppContext.BaseDirectory}: the tests must run from inside the repository.");
    }
}

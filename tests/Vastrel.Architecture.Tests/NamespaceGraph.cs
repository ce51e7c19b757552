using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Vastrel.Architecture.Tests;

/// <summary>
/// Which namespaces of one project use which others: a namespace uses another when one of its files has a
/// <c>using</c> of it or names a type declared in it (written out in full, through a <c>using</c>, or found
/// in an enclosing namespace without one). Types are resolved by the compiler, so a name that only looks like
/// a type elsewhere adds nothing.
/// </summary>
internal sealed class NamespaceGraph
{
    private readonly SortedDictionary<string, SortedDictionary<string, List<string>>> _uses = new(StringComparer.Ordinal);

    private NamespaceGraph() { }

    /// <summary>Every namespace the project declares.</summary>
    public IEnumerable<string> Namespaces => _uses.Keys;

    /// <summary>The compiler's errors, which would leave references unresolved and so uncounted.</summary>
    public IReadOnlyList<string> Errors { get; private init; } = [];

    public IEnumerable<string> UsedBy(string ns) => _uses[ns].Keys;

    /// <summary>Every place (file, line and name) where <paramref name="from"/> uses <paramref name="to"/>, in the files' order.</summary>
    public IReadOnlyList<string> Uses(string from, string to) => _uses[from][to];

    public static NamespaceGraph Read(IReadOnlyList<SourceFile> files, IEnumerable<MetadataReference> references)
    {
        var parseOptions = new CSharpParseOptions(LanguageVersion.Preview);
        var trees = files.Select(f => CSharpSyntaxTree.ParseText(f.Text, parseOptions, f.Path)).ToList();
        var compilation = CSharpCompilation.Create(
            "NamespaceGraph",
            trees,
            references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable, allowUnsafe: true));

        var errors = compilation.GetDiagnostics()
            .Where(d => d.Severity == DiagnosticSeverity.Error)
            .Select(d => d.ToString())
            .ToList();
        var graph = new NamespaceGraph { Errors = errors };
        foreach (var tree in trees)
        {
            foreach (var ns in tree.GetRoot().DescendantNodes().OfType<BaseNamespaceDeclarationSyntax>())
            {
                graph.Declare(FullName(ns));
            }
        }
        foreach (var tree in trees)
        {
            graph.AddUses(tree, compilation.GetSemanticModel(tree), compilation.Assembly);
        }
        return graph;
    }

    private void Declare(string ns)
    {
        if (!_uses.ContainsKey(ns)) _uses[ns] = new SortedDictionary<string, List<string>>(StringComparer.Ordinal);
    }

    private void AddUses(SyntaxTree tree, SemanticModel model, IAssemblySymbol project)
    {
        var root = tree.GetCompilationUnitRoot();
        foreach (var name in root.DescendantNodes().OfType<SimpleNameSyntax>())
        {
            var used = UsedNamespace(name, model, project);
            if (used == null) continue;
            foreach (var from in EnclosingNamespaces(name, root))
            {
                Add(from, used, name);
            }
        }
    }

    /// <summary>The project's namespace that a name stands for (in a <c>using</c>) or declares the type it names.</summary>
    private string? UsedNamespace(SimpleNameSyntax name, SemanticModel model, IAssemblySymbol project)
    {
        var symbol = model.GetSymbolInfo(name).Symbol;
        if (symbol is IAliasSymbol alias) symbol = alias.Target;
        switch (symbol)
        {
            case INamespaceSymbol ns when IsUsingTarget(name):
                var full = ns.ToDisplayString();
                return _uses.ContainsKey(full) ? full : null;
            case INamedTypeSymbol type when SymbolEqualityComparer.Default.Equals(type.ContainingAssembly, project):
                return type.ContainingNamespace.ToDisplayString();
            default:
                return null;
        }
    }

    private static bool IsUsingTarget(SimpleNameSyntax name)
    {
        SyntaxNode node = name;
        while (node.Parent is QualifiedNameSyntax q && q.Right == node) node = q;
        return node.Parent is UsingDirectiveSyntax;
    }

    /// <summary>
    /// The namespace a name is written in; for a <c>using</c> above the namespace declarations, every namespace the file declares.
    /// </summary>
    private static IEnumerable<string> EnclosingNamespaces(SyntaxNode node, CompilationUnitSyntax root)
    {
        var enclosing = node.Ancestors().OfType<BaseNamespaceDeclarationSyntax>().FirstOrDefault();
        if (enclosing != null) return [FullName(enclosing)];
        return root.DescendantNodes().OfType<BaseNamespaceDeclarationSyntax>().Select(FullName);
    }

    private static string FullName(BaseNamespaceDeclarationSyntax ns) =>
        string.Join('.', ns.AncestorsAndSelf().OfType<BaseNamespaceDeclarationSyntax>().Reverse().Select(n => n.Name.ToString()));

    private void Add(string from, string to, SyntaxNode where)
    {
        if (from == to || !_uses.TryGetValue(from, out var uses)) return;
        if (!uses.TryGetValue(to, out var places)) uses[to] = places = [];
        var line = where.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
        places.Add($"{where.SyntaxTree.FilePath}:{line} ({where})");
    }
}

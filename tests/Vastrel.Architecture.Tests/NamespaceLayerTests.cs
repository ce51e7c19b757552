/*
 * Fails when namespaces within one of the listed projects depend on each other in a circle, and
 * tests that check itself on small made-up sources. Both theories build a NamespaceGraph, require
 * it to be free of compiler errors and pass it to NamespaceCycles.Find. Describe turns the groups
 * found into the failure message.
 */
using System.Text;

namespace Vastrel.Architecture.Tests;

/// <summary>The namespaces of each project form layers: none uses, directly or through others, one that uses it.</summary>
public sealed class NamespaceLayerTests
{
    [Theory]
    [InlineData("Vastrel.Game")]
    [InlineData("Vastrel.Engine")]
    [InlineData("Vastrel.Ink")]
    public void A_project_s_namespaces_depend_one_way(string project)
    {
        var graph = ProjectSources.Graph(project);

        Assert.True(graph.Errors.Count == 0, "The sources did not compile here, so some uses went uncounted:\n" + string.Join('\n', graph.Errors.Take(10)));
        var cycles = NamespaceCycles.Find(graph);
        Assert.True(cycles.Count == 0, Describe(graph, cycles));
    }

    /// <summary>
    /// A row holds its name, its source texts and the expected cycle in ordinal order, empty when
    /// there is none. In the last row B only has an int property called X, so A uses B but nothing
    /// leads back.
    /// </summary>
    public static TheoryData<string, string[], string[]> Fixtures => new()
    {
        { "a using each way", [Type("A", "X", "B"), Type("B", "Y", "A")], ["A", "B"] },
        { "a type named in full", [Type("A", "X", "B"), "namespace B; public class Y { public A.X? Other; }"], ["A", "B"] },
        { "an alias", [Type("A", "X", "B"), "using Other = A.X;\nnamespace B; public class Y { public Other? O; }"], ["A", "B"] },
        { "the enclosing namespace, reached without a using", [Type("A", "X", "A.Inner"), "namespace A.Inner; public class Y { public X? Up; }"], ["A", "A.Inner"] },
        { "through a third namespace", [Type("A", "X", "B"), Type("B", "Y", "C"), Type("C", "Z", "A")], ["A", "B", "C"] },
        { "one way only", [Type("A", "X", "B"), "namespace B; public class Y { }"], [] },
        { "a member named like a type of the other", [Type("A", "X", "B"), "namespace B; public class Y { public int X { get; } }"], [] },
    };

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void The_check_finds_a_cycle_however_the_uses_are_written(string way, string[] sources, string[] expectedCycle)
    {
        var files = sources.Select((text, i) => new SourceFile($"{way} {i}.cs", text)).ToList();
        // Null matches no assembly name, so every reference is kept.
        var graph = NamespaceGraph.Read(files, ProjectSources.ReferencesWithout(null));

        Assert.Empty(graph.Errors);
        var cycles = NamespaceCycles.Find(graph);
        // SingleOrDefault throws on a second group, so a row also fails when more than one cycle
        // is found.
        Assert.Equal(expectedCycle, cycles.SingleOrDefault() ?? []);
    }

    /// <summary>
    /// The class is empty, so the using alone has to count as a use: Type("A", "X", "B") gives the
    /// edge from A to B.
    /// </summary>
    private static string Type(string ns, string name, string usedNamespace) =>
        $"using {usedNamespace};\nnamespace {ns}; public class {name} {{ }}";

    private static string Describe(NamespaceGraph graph, IReadOnlyList<IReadOnlyList<string>> cycles)
    {
        var text = new StringBuilder("These namespaces use each other; move what the lower one needs (an interface, a small type) down into it:\n");
        foreach (var group in cycles)
        {
            text.AppendLine("- " + string.Join(", ", group));
            foreach (var from in group)
            {
                foreach (var to in graph.UsedBy(from).Where(group.Contains))
                {
                    // The first place always exists, because the graph creates a list of places
                    // only when it adds one.
                    var uses = graph.Uses(from, to);
                    text.AppendLine($"    {from} -> {to}: {uses[0]}" + (uses.Count > 1 ? $" and {uses.Count - 1} more" : ""));
                }
            }
        }
        return text.ToString();
    }
}

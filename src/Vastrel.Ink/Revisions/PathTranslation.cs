using System.Globalization;
using System.Text.RegularExpressions;

namespace Vastrel.Ink.Revisions;

/// <summary>
/// Translates paths of one revision of a compiled story into the other. A name stays the name, except the
/// names the compiler numbers itself ("c-1", "g-0"), which follow their content when a sibling was added or
/// removed; an index goes where the content alignment of its container puts it. Null when the place is not
/// in the revised story.
/// </summary>
internal sealed class PathTranslation
{
    private readonly CompiledContainer _previousRoot;
    private readonly CompiledContainer _revisedRoot;
    private readonly Dictionary<(CompiledContainer, CompiledContainer), ContentAlignment> _alignments = [];

    public PathTranslation(CompiledContainer previousRoot, CompiledContainer revisedRoot)
    {
        _previousRoot = previousRoot;
        _revisedRoot = revisedRoot;
    }

    /// <summary>The revised path of a container; "" is the root.</summary>
    public string? Container(string path) => Walk(Components(path), out _, out _);

    /// <summary>The revised container path and index of a pointer into a container's content.</summary>
    public (string Path, int Index)? Pointer(string containerPath, int index)
    {
        if (Walk(Components(containerPath), out var previous, out var revised) is not { } path) return null;
        if (index < 0 || index > previous!.ContentCount) return null;
        return (path, Align(previous, revised!).Map(index));
    }

    /// <summary>The revised path of content: a container, or an element given by its index as the last component.</summary>
    public string? Content(string path)
    {
        var components = Components(path);
        if (components.Length == 0 || !IsIndex(components[^1], out var index)) return Container(path);
        var parent = components[..^1];
        if (Walk(parent, out var previous, out var revised) is not { } parentPath) return null;
        if (index >= previous!.ContentCount) return null;
        var element = Align(previous, revised!).Map(index);
        if (element >= revised!.ContentCount) return null;
        var text = element.ToString(CultureInfo.InvariantCulture);
        return parentPath.Length == 0 ? text : parentPath + "." + text;
    }

    private string? Walk(string[] components, out CompiledContainer? previous, out CompiledContainer? revised)
    {
        previous = _previousRoot;
        revised = _revisedRoot;
        var translated = new string[components.Length];
        for (var c = 0; c < components.Length; c++)
        {
            var component = components[c];
            if (IsIndex(component, out var index))
            {
                var at = Align(previous, revised).Map(index);
                previous = previous.ContentContainer(index);
                revised = revised.ContentContainer(at);
                translated[c] = at.ToString(CultureInfo.InvariantCulture);
            }
            else
            {
                if (!previous.Named.TryGetValue(component, out var child)) return Fail(out previous, out revised);
                var name = RevisedName(component, child, previous, revised);
                previous = child;
                revised = name != null ? revised.Named[name] : null;
                translated[c] = name!;
            }
            if (previous == null || revised == null) return Fail(out previous, out revised);
        }
        return string.Join('.', translated);
    }

    private static string? Fail(out CompiledContainer? previous, out CompiledContainer? revised)
    {
        previous = revised = null;
        return null;
    }

    /// <summary>
    /// The name a named container has in the revised parent. A choice's container is the one its choice point
    /// offers once the choice point is lined up with the revised content. Any other keeps its name when it is
    /// there unchanged or is a name of the writer's; a numbered one is the sibling of the same kind with the
    /// same content, if there is one.
    /// </summary>
    private string? RevisedName(string name, CompiledContainer previous, CompiledContainer previousParent, CompiledContainer revisedParent)
    {
        if (previousParent.RouteToChoicePoint(name) is { } route) return OfferedInRevision(route, previousParent, revisedParent);
        var named = revisedParent.Named;
        var kept = named.TryGetValue(name, out var same);
        if (kept && same!.Key == previous.Key) return name;
        if (NumberedNamePattern.Match(name) is { Success: true } numbered)
        {
            var kind = numbered.Groups[1].Value;
            foreach (var (candidate, container) in named)
                if (container.Key == previous.Key && NumberedNamePattern.Match(candidate) is { Success: true } other && other.Groups[1].Value == kind)
                    return candidate;
        }
        return kept ? name : null;
    }

    /// <summary>The choice container the revised choice point offers where the route's choice point went; null when no choice point is there.</summary>
    private string? OfferedInRevision(int[] route, CompiledContainer previous, CompiledContainer revised)
    {
        for (var step = 0; step < route.Length - 1; step++)
        {
            var at = Align(previous, revised).Map(route[step]);
            previous = previous.ContentContainer(route[step])!;
            if (revised.ContentContainer(at) is not { } inner) return null;
            revised = inner;
        }
        var offered = revised.ChoiceTarget(Align(previous, revised).Map(route[^1]));
        return offered != null && revised.Named.ContainsKey(offered) ? offered : null;
    }

    private ContentAlignment Align(CompiledContainer previous, CompiledContainer revised)
    {
        if (_alignments.TryGetValue((previous, revised), out var known)) return known;
        return _alignments[(previous, revised)] = new ContentAlignment(previous.ElementKeys, revised.ElementKeys);
    }

    private static string[] Components(string path) => path.Length == 0 ? [] : path.Split('.');

    private static bool IsIndex(string component, out int index) =>
        int.TryParse(component, NumberStyles.None, CultureInfo.InvariantCulture, out index);

    private static readonly Regex NumberedNamePattern = new(@"^([a-z])-\d+$", RegexOptions.Compiled);
}

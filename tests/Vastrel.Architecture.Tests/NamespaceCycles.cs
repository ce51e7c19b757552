/*
 * Finds the groups of namespaces that can reach each other, in one depth-first walk over the
 * graph's uses. Find starts a walk at each namespace not yet numbered, Visit recurses through what
 * it uses, and CloseGroup takes a finished group off the stack that the whole walk shares.
 */
namespace Vastrel.Architecture.Tests;

/// <summary>The groups of namespaces that reach each other through their uses (each group one cycle or more).</summary>
internal static class NamespaceCycles
{
    public static IReadOnlyList<IReadOnlyList<string>> Find(NamespaceGraph graph)
    {
        var search = new Search(graph);
        foreach (var ns in graph.Namespaces)
        {
            if (!search.Visited(ns)) search.Visit(ns);
        }
        return search.Groups;
    }

    /// <summary>Tarjan's strongly connected components, keeping those of more than one namespace.</summary>
    private sealed class Search(NamespaceGraph graph)
    {
        private readonly Dictionary<string, int> _order = [];
        private readonly Dictionary<string, int> _lowest = [];
        private readonly Stack<string> _open = new();
        private readonly HashSet<string> _onStack = [];

        public List<IReadOnlyList<string>> Groups { get; } = [];

        public bool Visited(string ns) => _order.ContainsKey(ns);

        public void Visit(string ns)
        {
            _order[ns] = _lowest[ns] = _order.Count;
            _open.Push(ns);
            _onStack.Add(ns);
            foreach (var used in graph.UsedBy(ns))
            {
                if (!Visited(used))
                {
                    Visit(used);
                    _lowest[ns] = Math.Min(_lowest[ns], _lowest[used]);
                }
                else if (_onStack.Contains(used))
                {
                    // A namespace already off the stack belongs to a closed group and cannot lead
                    // back here, so it must not lower the number. With A using B and B using A, A
                    // is 0 and B is 1; B drops to 0 and stays open until A closes both.
                    _lowest[ns] = Math.Min(_lowest[ns], _order[used]);
                }
            }
            if (_lowest[ns] == _order[ns]) CloseGroup(ns);
        }

        private void CloseGroup(string head)
        {
            var group = new List<string>();
            string ns;
            do
            {
                ns = _open.Pop();
                _onStack.Remove(ns);
                group.Add(ns);
            } while (ns != head);
            // Sorting makes a group's order independent of where the walk began, which lets a
            // caller compare it directly.
            if (group.Count > 1) Groups.Add(group.Order(StringComparer.Ordinal).ToList());
        }
    }
}

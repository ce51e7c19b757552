using Vastrel.Engine.Core;
using Vastrel.Game.Story;
using Vastrel.Game.Story.Vocabulary;

namespace Vastrel.Game.Stage;

/// <summary>
/// Shows the props the story names in "props" (their names separated by commas) and hides every other:
/// the suitcase on the bed, the cake, the bunting, what a character holds. A prop stands in its scenery
/// or in a character's hand, so it shows only while they do. The choice lives in the presentation
/// variable, so stepping back and loading a game bring the props back with the line.
/// </summary>
internal sealed class InkProps : Component, IReloadReceiver, IStageNames
{
    public List<GameObject> props = new();

    private InkMaster Master => GetComponent<InkMaster>()
        ?? throw new InvalidOperationException($"InkProps on '{GameObject.Path}' needs an InkMaster on the same object.");

    public string? Unknown(ValueKind kind, string name)
    {
        if (kind != ValueKind.PropList) return null;
        foreach (var named in name.Split(','))
            if (named.Length > 0 && Find(named) == null) return "prop among";
        return null;
    }

    public void Reload()
    {
        var shown = Master.Presentation.Props ?? "";
        foreach (var prop in props) prop.SetActive(Names(shown, prop.Name));
    }

    /// <summary>Whether the comma-separated list names exactly <paramref name="name"/> among its items.</summary>
    private static bool Names(string list, string name)
    {
        foreach (var item in list.AsSpan().Split(','))
            if (list.AsSpan()[item].SequenceEqual(name)) return true;
        return false;
    }

    private GameObject? Find(string name)
    {
        foreach (var prop in props)
            if (string.Equals(prop.Name, name, StringComparison.Ordinal)) return prop;
        return null;
    }
}

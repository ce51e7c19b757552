namespace Vastrel.Ink.Content;

/// <summary>The outcome of looking a path up in the content tree.</summary>
internal readonly struct SearchResult
{
    public SearchResult(InkObject? obj, bool approximate)
    {
        Obj = obj;
        Approximate = approximate;
    }

    public InkObject? Obj { get; }
    public bool Approximate { get; }
    public Container? Container => Obj as Container;
    public InkObject? CorrectObj => Approximate ? null : Obj;
}

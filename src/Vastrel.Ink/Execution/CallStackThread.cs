using Vastrel.Ink.Content;

namespace Vastrel.Ink.Execution;

/// <summary>A thread: its own call stack, an index, and the content it last stepped over.</summary>
internal sealed class CallStackThread
{
    public List<CallStackElement> Elements { get; } = new();
    public int ThreadIndex;
    public Pointer PreviousPointer = Pointer.Null;

    /// <summary>Becomes a copy of <paramref name="other"/>, keeping this thread's frames to fill again.</summary>
    public void CopyFrom(CallStackThread other)
    {
        ThreadIndex = other.ThreadIndex;
        PreviousPointer = other.PreviousPointer;
        var from = other.Elements;
        for (int i = 0; i < from.Count; i++)
        {
            if (i < Elements.Count) Elements[i].CopyFrom(from[i]);
            else Elements.Add(from[i].Copy());
        }
        if (Elements.Count > from.Count) Elements.RemoveRange(from.Count, Elements.Count - from.Count);
    }

    public CallStackThread Copy()
    {
        var copy = new CallStackThread { ThreadIndex = ThreadIndex, PreviousPointer = PreviousPointer };
        foreach (var e in Elements) copy.Elements.Add(e.Copy());
        return copy;
    }
}

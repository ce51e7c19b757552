using Vastrel.Ink.Paths;

namespace Vastrel.Ink.Execution;

/// <summary>A thread: its own call stack, an index, and the content it last stepped over.</summary>
internal sealed class CallStackThread
{
    public List<CallStackElement> Elements { get; } = new();
    public int ThreadIndex;
    public Pointer PreviousPointer = Pointer.Null;

    public CallStackThread Copy()
    {
        var copy = new CallStackThread { ThreadIndex = ThreadIndex, PreviousPointer = PreviousPointer };
        foreach (var e in Elements) copy.Elements.Add(e.Copy());
        return copy;
    }
}

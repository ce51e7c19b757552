using System.Text;
using Vastrel.Ink.Content;
using Vastrel.Ink.Paths;
using Vastrel.Ink.Values;

namespace Vastrel.Ink.Execution;

/// <summary>The threads of a flow, each with its stack of tunnel and function frames.</summary>
internal sealed class CallStack
{
    private readonly Pointer _startOfRoot;

    public CallStack(Container root)
    {
        _startOfRoot = Pointer.StartOf(root);
        Reset();
    }

    public CallStack(CallStack toCopy)
    {
        _startOfRoot = toCopy._startOfRoot;
        foreach (var t in toCopy.Threads) Threads.Add(t.Copy());
        ThreadCounter = toCopy.ThreadCounter;
    }

    public List<CallStackThread> Threads { get; } = new();
    public int ThreadCounter;

    public void Reset()
    {
        Threads.Clear();
        var thread = new CallStackThread();
        thread.Elements.Add(new CallStackElement(PushPopType.Tunnel, _startOfRoot));
        Threads.Add(thread);
    }

    public CallStackThread CurrentThread
    {
        get => Threads[^1];
        set
        {
            if (Threads.Count != 1) throw new StoryException("Shouldn't be directly setting the current thread when we have a stack of them");
            Threads.Clear();
            Threads.Add(value);
        }
    }

    public List<CallStackElement> Elements => CurrentThread.Elements;

    public CallStackElement CurrentElement
    {
        get
        {
            var els = Threads[^1].Elements;
            return els[^1];
        }
    }

    public int CurrentElementIndex => Elements.Count - 1;

    public int Depth => Elements.Count;

    public bool CanPop => Elements.Count > 1;

    public bool CanPopType(PushPopType type) => CanPop && CurrentElement.Type == type;

    public bool CanPopThread => Threads.Count > 1 && !ElementIsEvaluateFromGame;

    public bool ElementIsEvaluateFromGame => CurrentElement.Type == PushPopType.FunctionEvaluationFromGame;

    public void Push(PushPopType type, int externalEvaluationStackHeight = 0, int outputStreamLengthWithPushed = 0)
    {
        var element = new CallStackElement(type, CurrentElement.CurrentPointer)
        {
            EvaluationStackHeightWhenPushed = externalEvaluationStackHeight,
            FunctionStartInOutputStream = outputStreamLengthWithPushed,
        };
        Elements.Add(element);
    }

    public void Pop(PushPopType? type = null)
    {
        if (type == null ? CanPop : CanPopType(type.Value))
        {
            Elements.RemoveAt(Elements.Count - 1);
            return;
        }
        throw new StoryException("Mismatched push/pop in Callstack");
    }

    public void PushThread()
    {
        var t = CurrentThread.Copy();
        ThreadCounter++;
        t.ThreadIndex = ThreadCounter;
        Threads.Add(t);
    }

    public CallStackThread ForkThread()
    {
        var t = CurrentThread.Copy();
        ThreadCounter++;
        t.ThreadIndex = ThreadCounter;
        return t;
    }

    public void PopThread()
    {
        if (!CanPopThread) throw new StoryException("Can't pop thread");
        Threads.RemoveAt(Threads.Count - 1);
    }

    public CallStackThread? ThreadWithIndex(int index)
    {
        foreach (var t in Threads) if (t.ThreadIndex == index) return t;
        return null;
    }

    public InkObject? GetTemporaryVariableWithName(string name, int contextIndex = -1)
    {
        if (contextIndex == -1) contextIndex = CurrentElementIndex + 1;
        var els = Elements;
        if (contextIndex - 1 >= els.Count || contextIndex < 1) return null;
        return els[contextIndex - 1].TryGetTemporary(name, out var v) ? v : null;
    }

    public void SetTemporaryVariable(string name, InkObject value, bool declareNew, int contextIndex = -1)
    {
        if (contextIndex == -1) contextIndex = CurrentElementIndex + 1;
        var element = Elements[contextIndex - 1];
        if (!declareNew && !element.TryGetTemporary(name, out _))
            throw new StoryException("Could not find temporary variable to set: " + name);
        if (element.TryGetTemporary(name, out var old)) ListValue.RetainListOriginsForAssignment(old, value);
        element.TemporaryVariables.Set(name, value);
    }

    /// <summary>Context index of a variable: the current frame when it holds a temporary of that name, else 0 (global).</summary>
    public int ContextForVariableNamed(string name) =>
        CurrentElement.TryGetTemporary(name, out _) ? CurrentElementIndex + 1 : 0;

    public string CallStackTrace
    {
        get
        {
            var sb = new StringBuilder();
            for (int t = 0; t < Threads.Count; t++)
            {
                var thread = Threads[t];
                bool isCurrent = t == Threads.Count - 1;
                sb.Append("=== THREAD ").Append(t + 1).Append('/').Append(Threads.Count).Append(' ')
                  .Append(isCurrent ? "(current) " : "").AppendLine("===");
                foreach (var el in thread.Elements)
                {
                    sb.Append(el.Type == PushPopType.Function ? "  [FUNCTION] " : "  [TUNNEL] ");
                    var p = el.CurrentPointer;
                    if (!p.IsNull) sb.Append("<SOMEWHERE IN ").Append(p.Container!.Path).AppendLine(">");
                    else sb.AppendLine();
                }
            }
            return sb.ToString();
        }
    }
}

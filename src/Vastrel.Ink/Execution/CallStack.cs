/*
 * Keeps the execution position of a flow as a list of threads, each holding a list of frames; the
 * last frame of the last thread is the current one. Push and Pop work on frames of that thread,
 * while PushThread and PopThread work on whole threads, a new one starting as a deep copy of the
 * current. The current thread and frame are cached in two fields, so code that changes which
 * thread is last must call Refresh before they are read again. Popped frames go to a free list
 * that Push draws on first.
 */
using System.Text;
using Vastrel.Ink.Content;
using Vastrel.Ink.Errors;
using Vastrel.Ink.Values;

namespace Vastrel.Ink.Execution;

/// <summary>The threads of a flow, each with its stack of tunnel and function frames.</summary>
internal sealed class CallStack
{
    private readonly Pointer _startOfRoot;
    /// <summary>
    /// Refresh reads the last entry without checking, so it needs at least one thread here, with at
    /// least one frame in it.
    /// </summary>
    private readonly List<CallStackThread> _threads = new();

    // The thread and frame the story is at, asked for at every step: kept rather than looked up.
    private CallStackThread _currentThread = null!;
    private CallStackElement _currentElement = null!;

    // Popped frames, for the next calls to fill again (nothing else holds a popped frame).
    private const int MaxFreeFrames = 64;
    private readonly List<CallStackElement> _freeFrames = new();

    public CallStack(Container root)
    {
        _startOfRoot = Pointer.StartOf(root);
        Reset();
    }

    public CallStack(CallStack toCopy)
    {
        _startOfRoot = toCopy._startOfRoot;
        // Frames are copied deeply because each stack moves and recycles its own in place; with a
        // shared frame, a step in one stack would move the other too.
        foreach (var t in toCopy._threads) _threads.Add(t.Copy());
        ThreadCounter = toCopy.ThreadCounter;
        Refresh();
    }

    /// <summary>Becomes a copy of <paramref name="other"/> (of the same story), keeping this stack's threads and frames to fill again.</summary>
    public void CopyFrom(CallStack other)
    {
        // Overwrites threads position by position and adds copies only where this stack has too
        // few. With 3 threads here and 1 in the other, thread 0 is overwritten and RemoveRange(1,
        // 2) drops the rest. A reference held to one of the kept threads or frames sees the copied
        // data afterwards.
        for (int i = 0; i < other._threads.Count; i++)
        {
            if (i < _threads.Count) _threads[i].CopyFrom(other._threads[i]);
            else _threads.Add(other._threads[i].Copy());
        }
        if (_threads.Count > other._threads.Count) _threads.RemoveRange(other._threads.Count, _threads.Count - other._threads.Count);
        ThreadCounter = other.ThreadCounter;
        Refresh();
    }

    public IReadOnlyList<CallStackThread> Threads => _threads;
    /// <summary>
    /// The last thread index handed out. PushThread and ForkThread both raise it before use, so
    /// with a fresh stack the first thread has index 0 and the first copy gets 1.
    /// </summary>
    public int ThreadCounter;

    public void Reset()
    {
        _threads.Clear();
        var thread = new CallStackThread();
        // The root frame has type Tunnel like a real tunnel call, so it is the frame count in
        // CanPop, not the type, that keeps it from being popped.
        thread.Elements.Add(new CallStackElement(PushPopType.Tunnel, _startOfRoot));
        _threads.Add(thread);
        Refresh();
    }

    /// <summary>Puts in the threads of a saved state (each with at least one frame).</summary>
    public void ReplaceThreads(IEnumerable<CallStackThread> threads)
    {
        // Clearing comes before refilling, so the argument must not be this stack's own Threads.
        // The threads are taken over, not copied.
        _threads.Clear();
        _threads.AddRange(threads);
        if (_threads.Count == 0) throw new StoryException("The saved state has a call stack without threads");
        Refresh();
    }

    private void Refresh()
    {
        _currentThread = _threads[^1];
        _currentElement = _currentThread.Elements[^1];
    }

    public CallStackThread CurrentThread
    {
        get => _currentThread;
        // Replaces the only thread, and throws when there are several. The value is adopted
        // without a copy, so later steps change its frames; a caller that needs it unchanged must
        // pass a copy.
        set
        {
            if (_threads.Count != 1) throw new StoryException("Shouldn't be directly setting the current thread when we have a stack of them");
            _threads.Clear();
            _threads.Add(value);
            Refresh();
        }
    }

    /// <summary>
    /// The live list. Adding or removing frames through it would leave the cached current frame out
    /// of date; Push and Pop keep both in step.
    /// </summary>
    public List<CallStackElement> Elements => _currentThread.Elements;

    public CallStackElement CurrentElement => _currentElement;

    public int CurrentElementIndex => _currentThread.Elements.Count - 1;

    public int Depth => _currentThread.Elements.Count;

    public bool CanPop => _currentThread.Elements.Count > 1;

    public bool CanPopType(PushPopType type) => CanPop && _currentElement.Type == type;

    /// <summary>
    /// While the top frame is a function evaluation started by the game, the thread stays, even if
    /// others lie beneath it.
    /// </summary>
    public bool CanPopThread => _threads.Count > 1 && !ElementIsEvaluateFromGame;

    public bool ElementIsEvaluateFromGame => _currentElement.Type == PushPopType.FunctionEvaluationFromGame;

    /// <summary>
    /// The new frame starts at the pointer of the frame it is pushed on and with evaluation mode
    /// off, whether it is recycled or newly made.
    /// </summary>
    public void Push(PushPopType type, int externalEvaluationStackHeight = 0, int outputStreamLengthWithPushed = 0)
    {
        CallStackElement element;
        if (_freeFrames.Count > 0)
        {
            element = _freeFrames[^1];
            _freeFrames.RemoveAt(_freeFrames.Count - 1);
            element.Reuse(type, _currentElement.CurrentPointer);
        }
        else
        {
            element = new CallStackElement(type, _currentElement.CurrentPointer);
        }
        element.EvaluationStackHeightWhenPushed = externalEvaluationStackHeight;
        // Without an argument this stores 0, replacing the -1 that a frame has when it was not
        // made by Push.
        element.FunctionStartInOutputStream = outputStreamLengthWithPushed;
        _currentThread.Elements.Add(element);
        _currentElement = element;
    }

    /// <summary>
    /// Without a type any frame but the last remaining one is popped; with a type the top frame
    /// must also match it, otherwise the push and pop are mismatched and it throws.
    /// </summary>
    public void Pop(PushPopType? type = null)
    {
        if (type == null ? CanPop : CanPopType(type.Value))
        {
            var elements = _currentThread.Elements;
            // The popped object may return as a different call at the next Push, so references to
            // it must not be kept. Beyond 64 spares it is left to the garbage collector, which
            // bounds what a deep recursion keeps in memory.
            if (_freeFrames.Count < MaxFreeFrames) _freeFrames.Add(elements[^1]);
            elements.RemoveAt(elements.Count - 1);
            _currentElement = elements[^1];
            return;
        }
        throw new StoryException("Mismatched push/pop in Callstack");
    }

    public void PushThread()
    {
        var t = _currentThread.Copy();
        ThreadCounter++;
        t.ThreadIndex = ThreadCounter;
        _threads.Add(t);
        Refresh();
    }

    /// <summary>
    /// Takes a new index like PushThread but does not add the copy to the stack: the caller owns
    /// it, and the current thread stays current.
    /// </summary>
    public CallStackThread ForkThread()
    {
        var t = _currentThread.Copy();
        ThreadCounter++;
        t.ThreadIndex = ThreadCounter;
        return t;
    }

    public void PopThread()
    {
        if (!CanPopThread) throw new StoryException("Can't pop thread");
        _threads.RemoveAt(_threads.Count - 1);
        Refresh();
    }

    /// <summary>Drops the threads above the first <paramref name="count"/>, wherever they stand.</summary>
    public void TrimThreads(int count)
    {
        // A count below 1 is ignored, so a thread always remains for Refresh. With 5 threads and a
        // count of 2, RemoveRange(2, 3) keeps the two oldest.
        if (count < 1 || _threads.Count <= count) return;
        _threads.RemoveRange(count, _threads.Count - count);
        Refresh();
    }

    /// <summary>
    /// Matches the index a thread was given, not its position in the list; null means no thread on
    /// the stack has it.
    /// </summary>
    public CallStackThread? ThreadWithIndex(int index)
    {
        foreach (var t in _threads) if (t.ThreadIndex == index) return t;
        return null;
    }

    /// <summary>
    /// Context indexes count frames from 1, with 0 for globals and -1 for the current frame. With 3
    /// frames, -1 becomes 3 and reads els[2]; 0 or 4 gives null.
    /// </summary>
    public InkObject? GetTemporaryVariableWithName(string name, int contextIndex = -1)
    {
        if (contextIndex == -1) contextIndex = CurrentElementIndex + 1;
        var els = Elements;
        if (contextIndex - 1 >= els.Count || contextIndex < 1) return null;
        return els[contextIndex - 1].TryGetTemporary(name, out var v) ? v : null;
    }

    /// <summary>
    /// Unlike the getter, this needs a context index that names an existing frame. When declareNew
    /// is false, the name must already be held by that frame.
    /// </summary>
    public void SetTemporaryVariable(string name, InkObject value, bool declareNew, int contextIndex = -1)
    {
        if (contextIndex == -1) contextIndex = CurrentElementIndex + 1;
        var element = Elements[contextIndex - 1];
        if (!declareNew && !element.TryGetTemporary(name, out _))
            throw new StoryException("Could not find temporary variable to set: " + name);
        // Has to run before Set, while the old value can still be read from the frame.
        if (element.TryGetTemporary(name, out var old)) ListValue.RetainListOriginsForAssignment(old, value);
        element.TemporaryVariables.Set(name, Value.Owned(value));
    }

    /// <summary>Context index of a variable: the current frame when it holds a temporary of that name, else 0 (global).</summary>
    public int ContextForVariableNamed(string name) =>
        CurrentElement.TryGetTemporary(name, out _) ? CurrentElementIndex + 1 : 0;

    public string CallStackTrace
    {
        get
        {
            var sb = new StringBuilder();
            for (int t = 0; t < _threads.Count; t++)
            {
                var thread = _threads[t];
                bool isCurrent = t == _threads.Count - 1;
                sb.Append("=== THREAD ").Append(t + 1).Append('/').Append(_threads.Count).Append(' ')
                  .Append(isCurrent ? "(current) " : "").AppendLine("===");
                // Frames print from the outermost call to the innermost, so the current position
                // is the last line of the last thread.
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

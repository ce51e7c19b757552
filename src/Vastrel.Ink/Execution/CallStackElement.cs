/*
 * Holds the state of one call: its position, its evaluation mode, two marks taken when it was
 * pushed, and its temporaries. CallStack fills a frame through the constructor, or through Reuse
 * when it recycles a popped one, while CopyFrom and Copy serve the duplication of threads. A field
 * added here must be handled in Reuse, CopyFrom and Copy alike, or a recycled or copied frame
 * would carry a wrong value.
 */
using Vastrel.Ink.Content;

namespace Vastrel.Ink.Execution;

/// <summary>One frame of a thread's call stack: where it is, whether it is evaluating, and its temporary variables.</summary>
internal sealed class CallStackElement
{
    /// <summary>
    /// Null until the first temporary is needed, so calls without temporaries allocate no table. An
    /// empty table and null mean the same.
    /// </summary>
    private TemporaryVariables? _temps;

    public CallStackElement(PushPopType type, Pointer pointer, bool inExpressionEvaluation = false)
    {
        Type = type;
        CurrentPointer = pointer;
        InExpressionEvaluation = inExpressionEvaluation;
    }

    public PushPopType Type { get; private set; }
    public Pointer CurrentPointer;
    public bool InExpressionEvaluation;
    public int EvaluationStackHeightWhenPushed;
    /// <summary>
    /// Stays -1 unless Push or a copy sets it, which tells "no mark" apart from 0, the very start
    /// of the output.
    /// </summary>
    public int FunctionStartInOutputStream = -1;

    /// <summary>
    /// Reading this creates the table, so code that only looks should use TryGetTemporary or
    /// HasTemporaries.
    /// </summary>
    public TemporaryVariables TemporaryVariables => _temps ??= new TemporaryVariables();

    public bool HasTemporaries => _temps != null && _temps.Count > 0;

    public bool TryGetTemporary(string name, out InkObject value)
    {
        if (_temps != null && _temps.TryGetValue(name, out value!)) return true;
        value = null!;
        return false;
    }

    /// <summary>Makes a popped frame a new one, keeping the storage of its temporaries.</summary>
    public void Reuse(PushPopType type, Pointer pointer)
    {
        Type = type;
        CurrentPointer = pointer;
        InExpressionEvaluation = false;
        EvaluationStackHeightWhenPushed = 0;
        FunctionStartInOutputStream = -1;
        // Without this, a new call would see the temporaries of the call that used the frame
        // before.
        _temps?.Clear();
    }

    /// <summary>Becomes a copy of <paramref name="other"/>, keeping this frame's storage for its temporaries.</summary>
    public void CopyFrom(CallStackElement other)
    {
        Type = other.Type;
        CurrentPointer = other.CurrentPointer;
        InExpressionEvaluation = other.InExpressionEvaluation;
        EvaluationStackHeightWhenPushed = other.EvaluationStackHeightWhenPushed;
        FunctionStartInOutputStream = other.FunctionStartInOutputStream;
        if (other._temps != null && other._temps.Count > 0) (_temps ??= new TemporaryVariables(other._temps.Count)).CopyFrom(other._temps);
        else _temps?.Clear();
    }

    public CallStackElement Copy()
    {
        var copy = new CallStackElement(Type, CurrentPointer, InExpressionEvaluation)
        {
            EvaluationStackHeightWhenPushed = EvaluationStackHeightWhenPushed,
            FunctionStartInOutputStream = FunctionStartInOutputStream,
        };
        if (_temps != null && _temps.Count > 0) copy._temps = _temps.Copy();
        return copy;
    }
}

using Vastrel.Ink.Content;
using Vastrel.Ink.Paths;
using Vastrel.Ink.Values;

namespace Vastrel.Ink.Execution;

/// <summary>One frame of a thread's call stack: where it is, whether it is evaluating, and its temporary variables.</summary>
internal sealed class CallStackElement
{
    private TemporaryVariables? _temps;

    public CallStackElement(PushPopType type, Pointer pointer, bool inExpressionEvaluation = false)
    {
        Type = type;
        CurrentPointer = pointer;
        InExpressionEvaluation = inExpressionEvaluation;
    }

    public PushPopType Type { get; }
    public Pointer CurrentPointer;
    public bool InExpressionEvaluation;
    public int EvaluationStackHeightWhenPushed;
    public int FunctionStartInOutputStream = -1;

    public TemporaryVariables TemporaryVariables => _temps ??= new TemporaryVariables();

    public bool HasTemporaries => _temps != null && _temps.Count > 0;

    public bool TryGetTemporary(string name, out InkObject value)
    {
        if (_temps != null && _temps.TryGetValue(name, out value!)) return true;
        value = null!;
        return false;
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

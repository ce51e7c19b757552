using Vastrel.Ink.Errors;

namespace Vastrel.Ink.Values;

/// <summary>A reference to a variable, as passed to a <c>ref</c> parameter.</summary>
internal sealed class VariablePointerValue : Value
{
    public VariablePointerValue(string variableName, int contextIndex = -1)
    {
        VariableName = variableName;
        ContextIndex = contextIndex;
    }

    public string VariableName { get; }

    /// <summary>-1: not yet known; 0: global; 1 or more: a temporary in the call stack element at that index minus one.</summary>
    public int ContextIndex { get; }

    public override ValueKind Kind => ValueKind.VariablePointer;

    public override object ValueObject => VariableName;

    public override bool IsTruthy => throw new StoryException("Shouldn't be checking the truthiness of a variable pointer");

    public override Value Cast(ValueKind kind) => kind == ValueKind.VariablePointer ? this : throw BadCast(kind);

    public override string ToString() => "VariablePointerValue(" + VariableName + ")";
}

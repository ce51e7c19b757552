namespace Vastrel.Ink.Content;

/// <summary>Pops a value and stores it in a global (VAR=) or temporary (temp=) variable.</summary>
internal sealed class VariableAssignment : InkObject
{
    public VariableAssignment(string variableName, bool isNewDeclaration, bool isGlobal)
    {
        VariableName = variableName;
        IsNewDeclaration = isNewDeclaration;
        IsGlobal = isGlobal;
    }

    public string VariableName { get; }
    public bool IsNewDeclaration { get; }
    public bool IsGlobal { get; }

    public override string ToString() => "VarAssign to " + VariableName;
}

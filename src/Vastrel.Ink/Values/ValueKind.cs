namespace Vastrel.Ink.Values;

/// <summary>Kinds of ink values, ordered so that a binary operation coerces both sides to the higher kind.</summary>
internal enum ValueKind
{
    Bool = -1,
    Int = 0,
    Float = 1,
    List = 2,
    String = 3,
    DivertTarget = 4,
    VariablePointer = 5,
}

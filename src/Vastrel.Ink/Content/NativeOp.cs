namespace Vastrel.Ink.Content;

/// <summary>The native functions (operators and built-in functions) of the format.</summary>
internal enum NativeOp
{
    Add, Subtract, Divide, Multiply, Mod, Negate,
    Equal, Greater, Less, GreaterThanOrEquals, LessThanOrEquals, NotEquals, Not,
    And, Or, Min, Max, Pow, Floor, Ceiling, Int, Float,
    Has, Hasnt, Intersect,
    ListMin, ListMax, All, Count, ValueOfList, Invert,
}

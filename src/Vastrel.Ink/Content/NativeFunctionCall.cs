/*
 * Describes the native functions by name, operation and argument count; the calculation itself is
 * not done here. One instance per table row is built when the class is first used, and Get hands
 * out that same instance for each use of the name. Sharing works because the three properties
 * never change and Container.AddContent gives these objects no parent.
 */
namespace Vastrel.Ink.Content;

/// <summary>A call of a native function: pops its arguments and pushes the result.</summary>
internal sealed class NativeFunctionCall : InkObject
{
    /// <summary>
    /// Names must be unique, or building ByName throws. Subtraction and negation have separate
    /// names: "-" takes two arguments and "_" takes one.
    /// </summary>
    private static readonly (string Name, NativeOp Op, int Args)[] Table =
    {
        ("+", NativeOp.Add, 2), ("-", NativeOp.Subtract, 2), ("/", NativeOp.Divide, 2), ("*", NativeOp.Multiply, 2),
        ("%", NativeOp.Mod, 2), ("_", NativeOp.Negate, 1), ("==", NativeOp.Equal, 2), (">", NativeOp.Greater, 2),
        ("<", NativeOp.Less, 2), (">=", NativeOp.GreaterThanOrEquals, 2), ("<=", NativeOp.LessThanOrEquals, 2),
        ("!=", NativeOp.NotEquals, 2), ("!", NativeOp.Not, 1), ("&&", NativeOp.And, 2), ("||", NativeOp.Or, 2),
        ("MIN", NativeOp.Min, 2), ("MAX", NativeOp.Max, 2), ("POW", NativeOp.Pow, 2), ("FLOOR", NativeOp.Floor, 1),
        ("CEILING", NativeOp.Ceiling, 1), ("INT", NativeOp.Int, 1), ("FLOAT", NativeOp.Float, 1),
        ("?", NativeOp.Has, 2), ("!?", NativeOp.Hasnt, 2), ("L^", NativeOp.Intersect, 2),
        ("LIST_MIN", NativeOp.ListMin, 1), ("LIST_MAX", NativeOp.ListMax, 1), ("LIST_ALL", NativeOp.All, 1),
        ("LIST_COUNT", NativeOp.Count, 1), ("LIST_VALUE", NativeOp.ValueOfList, 1), ("LIST_INVERT", NativeOp.Invert, 1),
    };

    /// <summary>
    /// Must stay below Table, since static fields are initialized in written order and this one
    /// reads it.
    /// </summary>
    private static readonly Dictionary<string, NativeFunctionCall> ByName =
        Table.ToDictionary(t => t.Name, t => new NativeFunctionCall(t.Name, t.Op, t.Args));

    /// <summary>
    /// Private, so instances come only from the table and Get stays the one way to obtain them.
    /// </summary>
    private NativeFunctionCall(string name, NativeOp op, int numberOfParameters)
    {
        Name = name;
        Op = op;
        NumberOfParameters = numberOfParameters;
    }

    public string Name { get; }
    public NativeOp Op { get; }
    public int NumberOfParameters { get; }

    /// <summary>The shared instance for a function name, or null when the name is not a native function.</summary>
    public static NativeFunctionCall? Get(string name) => ByName.TryGetValue(name, out var f) ? f : null;

    public override string ToString() => "Native '" + Name + "'";
}

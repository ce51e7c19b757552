/*
 * Computes the result of a native operator or function on one or two values. `Call` is the entry:
 * a null second operand means a unary call, a list on either side goes to the list rules, and
 * other pairs are cast to a common kind before a method for that kind picks the operation. Numeric
 * results pass through `NumberResult`, which decides between int and float and throws on NaN. An
 * operation that a kind does not support ends in a `StoryException`. No state is kept between
 * calls.
 */
using Vastrel.Ink.Content;
using Vastrel.Ink.Errors;

namespace Vastrel.Ink.Values;

/// <summary>Evaluates native functions on values, with the coercions and number rules of the reference runtime.</summary>
internal static class NativeFunctions
{
    public static Value Call(NativeFunctionCall func, Value a, Value? b)
    {
        if (b == null) return CallUnary(func, a);

        // Has to come before the coercion below, so that a list is never cast to the kind of the
        // other operand or the reverse.
        if (a.Kind == ValueKind.List || b.Kind == ValueKind.List) return CallBinaryList(func, a, b);

        // The order of the `ValueKind` members decides the common kind: the higher of the two
        // wins, and anything below Int is raised to Int. Reordering that enum would change the
        // results here. A cast that the value cannot make throws before any operation is chosen.
        var kind = a.Kind > b.Kind ? a.Kind : b.Kind;
        if (kind < ValueKind.Int) kind = ValueKind.Int;
        if (a.Kind != kind) a = a.Cast(kind);
        if (b.Kind != kind) b = b.Cast(kind);

        switch (kind)
        {
            case ValueKind.Int: return IntBinary(func, ((IntValue)a).Value, ((IntValue)b).Value);
            case ValueKind.Float: return FloatBinary(func, ((FloatValue)a).Value, ((FloatValue)b).Value);
            case ValueKind.String: return StringBinary(func, ((StringValue)a).Value, ((StringValue)b).Value);
            case ValueKind.DivertTarget:
                var pa = ((DivertTargetValue)a).TargetPath;
                var pb = ((DivertTargetValue)b).TargetPath;
                if (func.Op == NativeOp.Equal) return BoolValue.Of(pa.Equals(pb));
                if (func.Op == NativeOp.NotEquals) return BoolValue.Of(!pa.Equals(pb));
                break;
        }
        // Reached by kinds without a case and by divert targets under any operation but the two
        // equality tests.
        throw Unsupported(func, kind);
    }

    private static StoryException Unsupported(NativeFunctionCall func, ValueKind kind) =>
        new("Cannot perform operation " + func.Name + " on " + kind);

    private static Value CallUnary(NativeFunctionCall func, Value a)
    {
        // Same lower bound as for two operands: kinds below Int are computed as ints. Strings and
        // divert targets have no case in the switch, so they end in the exception.
        var kind = a.Kind < ValueKind.Int ? ValueKind.Int : a.Kind;
        if (a.Kind != kind) a = a.Cast(kind);
        switch (kind)
        {
            case ValueKind.Int:
            {
                double x = ((IntValue)a).Value;
                switch (func.Op)
                {
                    // Negating 0 gives -0.0, which `IntValue.Of` maps to its cached 0, so no
                    // negative zero comes out.
                    case NativeOp.Negate: return NumberResult.Int(-x);
                    case NativeOp.Not: return BoolValue.Of(x == 0);
                    // An int is already whole, so the same instance is returned rather than a new
                    // one.
                    case NativeOp.Floor:
                    case NativeOp.Ceiling:
                    case NativeOp.Int: return a;
                    case NativeOp.Float: return new FloatValue(x);
                }
                break;
            }
            case ValueKind.Float:
            {
                double x = ((FloatValue)a).Value;
                switch (func.Op)
                {
                    case NativeOp.Negate: return NumberResult.Float(-x);
                    // Yields an int 1 or 0, as for lists, whereas `Not` on an int yields a bool.
                    case NativeOp.Not: return IntValue.Of(x == 0 ? 1 : 0);
                    // Stays a float although the number is whole: 2.7 gives the float 2, because
                    // `NumberResult.Float` does not infer an int.
                    case NativeOp.Floor: return NumberResult.Float(Math.Floor(x));
                    case NativeOp.Ceiling: return NumberResult.Float(Math.Ceiling(x));
                    // Towards zero, as ink's writing guide has it (INT(-4.8) is -4); adding 0 turns -0 into 0.
                    case NativeOp.Int: return NumberResult.Int(Math.Truncate(x) + 0.0);
                    case NativeOp.Float: return a;
                }
                break;
            }
            case ValueKind.List:
            {
                var l = ((ListValue)a).Value;
                switch (func.Op)
                {
                    case NativeOp.Not: return IntValue.Of(l.Count == 0 ? 1 : 0);
                    case NativeOp.Invert: return new ListValue(l.Inverse);
                    case NativeOp.All: return new ListValue(l.All);
                    case NativeOp.ListMin: return new ListValue(l.MinAsList());
                    case NativeOp.ListMax: return new ListValue(l.MaxAsList());
                    case NativeOp.Count: return IntValue.Of(l.Count);
                    // The number of a list is that of its highest item; the count is tested first
                    // so that an empty list gives 0 without reading `MaxItem`.
                    case NativeOp.ValueOfList: return IntValue.Of(l.Count > 0 ? l.MaxItem.Value : 0);
                }
                break;
            }
        }
        throw Unsupported(func, kind);
    }

    private static Value IntBinary(NativeFunctionCall func, double x, double y)
    {
        switch (func.Op)
        {
            // Sums are made on doubles and do not wrap at 32 bits: 2147483647 + 1 gives
            // 2147483648.
            case NativeOp.Add: return NumberResult.Int(x + y);
            case NativeOp.Subtract: return NumberResult.Int(x - y);
            case NativeOp.Multiply: return NumberResult.Int(x * y);
            // Rounds down, not towards zero: -7 / 2 is -3.5 and gives -4. Dividing 5 by 0 gives an
            // int value holding infinity, while 0 / 0 is NaN and throws.
            case NativeOp.Divide: return NumberResult.Int(Math.Floor(x / y));
            // The remainder takes the sign of the left operand: -7 % 3 is -1. A zero on the right
            // gives NaN, so it throws.
            case NativeOp.Mod: return NumberResult.Int(x % y);
            case NativeOp.Equal: return BoolValue.Of(x == y);
            case NativeOp.Greater: return BoolValue.Of(x > y);
            case NativeOp.Less: return BoolValue.Of(x < y);
            case NativeOp.GreaterThanOrEquals: return BoolValue.Of(x >= y);
            case NativeOp.LessThanOrEquals: return BoolValue.Of(x <= y);
            case NativeOp.NotEquals: return BoolValue.Of(x != y);
            case NativeOp.And: return BoolValue.Of(x != 0 && y != 0);
            case NativeOp.Or: return BoolValue.Of(x != 0 || y != 0);
            case NativeOp.Min: return NumberResult.Int(Math.Min(x, y));
            case NativeOp.Max: return NumberResult.Int(Math.Max(x, y));
            // The one int operation that can give a float: 2 to the power -1 is 0.5, while 2 to
            // the power 3 is the int 8.
            case NativeOp.Pow: return NumberResult.Infer(Math.Pow(x, y));
        }
        throw Unsupported(func, ValueKind.Int);
    }

    private static Value FloatBinary(NativeFunctionCall func, double x, double y)
    {
        switch (func.Op)
        {
            // A whole result turns into an int, which affects later steps: 1.5 + 1.5 is the int 3,
            // and dividing that by the int 2 then gives 1, not 1.5.
            case NativeOp.Add: return NumberResult.Infer(x + y);
            case NativeOp.Subtract: return NumberResult.Infer(x - y);
            case NativeOp.Multiply: return NumberResult.Infer(x * y);
            // No rounding here: 7 / 2 gives 3.5. An infinite result stays a float, since `Infer`
            // excludes infinity from the whole numbers.
            case NativeOp.Divide: return NumberResult.Infer(x / y);
            case NativeOp.Mod: return NumberResult.Infer(x % y);
            case NativeOp.Equal: return BoolValue.Of(x == y);
            case NativeOp.Greater: return BoolValue.Of(x > y);
            case NativeOp.Less: return BoolValue.Of(x < y);
            case NativeOp.GreaterThanOrEquals: return BoolValue.Of(x >= y);
            case NativeOp.LessThanOrEquals: return BoolValue.Of(x <= y);
            case NativeOp.NotEquals: return BoolValue.Of(x != y);
            case NativeOp.And: return BoolValue.Of(x != 0 && y != 0);
            case NativeOp.Or: return BoolValue.Of(x != 0 || y != 0);
            case NativeOp.Min: return NumberResult.Infer(Math.Min(x, y));
            case NativeOp.Max: return NumberResult.Infer(Math.Max(x, y));
            case NativeOp.Pow: return NumberResult.Infer(Math.Pow(x, y));
        }
        throw Unsupported(func, ValueKind.Float);
    }

    private static Value StringBinary(NativeFunctionCall func, string x, string y)
    {
        // Comparison is by exact characters, with case and culture playing no part. Ordering
        // operations such as `Less` have no case and throw.
        switch (func.Op)
        {
            case NativeOp.Add: return new StringValue(x + y);
            case NativeOp.Equal: return BoolValue.Of(x == y);
            case NativeOp.NotEquals: return BoolValue.Of(x != y);
            case NativeOp.Has: return BoolValue.Of(x.Contains(y, StringComparison.Ordinal));
            case NativeOp.Hasnt: return BoolValue.Of(!x.Contains(y, StringComparison.Ordinal));
        }
        throw Unsupported(func, ValueKind.String);
    }

    private static Value CallBinaryList(NativeFunctionCall func, Value a, Value b)
    {
        // Only a list on the left with an int on the right shifts items; an int plus a list, or a
        // list plus a float, falls through to the exception at the end.
        if ((func.Op == NativeOp.Add || func.Op == NativeOp.Subtract) && a is ListValue la && b is IntValue ib)
            return ListIncrement(func, la.Value, ib.Value);

        // With just one list, both sides are judged by truthiness instead of being cast. Two lists
        // skip this and are tested for being non-empty further down.
        if ((func.Op == NativeOp.And || func.Op == NativeOp.Or) && (a.Kind != ValueKind.List || b.Kind != ValueKind.List))
        {
            bool x = a.IsTruthy, y = b.IsTruthy;
            return BoolValue.Of(func.Op == NativeOp.And ? x && y : x || y);
        }

        if (a is ListValue l1 && b is ListValue l2)
        {
            var x = l1.Value;
            var y = l2.Value;
            switch (func.Op)
            {
                case NativeOp.Add: return new ListValue(x.Union(y));
                case NativeOp.Subtract: return new ListValue(x.Without(y));
                case NativeOp.Has: return BoolValue.Of(x.Contains(y));
                case NativeOp.Hasnt: return BoolValue.Of(!x.Contains(y));
                case NativeOp.Intersect: return new ListValue(x.Intersect(y));
                case NativeOp.Equal: return BoolValue.Of(x.ListEquals(y));
                case NativeOp.NotEquals: return BoolValue.Of(!x.ListEquals(y));
                case NativeOp.Greater: return BoolValue.Of(x.GreaterThan(y));
                case NativeOp.Less: return BoolValue.Of(x.LessThan(y));
                case NativeOp.GreaterThanOrEquals: return BoolValue.Of(x.GreaterThanOrEquals(y));
                case NativeOp.LessThanOrEquals: return BoolValue.Of(x.LessThanOrEquals(y));
                case NativeOp.And: return BoolValue.Of(x.Count > 0 && y.Count > 0);
                case NativeOp.Or: return BoolValue.Of(x.Count > 0 || y.Count > 0);
            }
            throw Unsupported(func, ValueKind.List);
        }

        // Mixed pairs end here, so comparing a list with a number throws instead of giving false.
        throw new StoryException("Can not call use " + func.Name + " operation on " + a.Kind + " and " + b.Kind);
    }

    /// <summary>
    /// Moves each item by `delta` within its own definition and collects the hits in a new list,
    /// leaving the given one unchanged. With items valued 1, 2 and 3, adding 1 to the list of 2 and
    /// 3 gives only 3, because no item has the value 4.
    /// </summary>
    private static Value ListIncrement(NativeFunctionCall func, InkList list, double delta)
    {
        var result = new InkList();
        foreach (var (item, value) in list.Entries)
        {
            double target = func.Op == NativeOp.Add ? value + delta : value - delta;
            ListDefinition? origin = null;
            // Without a matching origin the item is dropped, so a list whose origins are null
            // gives an empty result.
            if (list.Origins != null)
            {
                foreach (var o in list.Origins) if (o.Name == item.OriginName) { origin = o; break; }
            }
            // The range and whole-number tests come before the casts to int, as `delta` is a
            // double and may lie far outside the int range. If several items share the target
            // value, the lookup gives the first declared.
            if (origin != null && target >= int.MinValue && target <= int.MaxValue && target == Math.Floor(target)
                && origin.TryGetItemWithValue((int)target, out var incremented))
            {
                result.Set(incremented, (int)target);
            }
        }
        return new ListValue(result);
    }
}

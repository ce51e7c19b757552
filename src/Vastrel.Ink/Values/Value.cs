using Vastrel.Ink.Content;
using Vastrel.Ink.Errors;

namespace Vastrel.Ink.Values;

/// <summary>A value on the evaluation stack, in a variable, or in the output stream.</summary>
internal abstract class Value : InkObject
{
    public abstract ValueKind Kind { get; }

    /// <summary>The value as a plain .NET object (int, float, bool, string, InkList, path text...).</summary>
    public abstract object ValueObject { get; }

    public abstract bool IsTruthy { get; }

    /// <summary>
    /// Whether this one instance stands for its value wherever the runtime makes it (a small int, a boolean, an
    /// empty text). A variable never holds such an instance: assigning one stores a copy (see <see cref="Owned"/>).
    /// </summary>
    public virtual bool IsShared => false;

    /// <summary>A new instance of the same value.</summary>
    protected virtual Value Copy() => this;

    /// <summary>
    /// What a variable is given to hold. Observers hear of an assignment only when it stores another value
    /// object than the variable holds: the one read from a variable, or the same literal of the content again,
    /// is no change, while a value worked out anew is one, even when equal. So a variable holds a value of its
    /// own, never one of the instances shared by every result of that value.
    /// </summary>
    public static InkObject Owned(InkObject value) => value is Value { IsShared: true } shared ? shared.Copy() : value;

    /// <summary>Converts to another kind, as the coercion of binary operations does.</summary>
    public abstract Value Cast(ValueKind kind);

    protected StoryException BadCast(ValueKind kind) =>
        new StoryException($"Can't cast {this} from {Kind} to {kind}");

    /// <summary>Builds a value from a .NET object passed in by the game (arguments, variable assignment).</summary>
    public static Value? Create(object? obj)
    {
        switch (obj)
        {
            case null: return null;
            case Value v: return v;
            case int i: return IntValue.Of(i);
            case long l: return IntValue.Of(l);
            case short s: return IntValue.Of(s);
            case byte b: return IntValue.Of(b);
            case uint u: return IntValue.Of(u);
            // A float as the game wrote it (0.1f is 0.1, not its binary expansion).
            case float f: return NumberResult.Infer(double.Parse(f.ToString("R", System.Globalization.CultureInfo.InvariantCulture), System.Globalization.CultureInfo.InvariantCulture));
            case double d: return NumberResult.Infer(d);
            case decimal m: return NumberResult.Infer((double)m);
            case bool b: return BoolValue.Of(b);
            case string s: return new StringValue(s);
            case InkList list: return new ListValue(list);
            case Paths.Path p: return new DivertTargetValue(p);
            default: return null;
        }
    }
}

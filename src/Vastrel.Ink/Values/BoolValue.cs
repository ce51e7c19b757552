/*
 * Represents a boolean by one of two shared instances, handed out by Of because the constructor is
 * private, and converts it to the other simple kinds.
 */
namespace Vastrel.Ink.Values;

/// <summary>A boolean; printed as "true" or "false".</summary>
internal sealed class BoolValue : Value
{
    public static readonly BoolValue True = new(true);
    public static readonly BoolValue False = new(false);

    private BoolValue(bool value) { Value = value; }

    public static BoolValue Of(bool b) => b ? True : False;

    public bool Value { get; }

    public override ValueKind Kind => ValueKind.Bool;

    public override object ValueObject => Value;

    public override bool IsTruthy => Value;

    /// <summary>
    /// True becomes 1, 1.0 or "true", and false 0, 0.0 or "false"; a kind not listed here throws.
    /// </summary>
    public override Value Cast(ValueKind kind) => kind switch
    {
        ValueKind.Bool => this,
        ValueKind.Int => IntValue.Of(Value ? 1 : 0),
        ValueKind.Float => new FloatValue(Value ? 1 : 0),
        ValueKind.String => new StringValue(Value ? "true" : "false"),
        _ => throw BadCast(kind),
    };

    public override string ToString() => Value ? "true" : "false";
}

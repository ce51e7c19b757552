/*
 * Holds a boolean as a story value and converts it to other kinds. Of hands out one of two shared
 * instances, while Literal and Copy create a separate, unshared one.
 */
namespace Vastrel.Ink.Values;

/// <summary>A boolean; printed as "true" or "false".</summary>
internal sealed class BoolValue : Value
{
    public static readonly BoolValue True = new(true, shared: true);
    public static readonly BoolValue False = new(false, shared: true);

    private readonly bool _shared;

    private BoolValue(bool value, bool shared = false)
    {
        Value = value;
        _shared = shared;
    }

    public static BoolValue Of(bool b) => b ? True : False;

    /// <summary>A boolean of its own: a literal of the content or of a saved state.</summary>
    public static BoolValue Literal(bool b) => new(b);

    public override bool IsShared => _shared;

    /// <summary>
    /// The constructor's default leaves the copy unshared, even when this instance is True or
    /// False.
    /// </summary>
    protected override Value Copy() => new BoolValue(Value);

    public bool Value { get; }

    public override ValueKind Kind => ValueKind.Bool;

    public override object ValueObject => Value;

    public override bool IsTruthy => Value;

    /// <summary>
    /// True becomes 1 as a number and "true" as text; a kind not listed throws.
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

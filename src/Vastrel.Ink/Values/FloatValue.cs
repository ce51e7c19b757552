namespace Vastrel.Ink.Values;

/// <summary>A floating point number: computed as a double, as in the reference runtime; printed as the 32-bit float ink's editor shows.</summary>
internal sealed class FloatValue : Value
{
    public FloatValue(double value) { Value = value; }

    public double Value { get; }

    public override ValueKind Kind => ValueKind.Float;

    public override object ValueObject => (float)Value;

    public override bool IsTruthy => Value != 0;

    public override Value Cast(ValueKind kind) => kind switch
    {
        ValueKind.Float => this,
        ValueKind.Bool => BoolValue.Of(Value != 0),
        ValueKind.Int => IntValue.Of(Math.Floor(Value)),
        ValueKind.String => new StringValue(ToString()),
        _ => throw BadCast(kind),
    };

    public override string ToString() => NumberFormat.FormatFloat(Value);
}

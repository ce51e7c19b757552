/*
 * Wraps one integer number held as a double and turns it into other kinds on request. Results of
 * arithmetic enter through `Of`, which hands out prebuilt instances for -1 to 1023 and a new
 * object otherwise, while `Literal` bypasses that cache. Cached instances are marked shared.
 */
namespace Vastrel.Ink.Values;

/// <summary>An integer. Held as a double, as the reference runtime does, so arithmetic and printing agree with it.</summary>
internal sealed class IntValue : Value
{
    private static readonly IntValue[] Cache = BuildCache();

    private static IntValue[] BuildCache()
    {
        var a = new IntValue[1025];
        for (int i = 0; i < a.Length; i++) a[i] = new IntValue(i - 1, shared: true);
        return a;
    }

    private readonly bool _shared;

    private IntValue(double value, bool shared = false)
    {
        Value = value;
        _shared = shared;
    }

    /// <summary>An int of its own: a literal of the content or of a saved state.</summary>
    public static IntValue Literal(double v) => new(v);

    public override bool IsShared => _shared;

    /// <summary>
    /// Builds a new object even for a cached number, so the copy is unshared.
    /// </summary>
    protected override Value Copy() => new IntValue(Value);

    public double Value { get; }

    public static IntValue Of(double v)
    {
        // Index is value plus one: -1 sits at 0, 1023 at 1024. Negative zero also passes the tests
        // and comes back as the cached plain 0.
        if (v >= -1 && v < 1024 && v == Math.Floor(v)) return Cache[(int)v + 1];
        return new IntValue(v);
    }

    public static IntValue Of(int v) => v >= -1 && v < 1024 ? Cache[v + 1] : new IntValue(v);

    public override ValueKind Kind => ValueKind.Int;

    public override object ValueObject => Value >= int.MinValue && Value <= int.MaxValue ? (object)(int)Value : (object)Value;

    public override bool IsTruthy => Value != 0;

    /// <summary>
    /// Clamps where `ValueObject` falls back to a double: 3e9 gives 2147483647 here.
    /// </summary>
    public int AsInt => Value >= int.MaxValue ? int.MaxValue : Value <= int.MinValue ? int.MinValue : (int)Value;

    public override Value Cast(ValueKind kind) => kind switch
    {
        ValueKind.Int => this,
        ValueKind.Bool => BoolValue.Of(Value != 0),
        ValueKind.Float => new FloatValue(Value),
        ValueKind.String => new StringValue(ToString()),
        _ => throw BadCast(kind),
    };

    public override string ToString() => NumberFormat.Format(Value);
}

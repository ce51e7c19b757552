namespace Vastrel.Ink.Values;

/// <summary>
/// Makes a numeric value from the result of arithmetic the way the reference runtime does:
/// numbers are doubles, and a whole result becomes an int.
/// </summary>
internal static class NumberResult
{
    public static Value Infer(double d)
    {
        if (double.IsNaN(d)) throw new InvalidOperationException("obj is null or undefined (the result of a numeric operation was not a number)");
        if (!double.IsInfinity(d) && Math.Floor(d) == d) return IntValue.Of(d);
        return new FloatValue(d);
    }

    public static Value Int(double d)
    {
        if (double.IsNaN(d)) throw new InvalidOperationException("obj is null or undefined (the result of a numeric operation was not a number)");
        return IntValue.Of(d);
    }

    public static Value Float(double d)
    {
        if (double.IsNaN(d)) throw new InvalidOperationException("obj is null or undefined (the result of a numeric operation was not a number)");
        return new FloatValue(d);
    }
}

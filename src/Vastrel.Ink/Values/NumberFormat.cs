using System.Globalization;

namespace Vastrel.Ink.Values;

/// <summary>
/// Formats numbers as the story prints them: integers in the reference runtime's way (doubles printed as
/// JavaScript prints them), floats as ink's editor shows them (the shortest text that reads back as the same
/// 32-bit float), both laid out as JavaScript lays numbers out ("0.5", "1e+21", "1e-7").
/// </summary>
internal static class NumberFormat
{
    private static readonly string[] SmallInts = BuildSmallInts();

    private static string[] BuildSmallInts()
    {
        var a = new string[1024];
        for (int i = 0; i < a.Length; i++) a[i] = i.ToString(CultureInfo.InvariantCulture);
        return a;
    }

    /// <summary>The shortest text that reads back as the same double (integers, and numbers in saved states).</summary>
    public static string Format(double d)
    {
        if (d >= 0 && d < SmallInts.Length && d == Math.Floor(d)) return SmallInts[(int)d];
        if (d == Math.Floor(d) && Math.Abs(d) < 1e15) return ((long)d).ToString(CultureInfo.InvariantCulture);
        return Special(d) ?? Layout(d.ToString("R", CultureInfo.InvariantCulture));
    }

    /// <summary>The shortest text that reads back as the same 32-bit float: how a float value prints.</summary>
    public static string FormatFloat(double d)
    {
        float f = (float)d;
        if (f >= 0 && f < SmallInts.Length && f == MathF.Floor(f)) return SmallInts[(int)f];
        return Special(f) ?? Layout(f.ToString("R", CultureInfo.InvariantCulture));
    }

    private static string? Special(double d)
    {
        if (double.IsNaN(d)) return "NaN";
        if (double.IsPositiveInfinity(d)) return "Infinity";
        if (double.IsNegativeInfinity(d)) return "-Infinity";
        if (d == 0) return "0";
        return null;
    }

    /// <summary>Lays out a .NET round-trip text ("1.5E-07") as JavaScript's Number.prototype.toString does.</summary>
    private static string Layout(string shortest)
    {
        bool negative = shortest[0] == '-';
        string s = negative ? shortest.Substring(1) : shortest;
        string mantissa = s;
        int exp10 = 0;
        int ePos = s.IndexOfAny(['E', 'e']);
        if (ePos >= 0)
        {
            mantissa = s.Substring(0, ePos);
            exp10 = int.Parse(s.Substring(ePos + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        }
        int dot = mantissa.IndexOf('.');
        string intPart = dot >= 0 ? mantissa.Substring(0, dot) : mantissa;
        string fracPart = dot >= 0 ? mantissa.Substring(dot + 1) : "";
        string digits = (intPart + fracPart).TrimStart('0');
        int leadingZeros = (intPart + fracPart).Length - digits.Length;
        // n: position of the decimal point relative to the digits (value = 0.digits * 10^n)
        int n = intPart.Length + exp10 - leadingZeros;
        digits = digits.TrimEnd('0');
        if (digits.Length == 0) return "0";
        int k = digits.Length;
        var sb = new System.Text.StringBuilder();
        if (negative) sb.Append('-');
        if (k <= n && n <= 21)
        {
            sb.Append(digits).Append('0', n - k);
        }
        else if (0 < n && n <= 21)
        {
            sb.Append(digits, 0, n).Append('.').Append(digits, n, k - n);
        }
        else if (-6 < n && n <= 0)
        {
            sb.Append("0.").Append('0', -n).Append(digits);
        }
        else
        {
            int e = n - 1;
            sb.Append(digits[0]);
            if (k > 1) sb.Append('.').Append(digits, 1, k - 1);
            sb.Append('e').Append(e < 0 ? '-' : '+').Append(Math.Abs(e).ToString(CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }
}

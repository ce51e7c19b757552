using System.Globalization;
using System.Text.RegularExpressions;

namespace Vastrel.Ink.Tests.Corpus;

/// <summary>
/// The one known difference from the reference runtime: it prints floats as doubles (0.6666666666666666),
/// ours as ink's editor shows them, as 32-bit floats (0.6666667). Comparisons with the reference rewrite
/// every decimal number of both texts as ours prints it, and compare the rest of the text as it stands.
/// A story whose logic compares a printed float with a text could still differ; the corpus has none.
/// </summary>
internal static partial class FloatText
{
    // -> END
    // == function show(x) ==
    // {x}
    private const string Show = """{"inkVersion":21,"root":[["end",["done",{"#n":"g-0"}],null],"done",{"show":[{"temp=":"x"},"ev",{"VAR?":"x"},"out","/ev","\n",null]}],"listDefs":{}}""";

    private static readonly Story Printer = new(Show);

    // Numbers with a fraction, or a negative exponent: never integers.
    [GeneratedRegex(@"-?\d+\.\d+(?:e[+-]\d+)?|-?\d+e-\d+")]
    private static partial Regex DecimalNumber();

    public static string Normalise(string text) => DecimalNumber().Replace(text, match => Print(double.Parse(match.Value, CultureInfo.InvariantCulture)));

    private static string Print(double value)
    {
        lock (Printer)
        {
            Printer.EvaluateFunction("show", out var printed, value);
            return printed.TrimEnd('\n');
        }
    }
}

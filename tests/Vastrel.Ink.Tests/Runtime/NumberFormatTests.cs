/*
 * Numbers are checked on two paths: the theory passes a double to the ink function show and
 * captures what it prints, and the fact plays a story that mixes arithmetic with output. Together
 * they pin down that narrowing to 32 bits belongs to printing and not to calculation.
 */
namespace Vastrel.Ink.Tests.Runtime;

/// <summary>
/// Integers print as the reference runtime prints them; floats as ink's editor shows them, the shortest
/// text that reads back as the same 32-bit float; both in JavaScript's layout.
/// </summary>
public sealed class NumberFormatTests
{
    // -> END
    // == function show(x) ==
    // {x}
    private const string Show = """{"inkVersion":21,"root":[["end",["done",{"#n":"g-0"}],null],"done",{"show":[{"temp=":"x"},"ev",{"VAR?":"x"},"out","/ev","\n",null]}],"listDefs":{}}""";

    /// <summary>
    /// The value 16777217.5 lies between the 32-bit floats 16777216 and 16777218 and prints as the
    /// nearer, 16777218. 1e-46 is less than half the smallest 32-bit float, so it prints as 0.
    /// 4.5671926060252477e46 is beyond the 32-bit range, yet keeps its 64-bit digits instead of
    /// becoming Infinity.
    /// </summary>
    [Theory]
    [InlineData(0.0, "0")]
    [InlineData(42.0, "42")]
    [InlineData(-7.0, "-7")]
    [InlineData(1e20, "100000000000000000000")]
    [InlineData(1e21, "1e+21")]
    [InlineData(4611686014132420609.0, "4611686014132420600")]
    [InlineData(4.5671926060252477e46, "4.5671926060252477e+46")]
    [InlineData(0.30000000000000004, "0.3")]
    [InlineData(0.6666666666666666, "0.6666667")]
    [InlineData(-0.3333333333333333, "-0.33333334")]
    [InlineData(3.3000000000000003, "3.3")]
    [InlineData(1.5, "1.5")]
    [InlineData(-0.25, "-0.25")]
    [InlineData(123456.789, "123456.79")]
    [InlineData(16777217.5, "16777218")]
    [InlineData(0.000001, "0.000001")]
    [InlineData(0.0000001, "1e-7")]
    [InlineData(1.2345e-7, "1.2345e-7")]
    [InlineData(1e-46, "0")]
    [InlineData(double.PositiveInfinity, "Infinity")]
    [InlineData(double.NegativeInfinity, "-Infinity")]
    public void Numbers_print_as_writers_see_them(double value, string expected)
    {
        // The function prints x and ends the line, so the captured text is the number plus a
        // newline.
        new Story(Show).EvaluateFunction("show", out var printed, value);

        Assert.Equal(expected + "\n", printed);
    }

    // {FLOAT(16777217)} {CEILING(1.2) / 3} {FLOAT(1) / 3 * 3} {"" + 0.1 + 0.2} {0.1 + 0.2 == 0.3}
    private const string FloatsInText = """{"inkVersion":21,"root":[["ev",16777217,"FLOAT","out","/ev","^ ","ev",1.2,"CEILING",3,"/","out","/ev","^ ","ev",1,"FLOAT",3,"/",3,"*","out","/ev","^ ","ev","str","^","/str",0.1,"+",0.2,"+","out","/ev","^ ","ev",0.1,0.2,"+",0.3,"==","out","/ev","\n",["done",{"#n":"g-0"}],null],"done",null],"listDefs":{}}""";

    /// <summary>
    /// As 64-bit numbers 0.1 + 0.2 is 0.30000000000000004, so the comparison with 0.3 is false;
    /// calculated in 32 bits it would be true.
    /// </summary>
    [Fact]
    public void Floats_in_text_print_as_32_bit_floats_while_arithmetic_stays_as_the_reference_computes_it()
    {
        // The reference prints "16777217 0.6666666666666666 1 0.10.2 false".
        Assert.Equal("16777216 0.6666667 1 0.10.2 false\n", new Story(FloatsInText).Continue());
    }
}

namespace Vastrel.Ink.Tests.Runtime;

public sealed class NumberFormatTests
{
    // -> END
    // == function show(x) ==
    // {x}
    private const string Show = """{"inkVersion":21,"root":[["end",["done",{"#n":"g-0"}],null],"done",{"show":[{"temp=":"x"},"ev",{"VAR?":"x"},"out","/ev","\n",null]}],"listDefs":{}}""";

    [Theory]
    [InlineData(0.0, "0")]
    [InlineData(42.0, "42")]
    [InlineData(-7.0, "-7")]
    [InlineData(0.30000000000000004, "0.30000000000000004")]
    [InlineData(3.3000000000000003, "3.3000000000000003")]
    [InlineData(1.5, "1.5")]
    [InlineData(-0.25, "-0.25")]
    [InlineData(1e21, "1e+21")]
    [InlineData(1e20, "100000000000000000000")]
    [InlineData(4611686014132420609.0, "4611686014132420600")]
    [InlineData(0.000001, "0.000001")]
    [InlineData(0.0000001, "1e-7")]
    [InlineData(1.2345e-7, "1.2345e-7")]
    [InlineData(4.5671926060252477e46, "4.5671926060252477e+46")]
    [InlineData(double.PositiveInfinity, "Infinity")]
    [InlineData(double.NegativeInfinity, "-Infinity")]
    public void Numbers_print_as_the_reference_prints_them(double value, string expected)
    {
        new Story(Show).EvaluateFunction("show", out var printed, value);

        Assert.Equal(expected + "\n", printed);
    }
}

namespace Vastrel.Ink.Tests.Runtime;

/// <summary>RANDOM draws what the reference's generator draws for the same seed.</summary>
public sealed class RandomTests
{
    // VAR seed = 0
    // ~ SEED_RANDOM(seed)
    // {RANDOM(0, 2147483646)} {RANDOM(0, 2147483646)}
    private const string TwoWideDraws = """{"inkVersion":21,"root":[["ev",{"VAR?":"seed"},"srnd","pop","/ev","\n","ev",0,2147483646,"rnd","out","/ev","^ ","ev",0,2147483646,"rnd","out","/ev","\n",["done",{"#n":"g-0"}],null],"done",{"global decl":["ev",0,{"VAR=":"seed"},"/ev","end",null]}],"listDefs":{}}""";

    // A range as wide as the generator's makes each draw its raw number; the second draw is seeded
    // with the seed plus the first.
    [Theory]
    [InlineData(1, "48271 182654065")]
    [InlineData(2, "96542 365308130")]
    [InlineData(0, "2147435376 1964877853")]
    [InlineData(-1, "2147387105 1782223788")]
    [InlineData(42, "2027382 1229019789")]
    public void Draws_match_the_reference_generator(int seed, string expected)
    {
        var story = new Story(TwoWideDraws);
        story.VariablesState["seed"] = seed;

        Assert.Equal(expected + "\n", story.Continue());
    }
}

/*
 * Compares draws of a newly seeded Prng with fixed numbers, both for a first draw and for a second
 * one that depends on it.
 */
using Vastrel.Ink.Execution;

namespace Vastrel.Ink.Tests.Runtime;

public sealed class PrngTests
{
    [Theory]
    [InlineData(1, 48271)]
    [InlineData(2, 96542)]
    [InlineData(0, 2147435376)]
    [InlineData(-1, 2147387105)]
    [InlineData(42, 2027382)]
    public void First_draw_matches_the_reference_generator(long seed, int expected)
    {
        Assert.Equal(expected, new Prng(seed).Next());
    }

    [Fact]
    public void Later_draws_continue_the_sequence()
    {
        var random = new Prng(1);
        random.Next();
        // The first draw is 48271; 48271 times 48271 is 2330089441, and less 2147483647 that
        // leaves 182605794.
        Assert.Equal(182605794, random.Next());
    }
}

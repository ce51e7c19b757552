/*
 * Fixes the behaviour of the seeded random generator: its exact sequence, the limits of its
 * integer and float ranges, and how evenly its values spread. Each test uses constant seeds, so
 * even the statistical checks give the same result on each run. A change to the algorithm shows
 * first in the sequence test, which compares with known SplitMix64 outputs.
 */
using Vastrel.Engine.Device;

namespace Vastrel.Engine.Tests.Device;

public class SeededRandomTests
{
    [Fact]
    public void The_sequence_is_the_published_splitmix64_sequence()
    {
        // The first outputs of SplitMix64 for seed 1234567; Value keeps the top 24 bits of each.
        ulong[] published = [6457827717110365317, 3203168211198807973, 9817491932198370423, 4593380528125082431];
        var random = new SeededRandom(1234567);

        // Each element takes one draw, and ToArray runs the query once, so the values stay in step
        // with the published outputs.
        var values = published.Select(_ => random.Value).ToArray();

        // Shifting by 40 leaves 24 bits, and 16777216 is 2^24. The first output gives 5873360 /
        // 16777216, about 0.35. A float holds 24 bits exactly, so no tolerance is needed.
        Assert.Equal(published.Select(bits => (bits >> 40) / 16777216f), values);
    }

    [Fact]
    public void The_same_seed_gives_the_same_numbers_and_another_seed_others()
    {
        static int[] Draw(long seed)
        {
            var random = new SeededRandom(seed);
            return Enumerable.Range(0, 20).Select(_ => random.Range(0, 1000)).ToArray();
        }

        Assert.Equal(Draw(-42), Draw(-42));
        Assert.NotEqual(Draw(-42), Draw(42));
    }

    /// <summary>
    /// Comparing sets checks both directions: each value of the range turns up within 1000 draws
    /// and nothing outside it does. The last two rows lie at the ends of int, where careless
    /// arithmetic would overflow.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(-5, 5)]
    [InlineData(7, 8)]
    [InlineData(int.MaxValue - 3, int.MaxValue)]
    [InlineData(int.MinValue, int.MinValue + 3)]
    public void Integers_cover_the_range_without_reaching_its_end(int min, int maxExclusive)
    {
        var random = new SeededRandom(9);

        var seen = Enumerable.Range(0, 1000).Select(_ => random.Range(min, maxExclusive)).ToHashSet();

        Assert.Equal(Enumerable.Range(0, maxExclusive - min).Select(offset => min + offset).ToHashSet(), seen);
    }

    /// <summary>
    /// Equal or reversed bounds do not throw; the minimum comes back.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 3)]
    public void An_empty_integer_range_gives_its_minimum(int min, int maxExclusive)
    {
        Assert.Equal(min, new SeededRandom(1).Range(min, maxExclusive));
    }

    [Fact]
    public void The_widest_integer_range_reaches_both_signs()
    {
        // The width of this range is 2^32 - 1, which does not fit an int: a plain int subtraction
        // would wrap to -1 and make the range look empty.
        var random = new SeededRandom(3);

        var values = Enumerable.Range(0, 100).Select(_ => random.Range(int.MinValue, int.MaxValue)).ToArray();

        Assert.Contains(values, value => value < 0);
        Assert.Contains(values, value => value > 0);
    }

    [Fact]
    public void Values_are_spread_evenly_over_zero_to_one()
    {
        var random = new SeededRandom(2024);
        var buckets = new int[10];

        for (var i = 0; i < 10_000; i++)
        {
            var value = random.Value;
            // The upper limit is (2^24 - 1) / 2^24, the largest value 24 bits can give. It also
            // keeps the bucket index at 9 or below.
            Assert.InRange(value, 0f, 0.99999994f);
            buckets[(int)(value * 10)]++;
        }

        // An even spread puts 1000 of the 10,000 values into each bucket; 10 percent either way is
        // allowed.
        Assert.All(buckets, count => Assert.InRange(count, 900, 1100));
    }

    /// <summary>
    /// The last row gives the bounds in reverse, which must still produce values between 2 and 3.
    /// </summary>
    [Theory]
    [InlineData(2f, 3f)]
    [InlineData(-1f, 1f)]
    [InlineData(3f, 2f)]
    public void Float_ranges_stay_between_their_bounds(float a, float b)
    {
        var random = new SeededRandom(5);

        for (var i = 0; i < 1000; i++) Assert.InRange(random.Range(a, b), Math.Min(a, b), Math.Max(a, b));
    }
}

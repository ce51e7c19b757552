/*
 * Checks when SurfaceDoneTest calls a picture done, judged by its mean blue. One test pins the
 * exact limit on a tiny texture; the others require the same answer as NaivePainting.IsDone, on
 * large plain pictures and on one that is painted over stroke by stroke.
 */
using System.Numerics;
using Vastrel.Engine.Rendering;
using Vastrel.Game.Minigames;

namespace Vastrel.Game.Tests.Minigames;

public sealed class SurfaceDoneTestTests
{
    [Theory]
    [InlineData(1000, false)] // a mean blue of exactly 100 is not done
    [InlineData(999, true)]   // 99.9 truncates to 99
    public void The_mean_blue_is_truncated_before_it_is_compared_with_100(int blueSum, bool done)
    {
        var texture = new Texture2D(10, 1);
        // Spreads the sum over ten pixels with the remainder on the first ones: 999 gives nine
        // pixels of 100 and one of 99.
        for (var x = 0; x < 10; x++) texture.SetPixel(x, 0, new Color32(0, 0, (byte)(blueSum / 10 + (x < blueSum % 10 ? 1 : 0))));

        Assert.Equal(done, new SurfaceDoneTest(texture).IsDone());
    }

    [Theory]
    [InlineData(1024, 1024, 99)]
    [InlineData(1024, 1024, 100)]
    [InlineData(1024, 1024, 101)]
    [InlineData(1024, 1024, 102)]
    [InlineData(2048, 2048, 100)]
    [InlineData(5000, 4000, 100)]
    public void Large_pictures_answer_as_the_float_sum_does_even_where_its_rounding_differs_from_the_exact_mean(int width, int height, int blue)
    {
        // A float holds every whole number only up to 16,777,216, and even 1024 * 1024 * 99 is
        // 103,809,024.
        var texture = new Texture2D(width, height);
        texture.Fill(new Color32(0, 0, (byte)blue));

        Assert.Equal(NaivePainting.IsDone(texture), new SurfaceDoneTest(texture).IsDone());
    }

    [Fact]
    public void Wiping_a_picture_across_the_threshold_gives_the_float_sum_answer_at_every_step()
    {
        const int width = 400, height = 300;
        var texture = new Texture2D(width, height);
        texture.Fill(new Color32(230, 235, 241, 255));
        var naive = new NaivePainting(texture);
        // One instance serves the whole loop, so its answer has to follow the strokes made since
        // the last call.
        var test = new SurfaceDoneTest(texture);
        // The fixed seed repeats the same strokes on each run.
        var random = new Random(5);
        var answers = new List<bool>();
        while (answers.Count < 400 && !(answers.Count > 0 && answers[^1]))
        {
            naive.PenStep(new Vector2(random.Next(width), random.Next(height)), 9, new Color(0, 0, 0.05f * random.Next(3), 0));
            Assert.Equal(NaivePainting.IsDone(texture), test.IsDone());
            answers.Add(test.IsDone());
        }
        Assert.True(answers[^1], "the wiping should have ended done");
    }
}

/*
 * Checks that sorting transparent drawables puts the lowest sorting order first, then the greater
 * distance, then the lower sequence number.
 */
using Vastrel.Engine.Stage;

namespace Vastrel.Desktop.Tests;

public class TransparentDrawableTests
{
    [Fact]
    public void DrawnBySortingOrderThenFarToNearThenAsGathered()
    {
        var drawable = new MeshRenderer();
        var gathered = new List<TransparentDrawable>
        {
            new(0, 2f, 0, drawable),
            new(5, 1f, 1, drawable),
            new(0, 9f, 2, drawable),
            new(-10, 1f, 3, drawable),
            new(0, 2f, 4, drawable),
            new(5, 30f, 5, drawable),
        };

        // List.Sort is not stable, so the tie between sequences 0 and 4 is settled only by the
        // comparison itself.
        gathered.Sort();

        Assert.Equal([3, 2, 0, 4, 5, 1], gathered.Select(d => d.Sequence));
    }
}

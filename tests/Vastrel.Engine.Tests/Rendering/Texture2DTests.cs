/*
 * Checks the pixel layout of Texture2D, its running channel totals, the changed area it hands to
 * the host, and its bounds checks. The totals are compared with a full count over the pixels, so
 * any write that forgets to update them shows.
 */
using Vastrel.Engine.Rendering;

namespace Vastrel.Engine.Tests.Rendering;

public class Texture2DTests
{
    private static readonly Color32 Fog = new(200, 210, 230, 255);
    private static readonly Color32 Clear = new(0, 0, 0, 0);

    [Fact]
    public void Rows_run_from_the_bottom_up_in_the_pixel_array()
    {
        var texture = new Texture2D(3, 2);
        texture.SetPixel(2, 1, Fog);

        // The index is y * width + x, here 1 * 3 + 2 = 5, the last of six pixels.
        Assert.Equal(Fog, texture.Pixels[1 * 3 + 2]);
        Assert.Equal(Fog, texture.GetPixels32()[5]);
        Assert.Equal(Fog, texture.GetPixel(2, 1));
    }

    [Fact]
    public void Channel_totals_follow_every_kind_of_write()
    {
        var texture = new Texture2D(8, 4);
        texture.Fill(Fog);
        texture.SetPixel(0, 0, Clear);
        texture.FillRow(2, 3, 5, Clear);
        texture.FillRow(0, 1, 8, new Color32(1, 2, 3, 4));
        texture.SetPixel(7, 1, Fog);

        Assert.Equal(ChannelTotals.Of(texture.Pixels), texture.Totals);

        var pixels = texture.GetPixels32();
        // Index 9 is x 1, y 1 in a texture 8 wide. It was written by the second FillRow, so this
        // replaces a colour already counted.
        pixels[9] = Fog;
        texture.SetPixels32(pixels);
        Assert.Equal(ChannelTotals.Of(pixels), texture.Totals);
    }

    [Fact]
    public void The_host_takes_the_union_of_the_rectangles_applied_since_it_last_asked()
    {
        var texture = new Texture2D(16, 16);
        // Empties whatever a new texture has pending, so that only the changes below are measured.
        texture.TakeAppliedChanges();
        texture.SetPixel(3, 4, Fog);
        texture.Apply();
        texture.FillRow(5, 10, 4, Fog);
        texture.Apply();
        texture.SetPixel(0, 0, Fog);

        // The applied parts are (3, 4) sized 1 by 1 and (5, 10) sized 4 by 1. Together they span x
        // 3 to 9 and y 4 to 11, ends excluded, hence 6 by 7. The pixel at (0, 0) is not applied
        // yet and stays out.
        Assert.Equal(new PixelRect(3, 4, 6, 7), texture.TakeAppliedChanges());
        Assert.True(texture.TakeAppliedChanges().IsEmpty);

        texture.Apply();
        Assert.Equal(new PixelRect(0, 0, 1, 1), texture.TakeAppliedChanges());
    }

    [Theory]
    [InlineData(-1, 0, 1)]
    [InlineData(0, 4, 1)]
    [InlineData(6, 0, 3)]
    public void Writes_outside_the_texture_are_refused(int x, int y, int count)
    {
        var texture = new Texture2D(8, 4);
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.FillRow(x, y, count, Fog));
        // The run from x 6 with 3 pixels fits only in part. Unchanged totals show that it was
        // refused before its first pixel was written.
        Assert.Equal(new ChannelTotals(), texture.Totals);
    }
}

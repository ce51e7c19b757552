/*
 * Pins down the colour text that ColorString.TryParse accepts: four comma-separated integers from
 * 0 to 255, in the order red, green, blue, alpha.
 */
using Vastrel.Engine.Rendering;
using Vastrel.Game.Dialogue;
using Vastrel.Game.Story;

namespace Vastrel.Game.Tests.Dialogue;

public sealed class ColorStringTests
{
    /// <summary>
    /// Spaces around a number are allowed and numbers after the fourth are ignored, so
    /// "1,2,3,4,5,6" reads as 1, 2, 3, 4.
    /// </summary>
    [Theory]
    [InlineData("255,0,0,255", 255, 0, 0, 255)]
    [InlineData(" 10 , 20 ,30,  40 ", 10, 20, 30, 40)]
    [InlineData("1,2,3,4,5,6", 1, 2, 3, 4)]
    [InlineData("0,128,255,0", 0, 128, 255, 0)]
    public void Reads_four_integers_over_255(string value, int r, int g, int b, int a)
    {
        Assert.True(ColorString.TryParse(value, out var color));
        Assert.Equal(new Color(r / 255f, g / 255f, b / 255f, a / 255f), color);
    }

    /// <summary>
    /// Bad input, null included, gives false; 256 and -1 sit just outside the range.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("255,0,0")]
    [InlineData("red")]
    [InlineData("255,0,0,1.5")]
    [InlineData("255;0;0;255")]
    [InlineData("255,,0,255")]
    [InlineData("300,0,0,255")]
    [InlineData("999,999,999,999")]
    [InlineData("255,0,0,-1")]
    [InlineData("255,0,0,256")]
    public void Rejects_anything_else(string? value) => Assert.False(ColorString.TryParse(value, out _));
}

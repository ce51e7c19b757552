/*
 * Checks the mapping between screen pixels and canvas units in both directions, for screens of
 * different shapes.
 */
using System.Numerics;

namespace Vastrel.Engine.Tests.UI;

public class CanvasTests
{
    /// <summary>
    /// The scale is the smaller of width / 1080 and height / 1920, and the space left over is split
    /// evenly. For 1280x1024 it is 1024 / 1920, so the canvas is 576 pixels wide and starts at
    /// (1280 - 576) / 2 = 352. A screen of size zero maps points unchanged.
    /// </summary>
    [Theory]
    // screen size, screen point => canvas point (reference 1080x1920, fitted whole and centred)
    [InlineData(1080, 1920, 300f, 700f, 300f, 700f)]
    [InlineData(540, 960, 270f, 480f, 540f, 960f)]
    [InlineData(1280, 1024, 352f, 0f, 0f, 0f)]
    [InlineData(1280, 1024, 640f, 512f, 540f, 960f)]
    [InlineData(1080, 2400, 0f, 240f, 0f, 0f)]
    [InlineData(0, 0, 123f, 456f, 123f, 456f)]
    public void ScreenPointsMapToTheLetterboxedCanvas(int screenWidth, int screenHeight, float screenX, float screenY, float canvasX, float canvasY)
    {
        var ui = new UiFixture(screenWidth, screenHeight);

        var canvasPoint = ui.Canvas.ScreenToCanvas(new Vector2(screenX, screenY));

        Assert.Equal(canvasX, canvasPoint.X, 3);
        Assert.Equal(canvasY, canvasPoint.Y, 3);
        var back = ui.Canvas.CanvasToScreen(canvasPoint);
        Assert.Equal(screenX, back.X, 3);
        Assert.Equal(screenY, back.Y, 3);
    }
}

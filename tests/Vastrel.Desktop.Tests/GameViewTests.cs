/*
 * Checks the letterbox arithmetic of GameView for a 1080 by 1920 frame: first the fit into a
 * window, then the mapping of window points back to frame pixels.
 */
using System.Numerics;

namespace Vastrel.Desktop.Tests;

public class GameViewTests
{
    [Theory]
    // window size => scale, left and top of the frame in the window
    [InlineData(540, 960, 0.5f, 0f, 0f)]
    [InlineData(1080, 960, 0.5f, 270f, 0f)]
    [InlineData(540, 1200, 0.5f, 0f, 120f)]
    [InlineData(2160, 3840, 2f, 0f, 0f)]
    public void FrameIsFittedWholeAndCentred(int windowWidth, int windowHeight, float scale, float left, float top)
    {
        var view = GameView.Fit(new Vector2(windowWidth, windowHeight), new Vector2(1080, 1920));

        Assert.Equal(scale, view.Scale);
        Assert.Equal(new Vector2(left, top), view.Offset);
        Assert.Equal(1080 * scale, view.Destination.Width);
    }

    [Theory]
    [InlineData(270f, 0f, 0f, 0f)]
    [InlineData(540f, 480f, 540f, 960f)]
    [InlineData(100f, 480f, -340f, 960f)]
    public void WindowPointsBecomeFramePixels(float windowX, float windowY, float frameX, float frameY)
    {
        // The scale is 0.5 and the left bar 270 wide, so x = 100 gives (100 - 270) / 0.5 = -340: a
        // point in the bar is not clamped to the frame.
        var view = GameView.Fit(new Vector2(1080, 960), new Vector2(1080, 1920));

        Assert.Equal(new Vector2(frameX, frameY), view.WindowToFrame(new Vector2(windowX, windowY)));
    }
}

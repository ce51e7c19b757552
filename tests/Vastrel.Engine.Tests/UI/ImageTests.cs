/*
 * Checks what an image would draw: the visible part of its rectangle and sprite under a horizontal
 * fill, and its colour under nested canvas groups.
 */
using Vastrel.Engine.Rendering;
using Vastrel.Engine.UI;

namespace Vastrel.Engine.Tests.UI;

public class ImageTests
{
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void FillAmountIsClampedAndCutsTheBarFromTheLeft(float assigned, float expected)
    {
        var ui = new UiFixture();
        var bar = ui.Box("bar", new Rect(100, 50, 400, 30)).GetComponent<Image>()!;
        bar.Fill = ImageFill.Horizontal;
        bar.Sprite = new Sprite("bar", new Texture2D(64, 8));

        bar.FillAmount = assigned;

        // The amount is limited when it is assigned, so it reads back within 0 to 1, with NaN
        // taken as 0. At 0.25 the 400 wide bar shows 100 and the 64 wide texture shows 16, which
        // keeps the sprite unstretched.
        Assert.Equal(expected, bar.FillAmount);
        Assert.Equal(new Rect(100, 50, 400 * expected, 30), bar.VisibleRect);
        Assert.Equal(new Rect(0, 0, 64 * expected, 8), bar.VisibleSpriteRegion);
    }

    [Fact]
    public void FillAmountIsIgnoredWithoutAFillAndGroupAlphaMultipliesTheColour()
    {
        var ui = new UiFixture();
        var box = ui.Box("box", new Rect(0, 0, 400, 30));
        var image = box.GetComponent<Image>()!;
        image.Color = new Color(1, 0, 0, 0.8f);
        image.FillAmount = 0.5f;
        // One group sits on the canvas and one on the box itself, so the alphas multiply along the
        // parents: 0.8 * 0.5 * 0.5 = 0.2.
        ui.Canvas.GameObject.AddComponent<CanvasGroup>(group => group.Alpha = 0.5f);
        box.AddComponent<CanvasGroup>(group => group.Alpha = 0.5f);

        Assert.Equal(400, image.VisibleRect.Width);
        Assert.Equal(0.2f, image.VisibleColor.A, 5);
    }
}

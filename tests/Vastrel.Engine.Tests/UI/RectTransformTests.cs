/*
 * Checks how a layout's anchors, pivot, position and size become a rectangle in canvas units, with
 * y growing downward. Expected values rest on the fixture's canvas of 1080x1920 and on the
 * rectangle of the nearest ancestor that has a layout. Tests set the layout fields on objects
 * placed below that canvas and compare the resulting Rect.
 */
using System.Numerics;
using Vastrel.Engine.Rendering;
using Vastrel.Engine.UI;

namespace Vastrel.Engine.Tests.UI;

public class RectTransformTests
{
    private readonly UiFixture _ui = new();

    /// <summary>
    /// Anchors are fractions of the parent, and the size is added to the span between them. In the
    /// third row the anchor point is (1080, 1920); the pivot lands on (1060, 1890) and, being the
    /// bottom right corner, puts the top left at (860, 1790). In the fourth row the anchors span
    /// the parent, so a size of -40 gives a width of 1040.
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta => rect (x, y, width, height), y downward
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 100f, 490f, 910f, 100f, 100f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 20f, 30f, 200f, 100f, 20f, 30f, 200f, 100f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -20f, -30f, 200f, 100f, 860f, 1790f, 200f, 100f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -80f, 20f, 40f, 1040f, 1840f)]
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 50f, -100f, 200f, 50f, 50f, 980f, 200f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 1f, 10f, 10f, 100f, 50f, 550f, 920f, 100f, 50f)]
    [InlineData(0f, 0.25f, 0.5f, 0.75f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 480f, 540f, 960f)]
    public void RectFollowsAnchorsPivotPositionAndSize(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY,
        float x, float y, float width, float height)
    {
        var layout = _ui.Engine.Scene.CreateObject("e", _ui.Canvas.GameObject).AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = new Vector2(minX, minY);
            r.AnchorMax = new Vector2(maxX, maxY);
            r.Pivot = new Vector2(pivotX, pivotY);
            r.AnchoredPosition = new Vector2(posX, posY);
            r.SizeDelta = new Vector2(sizeX, sizeY);
        });

        Assert.Equal(new Rect(x, y, width, height), layout.Rect);
    }

    [Fact]
    public void ChildIsPlacedInItsParentsRectAndPlainObjectsInBetweenPassItOn()
    {
        var panel = _ui.Box("panel", new Rect(100, 200, 400, 300));
        // Has no layout of its own, so it takes over the panel's rectangle.
        var group = _ui.Engine.Scene.CreateObject("group", panel);
        var child = _ui.Engine.Scene.CreateObject("child", group).AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = new Vector2(1, 1);
            r.AnchorMax = new Vector2(1, 1);
            r.Pivot = new Vector2(1, 1);
            r.SizeDelta = new Vector2(50, 40);
        });

        Assert.Equal(new Rect(100, 200, 400, 300), RectTransform.RectOf(group));
        // The panel's bottom right corner is (500, 500); less the size of 50x40 that gives (450,
        // 460).
        Assert.Equal(new Rect(450, 460, 50, 40), child.Rect);
    }

    [Fact]
    public void StretchInsetsByMarginsAndOffsetsMoveOneCornerOnly()
    {
        var layout = _ui.Engine.Scene.CreateObject("e", _ui.Canvas.GameObject).AddComponent<RectTransform>();
        layout.Stretch(left: 10, top: 20, right: 30, bottom: 40);
        Assert.Equal(new Rect(10, 20, 1040, 1860), layout.Rect);

        layout.OffsetMin = new Vector2(100, 100);
        // The top left corner moves to (100, 100) while the bottom right one stays at (1050,
        // 1880), so the size shrinks to 950x1780.
        Assert.Equal(new Rect(100, 100, 950, 1780), layout.Rect);
        Assert.Equal(new Vector2(-30, -40), layout.OffsetMax);
    }

    [Fact]
    public void RootCanvasCoversItsReferenceResolutionWhateverItsLayoutSays()
    {
        _ui.Canvas.ReferenceResolution = new Vector2(720, 1280);
        // This size would give a 5x5 rectangle if the root canvas obeyed its layout.
        _ui.Canvas.GameObject.AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(5, 5));

        Assert.Equal(new Rect(0, 0, 720, 1280), RectTransform.RectOf(_ui.Canvas.GameObject));
    }
}

/*
 * Checks horizontal scrolling by assigned position and by dragging. The constructor puts content
 * of width 3240 in a view of width 1080, so 2160 units can scroll, and position 0 to 1 maps to a
 * content left edge of 0 to -2160. The fixture's screen is half the canvas size, which makes
 * pixels and canvas units differ.
 */
using Vastrel.Engine.Rendering;
using Vastrel.Engine.UI;

namespace Vastrel.Engine.Tests.UI;

public class ScrollRectTests
{
    private readonly UiFixture _ui = new(540, 960);
    private readonly ScrollRect _scroll;
    private readonly RectTransform _content;

    public ScrollRectTests()
    {
        var view = _ui.Box("view", new Rect(0, 0, 1080, 1920));
        _scroll = view.AddComponent<ScrollRect>();
        _content = _ui.Box("content", new Rect(0, 0, 3240, 1920), view).GetComponent<RectTransform>()!;
        _scroll.Content = _content;
    }

    [Theory]
    // assigned position => position read back, content's left edge
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.5f, 0.5f, -1080f)]
    [InlineData(1f, 1f, -2160f)]
    [InlineData(1.5f, 1f, -2160f)]
    [InlineData(-0.25f, 0f, 0f)]
    public void NormalizedPositionPlacesTheContentAndStaysWithinZeroAndOne(float assigned, float expected, float contentX)
    {
        _scroll.HorizontalNormalizedPosition = assigned;

        Assert.Equal(expected, _scroll.HorizontalNormalizedPosition, 5);
        Assert.Equal(contentX, _content.Rect.X, 3);
    }

    [Fact]
    public void ContentNoWiderThanTheViewDoesNotScroll()
    {
        // With both anchors on the same point the size is the width itself, so 800 leaves nothing
        // to scroll and the position stays 0.
        _content.SizeDelta = _content.SizeDelta with { X = 800 };

        _scroll.HorizontalNormalizedPosition = 0.7f;

        Assert.Equal(0f, _scroll.HorizontalNormalizedPosition);
        Assert.Equal(0f, _content.Rect.X);
    }

    [Theory]
    [InlineData(true, 0.45f)]
    [InlineData(false, 0.5f)]
    public void DragMovesTheContentWithThePointerInCanvasUnits(bool horizontal, float expected)
    {
        // The switch affects dragging but not assignment: the position set next is still 0.5 when
        // it is off.
        _scroll.Horizontal = horizontal;
        _scroll.HorizontalNormalizedPosition = 0.5f;

        // 54 screen pixels on a half-size screen are 108 canvas units, 0.05 of the 2160 that scroll.
        _ui.PressAt(300, 300);
        _ui.MoveTo(330, 300);
        // Moving right pulls the content right, towards its start, so the position falls from 0.5
        // to 0.45.
        _ui.MoveTo(354, 300);
        _ui.ReleaseAt(354, 300);

        Assert.Equal(expected, _scroll.HorizontalNormalizedPosition, 4);
    }
}

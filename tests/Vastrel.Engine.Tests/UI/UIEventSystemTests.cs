/*
 * Checks which UI element receives a pointer press, release, click or drag. The fixture supplies
 * an engine with a canvas, boxes that write their events to a shared journal, and helpers that
 * play the pointer. A test lays out boxes, plays a gesture and then compares the journal or a
 * click count. The journal keeps growing within a test, so its order is checked too, and a test
 * with several gestures either expects the whole list or clears it in between.
 */
using System.Numerics;
using Vastrel.Engine.Core;
using Vastrel.Engine.Rendering;
using Vastrel.Engine.UI;

namespace Vastrel.Engine.Tests.UI;

public class UIEventSystemTests
{
    private readonly UiFixture _ui = new();

    [Fact]
    public void LaterSiblingIsOnTopOfEarlierOneAndItsOwnParent()
    {
        var back = _ui.RecordingBox("back", new Rect(0, 0, 500, 500));
        _ui.RecordingBox("child", new Rect(0, 0, 100, 100), back);
        _ui.RecordingBox("front", new Rect(200, 200, 500, 500));

        // The three taps hit child over back, front over back, and back alone: (150, 150) is past
        // the child, which ends at 100, and short of front, which starts at 200.
        _ui.Tap(50, 50);
        _ui.Tap(250, 250);
        _ui.Tap(150, 150);

        Assert.Equal(new[] { "child.down", "child.up", "child.click", "front.down", "front.up", "front.click", "back.down", "back.up", "back.click" }, _ui.Journal);
    }

    [Theory]
    [InlineData(5, 0, "high")]
    [InlineData(0, 5, "low")]
    [InlineData(0, 0, "low")]
    public void CanvasOfHigherSortOrderIsOnTopAndEqualOrdersKeepSceneOrder(int firstOrder, int secondOrder, string expected)
    {
        // The box "high" is on the first canvas and "low" on the second, whatever their orders
        // are. With equal orders the canvas later in the scene is on top, so "low" gets the press.
        var first = _ui.AddCanvas("first", firstOrder);
        var second = _ui.AddCanvas("second", secondOrder);
        _ui.RecordingBox("high", new Rect(0, 0, 100, 100), first.GameObject);
        _ui.RecordingBox("low", new Rect(0, 0, 100, 100), second.GameObject);

        _ui.PressAt(50, 50);

        Assert.Equal(new[] { expected + ".down" }, _ui.Journal);
    }

    /// <summary>
    /// These actions rely on the layout built by the test: the element's parent is the holder, and
    /// the holder's parent is the canvas object. Changing that nesting would make them hide
    /// something else.
    /// </summary>
    public static TheoryData<string, Action<GameObject>> WaysToHideTheTopElement => new()
    {
        { "inactive object", top => top.SetActive(false) },
        { "inactive parent", top => top.Parent!.SetActive(false) },
        { "disabled graphic", top => top.GetComponent<Image>()!.Enabled = false },
        { "not a raycast target", top => top.GetComponent<Image>()!.RaycastTarget = false },
        { "group lets the pointer through", top => top.Parent!.AddComponent<CanvasGroup>(group => group.BlocksRaycasts = false) },
        { "canvas disabled", top => top.Parent!.Parent!.GetComponent<Canvas>()!.Enabled = false },
    };

    [Theory]
    [MemberData(nameof(WaysToHideTheTopElement))]
    public void HiddenElementDoesNotCatchThePressAndTheOneBelowDoes(string way, Action<GameObject> hide)
    {
        _ui.RecordingBox("below", new Rect(0, 0, 500, 500));
        // Sort order 1 puts this canvas over the box below, so without the hiding step the press
        // would go to "top".
        var topCanvas = _ui.AddCanvas("top canvas", sortOrder: 1);
        var holder = _ui.Engine.Scene.CreateObject("holder", topCanvas.GameObject);
        var top = _ui.RecordingBox("top", new Rect(0, 0, 500, 500), holder);

        hide(top);
        _ui.Tap(100, 100);

        // The sequences are compared inside Assert.True so that a failure names the way of hiding.
        Assert.True(new[] { "below.down", "below.up", "below.click" }.SequenceEqual(_ui.Journal), way);
    }

    [Fact]
    public void ClickNeedsTheReleaseOverTheElementThatWasPressed()
    {
        _ui.RecordingBox("a", new Rect(0, 0, 100, 100));
        _ui.RecordingBox("b", new Rect(200, 0, 100, 100));

        // The release lands on b, yet a hears it because a was pressed. Neither gets a click.
        _ui.PressAt(50, 50);
        _ui.ReleaseAt(250, 50);
        Assert.Equal(new[] { "a.down", "a.up" }, _ui.Journal);

        _ui.Journal.Clear();
        // This press lands on no box, so the release over b has no pressed element to report to.
        _ui.PressAt(500, 500);
        _ui.ReleaseAt(250, 50);
        Assert.Empty(_ui.Journal);

        // Only the ends of the gesture count for these boxes: passing over b does not cancel the
        // click once the pointer is back on a.
        _ui.PressAt(50, 50);
        _ui.MoveTo(250, 50);
        _ui.ReleaseAt(60, 60);
        Assert.Equal(new[] { "a.down", "a.up", "a.click" }, _ui.Journal);
    }

    [Fact]
    public void PressAndReleaseBetweenTwoFramesIsAClick()
    {
        _ui.RecordingBox("a", new Rect(0, 0, 100, 100));

        // The pointer is up before and after this frame, so comparing its state between frames
        // would miss the tap. The press and the release must each be remembered until the tick.
        _ui.Engine.Input.SetPointerPosition(new(50, 50));
        _ui.Engine.Input.PressPointer();
        _ui.Engine.Input.ReleasePointer();
        _ui.Engine.Tick(0.1f);

        Assert.Equal(new[] { "a.down", "a.up", "a.click" }, _ui.Journal);
    }

    [Fact]
    public void ElementHiddenWhileHeldStillHearsTheReleaseButIsNotClicked()
    {
        var a = _ui.RecordingBox("a", new Rect(0, 0, 100, 100));

        _ui.PressAt(50, 50);
        // The release goes to the element remembered from the press, but a click also needs that
        // element to be under the pointer, and an inactive one is not found there.
        a.SetActive(false);
        _ui.ReleaseAt(50, 50);

        Assert.Equal(new[] { "a.down", "a.up" }, _ui.Journal);
    }

    [Fact]
    public void PressOnAnElementWithoutHandlersGoesToTheNearestAncestorWithOne()
    {
        var clicks = 0;
        var button = _ui.ButtonBox("button", new Rect(0, 0, 300, 100));
        button.OnClick.AddListener(() => clicks++);
        _ui.Box("icon", new Rect(10, 10, 50, 50), button.GameObject);
        _ui.Engine.Scene.CreateObject("label", button.GameObject).AddComponent<Text>(text => text.Value = "Continuar");

        // The first tap is on the icon, which covers 10 to 60 both ways and has no click handler
        // of its own. The second is past the icon but still within the button.
        _ui.Tap(20, 20);
        _ui.Tap(200, 50);

        Assert.Equal(2, clicks);
    }

    /// <summary>A button that takes only taps, and only of presses that began once it was ready.</summary>
    [Theory]
    [InlineData("a tap", true, 50f, 50f, 50f, 1)]
    [InlineData("a press moved 30 px", true, 50f, 80f, 50f, 1)]
    [InlineData("a drag of 200 px and back over the button", true, 50f, 250f, 60f, 0)]
    [InlineData("a tap whose press began before the button was ready", false, 50f, 50f, 50f, 0)]
    public void AButtonMayTakeOnlyTapsAndOnlyPressesThatBeganWhenItWasReady(string what, bool ready, float pressX, float throughX, float releaseX, int expectedClicks)
    {
        var clicks = 0;
        var button = _ui.ButtonBox("button", new Rect(0, 0, 400, 100));
        // No press time reaches positive infinity, so the button that is not ready refuses every
        // press of the pointer.
        var readyFrom = ready ? 0 : double.PositiveInfinity;
        // Travel is judged by the farthest point reached, not by where the pointer ends. Going
        // from 50 to 80 is 30 and passes; going to 250 is 200 and fails, although the release at
        // 60 is only 10 from the press.
        button.MaxTravel = 40f;
        button.AcceptsPressAt = pressTime => pressTime >= readyFrom;
        button.OnClick.AddListener(() => clicks++);

        _ui.PressAt(pressX, 50);
        _ui.MoveTo(throughX, 50);
        _ui.ReleaseAt(releaseX, 50);
        // A click handed straight to the button, with no press before it, must count even when
        // presses are refused. That is why the total is one more than expectedClicks.
        button.OnPointerClick(new PointerEventData(Vector2.Zero, Vector2.Zero, Vector2.Zero));

        Assert.True(expectedClicks + 1 == clicks, $"{what}: {clicks - 1} clicks of the pointer (a key's click counts always)");
    }

    [Fact]
    public void ListenersAddedAtRunTimeFireInOrderAndCanBeRemoved()
    {
        var calls = new List<string>();
        var button = _ui.ButtonBox("button", new Rect(0, 0, 100, 100));
        button.OnClick.AddListener(() => calls.Add("first"));
        // A listener added during a click must wait for the next one. The second tap adds another
        // copy, but calls only the copy added by the first tap, which gives five entries in all.
        button.OnClick.AddListener(() =>
        {
            calls.Add("second");
            button.OnClick.AddListener(() => calls.Add("added while clicking"));
        });

        _ui.Tap(50, 50);
        Assert.Equal(new[] { "first", "second" }, calls);

        _ui.Tap(50, 50);
        Assert.Equal(new[] { "first", "second", "first", "second", "added while clicking" }, calls);

        calls.Clear();
        button.OnClick.RemoveAllListeners();
        _ui.Tap(50, 50);
        Assert.Empty(calls);
    }

    public static TheoryData<string, Action<Button>> WaysToMakeAButtonInert => new()
    {
        { "not interactable", button => button.Interactable = false },
        { "disabled", button => button.Enabled = false },
        { "group not interactable", button => button.GameObject.Parent!.AddComponent<CanvasGroup>(group => group.Interactable = false) },
    };

    [Theory]
    [MemberData(nameof(WaysToMakeAButtonInert))]
    public void InertButtonCallsNoListenerAndStillHidesWhatIsBelow(string way, Action<Button> makeInert)
    {
        _ui.RecordingBox("below", new Rect(0, 0, 100, 100));
        // The holder contains only the button, so the case that adds a group to the parent leaves
        // the box below untouched.
        var holder = _ui.Engine.Scene.CreateObject("holder", _ui.Canvas.GameObject);
        var button = _ui.ButtonBox("button", new Rect(0, 0, 100, 100), holder);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        makeInert(button);
        _ui.Tap(50, 50);

        Assert.True(clicks == 0, way);
        // An empty journal shows that the inert button still caught the press instead of letting
        // it through.
        Assert.True(_ui.Journal.Count == 0, way);
    }

    [Fact]
    public void DraggingAScrollViewFromAButtonScrollsAndCancelsTheClick()
    {
        var view = _ui.Box("view", new Rect(0, 0, 1080, 600));
        var scroll = view.AddComponent<ScrollRect>();
        var content = _ui.Box("content", new Rect(0, 0, 3240, 600), view);
        scroll.Content = content.GetComponent<RectTransform>();
        var button = _ui.ButtonBox("button", new Rect(100, 100, 200, 200), content);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // Starting in the middle leaves room to scroll either way, so the result is not cut off at
        // an end.
        scroll.HorizontalNormalizedPosition = 0.5f;

        _ui.PressAt(200, 200);
        _ui.MoveTo(200 + 216, 200);
        _ui.ReleaseAt(200 + 216, 200);

        Assert.Equal(0, clicks);
        // The content is 3240 wide in a view of 1080, which leaves 2160 to scroll. Dragging right
        // by 216 moves back by 216 / 2160 = 0.1, from 0.5 to 0.4.
        Assert.Equal(0.4f, scroll.HorizontalNormalizedPosition, 4);
        Assert.False(scroll.IsDragging);
    }
}

/*
 * Checks a carousel of screen-wide panels driven by a simulated finger: where panels rest, which
 * one a release settles on, and how the glide there runs. Rig builds a small engine with a canvas,
 * a ScrollRect and a TouchScroller, and its Finger ticks that engine with every call, so touches
 * and time advance together. Positions are normalised, from 0 at the first panel to 1 at the last.
 * The closing class repeats an interrupted swipe in the whole game, with the application paused
 * and resumed in the middle of it.
 */
using System.Numerics;
using Vastrel.Engine.Core;
using Vastrel.Engine.Device;
using Vastrel.Engine.Logging;
using Vastrel.Engine.Preferences;
using Vastrel.Engine.UI;
using Vastrel.Game.Menus;
using Vastrel.Game.Scene;
using Vastrel.Game.Tests.Support;

namespace Vastrel.Game.Tests.Menus;

/// <summary>The carousel of panels: where each panel rests, and where a finger leaves the carousel.</summary>
public sealed class CarouselTests
{
    private const float ScreenWidth = 1080f;
    /// <summary>
    /// Rest positions such as 1/3 have no exact float value, so positions are mostly compared
    /// within this margin.
    /// </summary>
    private const float Tolerance = 1e-5f;
    private static readonly Vector2 Middle = new(540, 960);

    /// <summary>
    /// Panel i of n rests at i / (n - 1), so four panels give 0, 1/3, 2/3 and 1; a single panel
    /// rests at 0.
    /// </summary>
    public static TheoryData<int, float[]> Panels => new()
    {
        { 1, [0f] },
        { 2, [0f, 1f] },
        { 3, [0f, 0.5f, 1f] },
        { 4, [0f, 1f / 3, 2f / 3, 1f] },
        { 5, [0f, 0.25f, 0.5f, 0.75f, 1f] },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void Each_panel_rests_exactly_in_the_view(int panels, float[] positions)
    {
        var rig = new Rig(panels);

        Assert.Equal(positions, rig.Carousel.PanelPositions, (a, b) => Math.Abs(a - b) < Tolerance);
        for (var panel = 0; panel < panels; panel++)
        {
            rig.Carousel.ShowPanel(panel);
            rig.Finger.Step(4);
            // The content moves left as later panels come into view: panel 2 is shown with its
            // left edge at -2160.
            Assert.Equal(-panel * ScreenWidth, rig.ContentLeft, 0.01);
        }
    }

    /// <summary>
    /// With three panels the rests are 0, 0.5 and 1, so 0.25 is a tie and goes to 0.5. With five,
    /// 0.6 lies 0.1 from 0.5 and 0.15 from 0.75, so it goes back to 0.5.
    /// </summary>
    public static TheoryData<int, float, float> Releases => new()
    {
        { 3, 0.2f, 0f },
        { 3, 0.3f, 0.5f },
        { 3, 0.25f, 0.5f },
        { 3, 0.75f, 1f },
        { 2, 0.5f, 1f },
        { 5, 0.125f, 0.25f },
        { 5, 0.6f, 0.5f },
    };

    /// <summary>Of two panels equally near, the later one is the target.</summary>
    [Theory]
    [MemberData(nameof(Releases))]
    public void A_finger_lifted_without_moving_leaves_the_carousel_on_the_nearest_panel(int panels, float releasedAt, float target)
    {
        var rig = new Rig(panels);
        rig.Position = releasedAt;

        rig.Finger.Down(Middle);
        Assert.Equal(releasedAt, rig.Position, Tolerance);
        rig.Finger.Up();
        // Up already steps one frame, and these three complete the four after which a glide is
        // over.
        rig.Finger.Step(3);

        Assert.False(rig.Carousel.IsGliding);
        Assert.Equal(target, rig.Position, Tolerance);
    }

    /// <summary>
    /// The columns are the name, the starting panel, the drag in screen widths (negative is to the
    /// left), its frames and the panel expected. With three panels one width moves the position by
    /// 0.5, so -0.6 widths leads to 0.3, nearer to 0.5 than to 0, while -0.4 leads to 0.2 and falls
    /// back.
    /// </summary>
    public static TheoryData<string, int, float, int, int> Swipes => new()
    {
        { "a slow drag past half a panel", 0, -0.6f, 30, 1 },
        { "a slow drag short of half a panel", 0, -0.4f, 30, 0 },
        { "a quick flick past half a panel", 0, -0.6f, 1, 1 },
        { "a quick flick short of half a panel", 0, -0.2f, 1, 0 },
        { "a drag to the right from the middle panel", 1, 0.6f, 10, 0 },
        { "a drag to the right at the first panel", 0, 0.6f, 10, 0 },
        { "a drag to the left at the last panel", 2, -0.6f, 10, 2 },
    };

    /// <summary>A drag of one screen width turns one page; where the finger lifts, not how fast it went, decides.</summary>
    [Theory]
    [MemberData(nameof(Swipes))]
    public void A_swipe_turns_to_the_panel_nearest_to_where_it_was_let_go(string _, int fromPanel, float widths, int frames, int toPanel)
    {
        var rig = new Rig(3);
        rig.Carousel.ShowPanel(fromPanel);
        rig.Finger.Step(4);

        rig.Finger.Swipe(Middle, widths * ScreenWidth, frames);
        rig.Finger.Step(3);

        Assert.Equal(toPanel, rig.Carousel.CurrentPanel);
        Assert.Equal(rig.Carousel.PanelPositions[toPanel], rig.Position, Tolerance);
    }

    [Fact]
    public void The_glide_takes_three_steps_a_sixtieth_of_a_second_apart_and_ends_exactly_on_the_panel()
    {
        var rig = new Rig(3);
        rig.Position = 0.2f;
        rig.Finger.Down(Middle);

        rig.Finger.Up();
        // Each step covers a third of the distance at release, not of what is left: 0.2 goes to
        // about 0.133, then 0.067, then 0.
        Assert.Equal(0.2f - 0.2f / 3, rig.Position, Tolerance);
        rig.Finger.Step();
        Assert.Equal(0.2f - 0.4f / 3, rig.Position, Tolerance);
        rig.Finger.Step();
        Assert.Equal(0f, rig.Position);
        // The glide still counts as running in the frame that reaches the panel and ends one frame
        // later.
        Assert.True(rig.Carousel.IsGliding);
        rig.Finger.Step();
        Assert.False(rig.Carousel.IsGliding);
    }

    [Fact]
    public void A_finger_that_goes_down_during_a_glide_is_followed_from_where_it_is_once_the_glide_ends()
    {
        var rig = new Rig(3);
        rig.Position = 0.2f;
        rig.Finger.Down(Middle);
        rig.Finger.Up();

        // Down and MoveTo each step a frame, so they play the second and third steps of the glide,
        // which reaches 0 despite the finger's move of 100 pixels to the left.
        rig.Finger.Down(new Vector2(500, 960));
        rig.Finger.MoveTo(new Vector2(400, 960));
        Assert.Equal(0f, rig.Position);
        rig.Finger.Step(2);
        Assert.False(rig.Carousel.IsGliding);
        Assert.Equal(0f, rig.Position);

        // The finger is followed from 400, where it was when the glide ended, and not from 500
        // where it went down: 216 pixels are a fifth of the width, which gives 0.1.
        rig.Finger.MoveTo(new Vector2(184, 960));
        Assert.Equal(0.5f * 216 / ScreenWidth, rig.Position, Tolerance);
    }

    [Fact]
    public void A_cancelled_touch_still_leaves_the_carousel_on_a_panel()
    {
        var rig = new Rig(3);
        rig.Finger.Down(Middle);
        // A drag of 0.7 widths puts the position at 0.35, between two panels, so the carousel must
        // still glide to 0.5 although no lift is reported.
        rig.Finger.MoveTo(Middle - new Vector2(0.7f * ScreenWidth, 0));

        rig.Finger.Vanish();
        rig.Finger.Step(3);

        Assert.Equal(0.5f, rig.Position, Tolerance);
    }

    [Fact]
    public void While_the_panels_are_hidden_a_finger_does_not_move_them()
    {
        var rig = new Rig(3);
        rig.Content.SetActive(false);

        // On visible panels this swipe would lead to 0.4 and settle on 0.5, so a position of 0
        // shows that it was ignored. The panels are shown again before the last frames so that a
        // late reaction would be seen too.
        rig.Finger.Swipe(Middle, -0.8f * ScreenWidth, 10);
        rig.Content.SetActive(true);
        rig.Finger.Step(3);

        Assert.Equal(0f, rig.Position);
    }

    /// <summary>A carousel of screen-wide panels over a 1080-pixel screen, which a drag of one screen width turns by one panel.</summary>
    private sealed class Rig
    {
        public Rig(int panels)
        {
            var log = new Log();
            var engine = new GameEngine(new MemoryPreferences(), new FixedDevice(log), log);
            engine.Input.SetScreenSize((int)ScreenWidth, 1920);
            var canvas = engine.Scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var viewport = UiElements.Stretched(canvas, "Viewport");
            Content = UiElements.Placed(viewport, "Content", 0, 0, ScreenWidth * panels, 1920);
            var view = viewport.AddComponent<ScrollRect>(scroll =>
            {
                scroll.Content = Content.GetComponent<RectTransform>();
                // The ScrollRect's own horizontal scrolling is off, which leaves turning the
                // panels to the TouchScroller.
                scroll.Horizontal = false;
            });
            Carousel = viewport.AddComponent<TouchScroller>(scroller =>
            {
                scroller.viewport = view;
                scroller.PanelCount = panels;
                // The range from 0 to 1 spans panels - 1 screen widths, so a drag of one width
                // must move the position by 1 / (panels - 1), which is 0.5 for three panels. A
                // single panel would divide by zero and takes 1 instead.
                scroller.Speed = panels > 1 ? 1f / (panels - 1) : 1f;
            });
            Finger = new Finger(engine);
            // One frame is run before a test reads or moves the carousel.
            Finger.Step();
        }

        public GameObject Content { get; }
        public TouchScroller Carousel { get; }
        public Finger Finger { get; }

        public float Position
        {
            get => Carousel.viewport.HorizontalNormalizedPosition;
            set => Carousel.viewport.HorizontalNormalizedPosition = value;
        }

        public float ContentLeft => Content.GetComponent<RectTransform>()!.Rect.X;
    }
}

/// <summary>The game sent to the background and back while the main menu shows: the menu goes on as it was.</summary>
public sealed class MenuInTheBackgroundTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_swipe_interrupted_by_the_background_still_settles_on_a_panel_and_time_runs(bool storyPlayedBefore)
    {
        var game = new GameHarness(StorySource.Fixture("casa-pt"));
        // The second case reaches the main menu by way of a story that was paused and left, so the
        // menu is also tested after a pause that ended in an exit.
        if (storyPlayedBefore)
        {
            game.Start();
            game.Click(game.Ui.PauseButton);
            game.Click(game.Ui.PauseMenu.FindChild("Exit")!);
            game.RunUntil(() => game.MenuShown, "the main menu");
        }
        var carousel = game.Engine.Scene.FindFirst<TouchScroller>()!;
        var finger = new Finger(game.Engine);
        finger.Down(new Vector2(800, 300));
        finger.MoveTo(new Vector2(500, 300));

        game.PauseApplication();
        // Frames go on with the finger still down while the application is paused, and the finger
        // lifts only after the return, so the swipe spans the whole interruption.
        finger.Step(5);
        game.ResumeApplication();
        finger.Up();
        finger.Step(10);

        Assert.Equal(1f, game.Engine.Time.TimeScale);
        Assert.False(carousel.IsGliding);
        // The position is compared without a tolerance, which holds because a glide ends exactly
        // on the panel's own position.
        Assert.Contains(carousel.viewport.HorizontalNormalizedPosition, carousel.PanelPositions);
        Assert.False(game.Ui.PauseMenu.ActiveInHierarchy);
    }
}

using System.Numerics;
using Vastrel.Engine.UI;
using Vastrel.Game.Menus;
using Vastrel.Game.Scene;
using Vastrel.Game.Tests.Support;

namespace Vastrel.Game.Tests.Menus;

/// <summary>The main menu as the player meets it: the carousel of the play, settings and team panels.</summary>
public sealed class MainMenuTests
{
    [Fact]
    public void The_menu_opens_on_the_play_panel_and_asks_for_sixty_frames_a_second()
    {
        var scene = new MenuScene();

        Assert.Equal(0, scene.Carousel.CurrentPanel);
        Assert.True(scene.Objects.Dialogue.StartButton.ActiveInHierarchy);
        Assert.Equal(60, scene.Device.TargetFrameRate);
        Assert.Empty(scene.Warnings);
    }

    /// <summary>The host reports the mouse as the pointer and as a finger, so a press on a control is also a touch.</summary>
    [Fact]
    public void The_arrows_and_dots_turn_the_pages()
    {
        var scene = new MenuScene();
        (int From, string Control, int To)[] presses = [(0, "Next", 1), (1, "Next", 2), (2, "Previous", 1), (1, "Dot 1", 0), (0, "Dot 3", 2)];

        foreach (var (from, control, to) in presses)
        {
            scene.Finger.Click(scene.Navigation(from, control));
            scene.Settle();
            Assert.Equal(to, scene.Carousel.CurrentPanel);
            Assert.Equal(scene.Carousel.PanelPositions[to], scene.Carousel.viewport.HorizontalNormalizedPosition, 1e-5f);
        }
    }

    [Fact]
    public void A_swipe_that_starts_on_the_start_button_turns_the_page_and_does_not_start_the_story()
    {
        var scene = new MenuScene();
        var start = scene.Objects.Dialogue.StartButton;
        var rect = RectTransform.RectOf(start);

        scene.Finger.Swipe(new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2), -700, 12);
        scene.Settle();

        Assert.Equal(1, scene.Carousel.CurrentPanel);
        Assert.False(scene.Objects.SceneController.ActiveSelf);
        Assert.True(start.ActiveInHierarchy);
    }

    /// <summary>The menu's background would otherwise cover the stage for the whole story.</summary>
    [Fact]
    public void The_story_hides_the_menu_with_its_background_and_its_end_brings_both_back_on_the_play_panel()
    {
        var game = new GameHarness(StorySource.Inline("menu", "A single line.\n-> END"));

        game.Start();
        Assert.False(game.Dialogue.MenuBackground.ActiveInHierarchy);
        Assert.False(game.MenuShown);

        game.Tap();
        game.LeaveTheEndCard();
        Assert.True(game.Dialogue.MenuBackground.ActiveInHierarchy);
        Assert.Equal(0, game.Engine.Scene.FindFirst<TouchScroller>()!.CurrentPanel);
    }
}

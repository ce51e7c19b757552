using Vastrel.Engine.UI;
using Vastrel.Game.Tests.Support;
using static Vastrel.Game.Tests.Dialogue.DialogueSteps;

namespace Vastrel.Game.Tests.Dialogue;

public sealed class ChapterCoverTests
{
    private const string TwoChapters = """
        #capa:Chapter 1
        The first line of the first chapter.
        The second line. #fade
        #capa:Chapter 2
        The first line of the second chapter.
        The end.
        -> END
        """;

    /// <summary>How much of the stage shows through the fade and the chapter cover, 0 to 1.</summary>
    private static float StageShowing(GameHarness game)
    {
        var fade = game.Dialogue.FadeObject;
        var fadeAlpha = fade.GameObject.ActiveInHierarchy ? fade.Color.A : 0f;
        var cover = game.Ui.cover;
        var coverAlpha = cover.ActiveInHierarchy ? CanvasGroup.AlphaAt(cover) : 0f;
        return (1 - fadeAlpha) * (1 - coverAlpha);
    }

    /// <summary>
    /// Steps, frame by frame as they are drawn, until the cover stands alone; returns the most of the stage
    /// seen once the screen was first covered.
    /// </summary>
    private static float MostStageSeenUntilTheCoverStands(GameHarness game)
    {
        game.Step();
        game.RunUntil(() => StageShowing(game) == 0f, "the screen covered");
        var most = 0f;
        for (var frame = 0; frame < 120 && (game.Fade.isFading || game.Fade._onFadeOut || !game.Ui.cover.ActiveInHierarchy); frame++)
        {
            game.Step();
            most = Math.Max(most, StageShowing(game));
        }
        Assert.True(game.Ui.cover.ActiveInHierarchy, "the chapter cover shows");
        return most;
    }

    private static void LiftCover(GameHarness game)
    {
        game.Settle();
        game.Click(game.Ui.cover);
        Assert.False(game.Ui.cover.ActiveSelf);
    }

    public static TheoryData<string> WaysIntoAChapter() => ["start", "start over", "fade"];

    [Theory]
    [MemberData(nameof(WaysIntoAChapter))]
    public void The_stage_does_not_show_between_the_black_of_the_fade_and_the_chapter_cover(string way)
    {
        var game = NewGame(TwoChapters);
        game.Click(game.Dialogue.StartButton);
        if (way != "start")
        {
            LiftCover(game);
            game.ReadOn();
            Assert.Equal("The second line.", game.ShownText);
            if (way == "start over")
            {
                Press(game.PauseButton());
                game.StartOverFromThePauseMenu();
            }
            else game.Tap();
        }

        Assert.Equal(0f, MostStageSeenUntilTheCoverStands(game));
    }

    [Fact]
    public void Stepping_back_to_a_chapters_first_line_shows_the_line_at_once_without_the_cover()
    {
        var game = NewGame(TwoChapters);
        game.Click(game.Dialogue.StartButton);
        LiftCover(game);
        game.ReadOn();

        game.Back();

        Assert.Equal("The first line of the first chapter.", game.ShownText);
        Assert.False(game.Ui.cover.ActiveSelf);
        Assert.True(game.Ui.ViewRoot.ActiveInHierarchy);
        Assert.True(game.TextBox.textPrefab.GameObject.ActiveInHierarchy);
    }
}

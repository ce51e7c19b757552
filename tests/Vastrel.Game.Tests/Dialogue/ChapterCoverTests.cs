/*
 * Plays a two-chapter story through the harness to check how a chapter's cover takes over from the
 * fade, how stepping back treats it, and where a game left under it resumes. StageShowing reduces
 * the fade and the cover to one number, and MostStageSeenUntilTheCoverStands samples it frame by
 * frame. LiftCover and AtTheSecondCover bring a game to a known point and assert that it got
 * there. The resume tests quit first and then go on with the harness that Relaunch returns, so
 * what they see has passed through the save.
 */
using Vastrel.Engine.UI;
using Vastrel.Game.Tests.Support;
using static Vastrel.Game.Tests.Dialogue.DialogueSteps;

namespace Vastrel.Game.Tests.Dialogue;

public sealed class ChapterCoverTests
{
    /// <summary>
    /// The #fade tag sits on the last line of chapter one, so the tap that leaves that line enters
    /// chapter two through a fade.
    /// </summary>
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
        // An inactive fade object hides nothing, whatever alpha its colour still holds, so it
        // counts as 0.
        var fadeAlpha = fade.GameObject.ActiveInHierarchy ? fade.Color.A : 0f;
        var cover = game.Ui.cover;
        var coverAlpha = cover.ActiveInHierarchy ? CanvasGroup.AlphaAt(cover) : 0f;
        // The layers multiply: a fade at 0.5 over a cover at 0.5 leaves 0.25 of the stage, and
        // either one at 1 leaves exactly 0.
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
        // The loop runs on while a fade is active, a fade-out is pending or the cover is missing.
        // The 120-frame cap keeps a cover that never comes from hanging the test; the assertion
        // below then reports it.
        for (var frame = 0; frame < 120 && (game.Fade.isFading || game.Fade._onFadeOut || !game.Ui.cover.ActiveInHierarchy); frame++)
        {
            game.Step();
            // Keeping the maximum means a flash of a single frame is enough to fail the caller.
            most = Math.Max(most, StageShowing(game));
        }
        Assert.True(game.Ui.cover.ActiveInHierarchy, "the chapter cover shows");
        return most;
    }

    /// <summary>
    /// Settles before clicking, and checks that the cover went away, so a click that missed fails
    /// here and not in a later assertion.
    /// </summary>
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
        // "start" is measured straight from the start button. The other two ways first read to the
        // second line, then leave it by starting over or by the tap that sets off its fade.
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

        // The right text could still be hidden, so the view root and the text object are checked
        // as well.
        Assert.Equal("The first line of the first chapter.", game.ShownText);
        Assert.False(game.Ui.cover.ActiveSelf);
        Assert.True(game.Ui.ViewRoot.ActiveInHierarchy);
        Assert.True(game.TextBox.textPrefab.GameObject.ActiveInHierarchy);
    }

    /// <summary>Plays to the second chapter's cover, its first line produced behind it.</summary>
    private static GameHarness AtTheSecondCover(GameHarness game)
    {
        game.Click(game.Dialogue.StartButton);
        LiftCover(game);
        game.ReadOn();
        game.Tap();
        // The cover becomes active before the fade-out has necessarily ended, so both are waited
        // for.
        game.RunUntil(() => game.Ui.cover.ActiveInHierarchy && !game.Fade._onFadeOut, "the second chapter's cover");
        // The story already stands on the new chapter's first line although the player has not
        // seen it, which is the state a resume must not skip past.
        Assert.Equal("The first line of the second chapter.", game.Master.story!.CurrentText.Trim());
        return game;
    }

    public static TheoryData<string> WaysToLeaveUnderACover() => ["quit", "background and back, then quit", "menu, then quit"];

    [Theory]
    [MemberData(nameof(WaysToLeaveUnderACover))]
    public void A_game_left_under_a_chapter_cover_resumes_at_the_cover_and_the_chapters_first_line(string way)
    {
        var game = AtTheSecondCover(NewGame(TwoChapters));
        // "quit" matches neither branch and goes straight to Quit.
        if (way.StartsWith("background"))
        {
            game.PauseApplication();
            game.ResumeApplication();
            Assert.True(game.Ui.cover.ActiveInHierarchy, "coming back from the background leaves the cover standing");
        }
        else if (way.StartsWith("menu"))
        {
            Press(game.PauseButton());
            Press(game.PauseMenuButton("Exit"));
            game.RunUntil(() => game.MenuShown, "the main menu");
        }
        game.Quit();

        var next = game.Relaunch();
        next.Click(next.Dialogue.StartButton);
        next.WaitForStoryOpening();
        next.RunUntil(() => next.Ui.cover.ActiveInHierarchy, "the second chapter's cover again");
        // The title tells this cover apart from the first chapter's, which a game started anew
        // would show.
        Assert.Equal("Chapter 2", next.Ui.cover.GetComponentInChildren<Text>(includeInactive: true)!.Value);
        LiftCover(next);
        Assert.Equal("The first line of the second chapter.", next.ShownText);
    }

    [Fact]
    public void A_game_left_under_the_first_chapters_cover_starts_anew_and_once_past_it_resumes_after_the_line()
    {
        var game = NewGame(TwoChapters);
        game.Click(game.Dialogue.StartButton);
        game.RunUntil(() => game.Ui.cover.ActiveInHierarchy, "the first chapter's cover");
        game.Quit();
        Assert.False(game.SaveData.HasGameToContinue(game.Locale.Language), "nothing was read yet");

        var next = game.Relaunch();
        next.Click(next.Dialogue.StartButton);
        LiftCover(next);
        Assert.Equal("The first line of the first chapter.", next.ShownText);
        next.Quit();

        var after = next.Relaunch();
        // No cover is lifted here: the first line was on screen at the quit, so the game opens on
        // the line after it.
        after.Start();
        Assert.Equal("The second line.", after.ShownText);
    }
}

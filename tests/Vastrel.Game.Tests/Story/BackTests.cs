/*
 * Checks stepping back through lines already read, using the Portuguese fixture story. `ReadLines`
 * starts a game and reads on a given number of times, and each test then calls `Back` and compares
 * the text, name plate and story variables with those of the earlier line. The limit of the walk
 * is the first line, or after a load the line that was shown at quitting.
 */
using Vastrel.Game.Dialogue;
using Vastrel.Game.Tests.Support;

namespace Vastrel.Game.Tests.Story;

public sealed class BackTests
{
    private static GameHarness ReadLines(int taps)
    {
        var game = new GameHarness(StorySource.Fixture("casa-pt"));
        game.Start();
        // The count is of lines beyond the first: 0 stays at "Tove chega em casa.", 2 reaches
        // "Olá, Odila." and 3 the question.
        for (var i = 0; i < taps; i++) game.ReadOn();
        return game;
    }

    [Fact]
    public void Back_walks_through_the_lines_with_their_stage_and_stops_at_the_first()
    {
        var game = ReadLines(2);
        Assert.Equal("Olá, Odila.", game.ShownText);
        Assert.Equal("bg_hall", game.Master.GetStoryVar("bg"));

        game.Back();
        Assert.Equal("Olá, Tove.", game.ShownText);
        Assert.Equal("Odila", game.NamePlate);
        // The story's variables go back along with the text: the background was `bg_hall` one line
        // later.
        Assert.Equal("bg_street_night", game.Master.GetStoryVar("bg"));
        Assert.Equal(InkUI.Dir.R, game.Ui._nameDir);

        game.Back();
        Assert.Equal("Tove chega em casa.", game.ShownText);
        Assert.Null(game.NamePlate);

        // This step back has nowhere to go, and the `ReadOn` below shows that it did not disturb
        // the position.
        game.Back();
        Assert.Equal("Tove chega em casa.", game.ShownText);

        game.ReadOn();
        Assert.Equal("Olá, Tove.", game.ShownText);
    }

    [Fact]
    public void Back_from_a_question_shows_the_line_before_it()
    {
        var game = ReadLines(3);
        Assert.Equal("Quer um chá?", game.ShownText);

        game.Back();

        Assert.Equal("Olá, Odila.", game.ShownText);
        Assert.Equal("Tove", game.NamePlate);
        Assert.Empty(game.Choices);
    }

    [Fact]
    public void Back_pressed_while_a_line_types_finishes_it_then_steps_back()
    {
        var game = ReadLines(1);
        // The tap starts "Olá, Odila." typing, so the step back has to land on the line before it,
        // "Olá, Tove.".
        game.Tap();
        Assert.True(game.Typing._isTyping);

        game.Back();

        Assert.Equal("Olá, Tove.", game.ShownText);
        // A request left standing here would trigger another step back later.
        Assert.False(game.Master._shouldGoBack);
    }

    [Fact]
    public void After_a_load_back_stops_at_the_loaded_line()
    {
        var game = ReadLines(1);
        game.Quit();
        var next = game.Relaunch();
        next.Start();
        // The game was quit at "Olá, Tove." and resumes one line on, so exactly one step back is
        // available.
        Assert.Equal("Olá, Odila.", next.ShownText);

        next.Back();
        Assert.Equal("Olá, Tove.", next.ShownText);
        next.Back();
        Assert.Equal("Olá, Tove.", next.ShownText);
        Assert.Equal("Odila", next.NamePlate);
    }

    [Fact]
    public void A_pending_fade_is_dropped_when_stepping_back()
    {
        var game = ReadLines(1);
        game.Fade._fadeOutOnContinue = true;

        game.Back();

        Assert.False(game.Fade._fadeOutOnContinue);
    }
}

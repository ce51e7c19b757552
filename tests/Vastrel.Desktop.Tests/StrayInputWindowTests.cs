using System.Numerics;
using Vastrel.Game.Minigames;

namespace Vastrel.Desktop.Tests;

/// <summary>
/// Presses meant for something else do not read the story on, played in the window with the mouse through
/// the X server: a second tap on the line before a minigame, the hand still playing when a minigame hands
/// back, a drag over the dialogue, and the hammering of a button-mash choice.
/// </summary>
[Collection(SoleWindowCollection.Name)]
public sealed class StrayInputWindowTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>A point on the line's text box.</summary>
    private static readonly Vector2 OnTheBox = new(540, 1500);

    private readonly string _folder = Directory.CreateTempSubdirectory("vastrel-stray-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Around_the_doorbell_its_instruction_waits_for_the_hand_and_only_a_real_tap_after_it_reads_on()
    {
        var (hand, bell) = WhereTheDoorbellIs();
        var data = Path.Combine(_folder, "data");
        new HeadlessPlay(data).UntilLine("Fine. That's what doorbells are for.").Quit();
        using var game = Resume(data, out var mouse);
        game.WaitForLine(line => line == LineReport.SettledPrefix + "Tove reaches out for the doorbell of number nine.", Patience, "the lead-in, typed out");

        // The tap that opens the doorbell, and a second one 0.6 s later, as a quick reader gives.
        mouse.Click(OnTheBox);
        WindowSession.WaitForLog(data, "minigame: campainha", Patience);
        Thread.Sleep(600);
        mouse.Click(OnTheBox);
        Thread.Sleep(500);
        Assert.True(InstructionShown(mouse.TakePicture()), "a tap off the hand hid the doorbell's instruction");

        // The fade the game resumed under catches presses until it is gone.
        game.WaitForLine(line => line == LineReport.MinigameShown, Patience, "the doorbell with nothing over it");
        for (var push = 0; push < 3; push++)
        {
            mouse.Drag(hand, bell with { X = bell.X + 60 }, moves: 25, millisecondsPerMove: 30);
            if (push < 2) Thread.Sleep(1500);
        }
        const string after = LineReport.Prefix + "Ding-dong. The sound goes through the whole house, from cellar to roof.";
        game.WaitForLine(line => line == after, Patience, "the line after the doorbell");
        // The hand goes on clicking just after the hand-back: neither click reads on.
        var taken = game.Releases;
        mouse.Clicks(OnTheBox, count: 2, millisecondsApart: 100);
        game.WaitForReleases(taken + 2, Patience, "the two clicks");
        // Well after the hand-back, a long drag over the text box is no tap either.
        game.ReadFor(TimeSpan.FromSeconds(2));
        mouse.Drag(OnTheBox with { X = 300 }, OnTheBox with { X = 780 }, moves: 12, millisecondsPerMove: 20);
        game.WaitForReleases(taken + 3, Patience, "the drag");
        const string next = LineReport.Prefix + "Inside, someone comes down the stairs. Slowly, then quickly.";
        Assert.DoesNotContain(next, game.Lines);

        ReadsOnAfterTwoPlainTaps(game, mouse, next);
    }

    [Fact]
    public void Hammering_on_after_a_button_mash_is_taken_does_not_read_the_lines_after_it()
    {
        var mash = WhereTheMashButtonIs();
        var data = Path.Combine(_folder, "data");
        new HeadlessPlay(data).UntilLine("But the suitcase, full to the brim, will not close.").Quit();
        using var game = Resume(data, out var mouse);
        game.WaitForLine(line => line == LineReport.SettledPrefix + "The zip gets stuck halfway round. It's either force or sacrifice.", Patience, "the question, typed out");

        // About fifteen presses fill the bar; the hammering goes on well past the choice being taken.
        var taken = game.Releases;
        mouse.Clicks(mash, count: 30, millisecondsApart: 70);
        game.WaitForReleases(taken + 30, Patience, "the hammering");
        game.WaitForLine(line => line == LineReport.Prefix + "Tove sits on top of the suitcase and pushes down with all her weight.", Patience, "the line of the choice");
        const string next = LineReport.Prefix + "With a snap, the zip goes all the way round.";
        Assert.DoesNotContain(next, game.Lines);
        // The hammering stops for a while before the plain taps.
        game.ReadFor(TimeSpan.FromSeconds(1.5));
        Assert.DoesNotContain(next, game.Lines);

        ReadsOnAfterTwoPlainTaps(game, mouse, next);
    }

    /// <summary>Two plain taps on the box, the first of which may only finish the typing, read on to <paramref name="next"/>.</summary>
    private static void ReadsOnAfterTwoPlainTaps(WindowSession game, WindowMouse mouse, string next)
    {
        mouse.Click(OnTheBox);
        Thread.Sleep(800);
        mouse.Click(OnTheBox);
        game.WaitForLine(line => line == next, Patience, "the next line after two plain taps");
    }

    private WindowSession Resume(string data, out WindowMouse mouse)
    {
        var game = new WindowSession(_folder, "--data-dir", data, "--report-first-frame", "--report-lines", "--report-input");
        game.WaitForLine(line => line == DesktopOptions.FirstFrameReport, Patience, "its first frame");
        mouse = new WindowMouse(game, data);
        mouse.Click(new Vector2(540, 1112));
        return game;
    }

    /// <summary>Where the hand and the bell show on the game frame while the doorbell runs.</summary>
    private (Vector2 Hand, Vector2 Bell) WhereTheDoorbellIs()
    {
        var play = new HeadlessPlay(Path.Combine(_folder, "scratch-doorbell")).Until(master => master.PausedbyMinigame, "the doorbell");
        var hand = play.Scene.Minigames.Doorbell.hand!;
        return (play.FrameOf(hand.Transform.Position), play.FrameOf(hand.GetComponent<ActionEnd>()!.triggerObject!.Transform.Position));
    }

    private Vector2 WhereTheMashButtonIs()
    {
        var play = new HeadlessPlay(Path.Combine(_folder, "scratch-mash")).Until(master => master.HasPendingChoices && master._text!.StartsWith("The zip gets stuck"), "the suitcase's question");
        play.Engine.Tick(1f);
        var questions = play.Scene.SceneController.GetComponent<Game.Dialogue.InkQuestionBox>()!;
        return HeadlessPlay.FrameOf(questions.ButtonOfChoice(0)!.GameObject);
    }

    /// <summary>The instruction's card near the top of the frame: rows where a light card spans most of its width.</summary>
    private static bool InstructionShown(Picture picture)
    {
        var rows = 0;
        for (var y = picture.Height * 200 / 1920; y < picture.Height * 330 / 1920; y += 4)
        {
            var light = 0;
            for (var x = picture.Width * 130 / 1080; x < picture.Width * 950 / 1080; x += 4)
                if (Picture.Brightness(picture[x, y]) > 200) light++;
            if (light > (picture.Width * 820 / 1080) / 4 * 8 / 10) rows++;
        }
        return rows >= 8;
    }
}

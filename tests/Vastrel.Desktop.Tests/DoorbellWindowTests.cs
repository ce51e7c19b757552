using System.Numerics;
using Vastrel.Engine.Core;
using Vastrel.Engine.Device;
using Vastrel.Engine.Input;
using Vastrel.Engine.Logging;
using Vastrel.Engine.Preferences;
using Vastrel.Engine.Stage;
using Vastrel.Engine.UI;
using Vastrel.Game.Content;
using Vastrel.Game.Scene;
using Vastrel.Game.Story;

namespace Vastrel.Desktop.Tests;

/// <summary>The doorbell played in the window with the mouse, through the X server, as a person plays it.</summary>
[Collection(SoleWindowCollection.Name)]
public sealed class DoorbellWindowTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly string _folder = Directory.CreateTempSubdirectory("vastrel-doorbell-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Three_pushes_of_the_mouse_ring_the_doorbell_and_the_story_shows_its_line_again()
    {
        var data = Path.Combine(_folder, "data");
        var (hand, bell) = SaveAtTheDoorbell(data);
        using var game = new WindowSession(_folder, "--data-dir", data, "--report-first-frame", "--report-lines");
        game.WaitForLine(line => line == DesktopOptions.FirstFrameReport, Patience, "its first frame");
        var mouse = new WindowMouse(game, data);
        mouse.Click(new Vector2(540, 1112));
        game.WaitForLine(line => line == LineReport.MinigameShown, Patience, "the doorbell with nothing over it");
        var during = mouse.TakePicture();

        // The stops send the hand back twice; the third push reaches the bell, and the bell's beat passes.
        for (var push = 0; push < 3; push++)
        {
            mouse.Drag(hand, bell with { X = bell.X + 60 }, moves: 25, millisecondsPerMove: 30);
            if (push < 2) Thread.Sleep(1500);
        }
        game.WaitForLine(line => line == LineReport.SettledPrefix + "Ding-dong. The sound goes through the whole house, from cellar to roof.", Patience, "the line after the bell, typed out");
        var after = mouse.TakePicture();

        Assert.False(DialogueBoxShown(during), "the dialogue's text box shows while the doorbell runs");
        Assert.True(DialogueBoxShown(after), "after the bell rang, the line's text box is not on screen");
        var log = File.ReadAllText(Path.Combine(data, "vastrel.log"));
        Assert.Contains("minigame: campainha", log);
        Assert.DoesNotContain("Error:", log);
    }

    /// <summary>
    /// Plays the bundled story headless, in English, up to the line that starts the doorbell, and quits there,
    /// as a player would who left during the minigame. Returns where the hand and the bell are on the game frame.
    /// </summary>
    private static (Vector2 Hand, Vector2 Bell) SaveAtTheDoorbell(string data)
    {
        var play = new HeadlessPlay(data).Until(master => master.PausedbyMinigame, "the doorbell");
        var hand = play.Scene.Minigames.Doorbell.hand!;
        var at = (play.FrameOf(hand.Transform.Position), play.FrameOf(hand.GetComponent<Game.Minigames.ActionEnd>()!.triggerObject!.Transform.Position));
        play.Quit();
        return at;
    }

    /// <summary>The line's box: rows of the lower third where a light panel spans most of the width.</summary>
    internal static bool DialogueBoxShown(Picture picture)
    {
        var rows = 0;
        for (var y = picture.Height * 74 / 100; y < picture.Height * 90 / 100; y += 4)
        {
            var light = 0;
            for (var x = 0; x < picture.Width; x += 4)
                if (Picture.Brightness(picture[x, y]) > 200) light++;
            if (light > picture.Width / 4 * 7 / 10) rows++;
        }
        return rows >= 10;
    }
}

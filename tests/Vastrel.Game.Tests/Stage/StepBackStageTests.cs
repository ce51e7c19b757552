/*
 * Plays a short story in which each line changes the staging, then checks that stepping back,
 * relaunching, and leaving for the menu bring back the staging that belongs to the line. Describe
 * turns the visible stage into text and Stored does the same for the staging kept in preferences,
 * so a whole stage is compared as one string. Snapshots recorded while reading forward are the
 * expected values for those taken later. Both sides are taken 40 frames after arriving at a line,
 * so that gestures and blends have had equal time to run.
 */
using System.Globalization;
using System.Text;
using Vastrel.Engine.Animation;
using Vastrel.Engine.Core;
using Vastrel.Game.Stage;
using Vastrel.Game.Story;
using Vastrel.Game.Tests.Support;

namespace Vastrel.Game.Tests.Stage;

public sealed class StepBackStageTests
{
    // Each line after the first changes one kind of staging, so each step back crosses one kind of change.
    private static readonly Lazy<Vastrel.Engine.Content.TextAsset> Story = new(() => StorySource.Inline("step-back-stage", """
        The hall. #scenery:2 #char:tove ON #char:odila ON #charPos:tove,-1,0,0 #charRot:tove,0,90,0 #charClothes:tove,sweater,jeans,boots #anim:tove,emPe
        To the bedroom. #scenery:1
        Odila goes. #char:odila OFF
        Renka comes. #char:renka ON #anim:renka,senta
        Tove walks over. #charPos:tove,1.2,0,-0.6
        Tove turns her back. #charRot:tove,0,180,0
        Tove changes for bed. #charClothes:tove,pyjamas,slippers
        Tove lies down. #anim:tove,deita,Blend 0.9
        Tove waves. #anim:tove,Wave
        To the bathroom. #scenery:4 #char:renka OFF
        The end.
        -> END
        """));

    [Fact]
    public void Each_step_back_puts_back_the_stage_and_its_stored_staging_as_they_stood_at_that_line()
    {
        var game = StagedGame.Started(Story.Value);
        var seen = new List<(string Line, string Stage, string Stored)>();
        // Forward pass: the snapshot is taken before the check for the last line, so "The end." is
        // recorded too and the list holds all eleven lines.
        while (true)
        {
            game.Step(40);
            seen.Add((game.ShownText, Describe(game), Stored(game)));
            if (game.ShownText == "The end.") break;
            game.ReadOn();
        }

        // The game already stands on the last entry, so the first step back must land on the one
        // before it: with eleven lines, i runs from 9 ("To the bathroom.") down to 0.
        for (var i = seen.Count - 2; i >= 0; i--)
        {
            game.Back();
            game.Step(40);
            Assert.Equal(seen[i].Line, game.ShownText);
            Assert.Equal(seen[i].Stage, Describe(game));
            Assert.Equal(seen[i].Stored, Stored(game));
        }
        Assert.DoesNotContain(game.Warnings, warning => warning.Contains("SetAnimParameters") || warning.Contains("SetCharClothes"));
    }

    [Fact]
    public void A_game_left_after_a_step_back_resumes_on_the_stage_of_the_line_stepped_back_to()
    {
        var game = StagedGame.Started(Story.Value);
        // Nine reads lead from the first line to the tenth, whose tags store scenery 4 and switch
        // Renka off; the two steps back must undo both.
        for (var i = 0; i < 9; i++) game.ReadOn();
        Assert.Equal("To the bathroom.", game.ShownText);

        game.Back();
        game.Back();
        Assert.Equal("Tove lies down.", game.ShownText);
        var next = StagedGame.Relaunched(game);
        next.Step(40);

        // The relaunched game shows the line after the one it was left on, while the scenery, cast
        // and clothes checked below are those in force at "Tove lies down.": scenery 1 from the
        // second line, Renka on from the fourth, pyjamas from the seventh.
        Assert.Equal("Tove waves.", next.ShownText);
        Assert.Equal(1, next.Preferences.GetInt(next.StageKey("Scenery")));
        Assert.NotNull(next.Engine.Scene.Find("Sceneries/Bedroom/Props"));
        Assert.Null(next.Engine.Scene.Find("Sceneries/Bathroom/Props"));
        Assert.True(next.Stage<InkCharactersController>().Renka!.ActiveSelf);
        Assert.Equal("tove,pyjamas,slippers", next.Preferences.GetString(next.StageKey("CharClothestove")));
    }

    [Fact]
    public void Leaving_for_the_menu_after_a_step_back_and_starting_again_shows_that_line_on_its_own_stage()
    {
        var game = StagedGame.Started(Story.Value);
        var seen = new Dictionary<string, string>();
        // Ten rounds record lines one to ten and leave the game on "The end.", so two steps back
        // reach "Tove waves.". Keying by text works because no two lines of the story are alike.
        for (var i = 0; i < 10; i++)
        {
            game.Step(40);
            seen[game.ShownText] = Describe(game);
            game.ReadOn();
        }
        game.Back();
        game.Back();
        Assert.Equal("Tove waves.", game.ShownText);

        game.Click(game.Ui.PauseButton);
        game.Click(game.Ui.PauseMenu.FindChild("Exit")!);
        // Starting again inside the same running game shows the very line that was left, unlike a
        // relaunch, which goes on to the next one.
        game.Start();
        game.Step(40);

        Assert.Equal("Tove waves.", game.ShownText);
        Assert.Equal(seen["Tove waves."], Describe(game));
    }

    /// <summary>What the stage shows: which sceneries are up, and each character's switch, place, turn, clothes and posture.</summary>
    private static string Describe(GameHarness game)
    {
        var text = new StringBuilder();
        foreach (var scenery in game.Stage<InkSceneries>().Sceneries)
            text.Append(scenery.Name).Append(scenery.ObjToActivate.All(item => item.ActiveSelf) ? " up; " : " down; ");
        var cast = game.Stage<InkCharactersController>();
        foreach (var character in new[] { cast.Tove!, cast.Odila!, cast.Renka!, cast.Sabet!, cast.Baltor! })
        {
            text.Append('\n').Append(character.Name).Append(character.ActiveSelf ? " on" : " off");
            // The facing is written as a direction and not as an angle, so turns of 0 and 360
            // degrees read the same. Two decimals keep tiny rounding differences from failing a
            // comparison.
            var forward = character.Transform.Forward;
            text.Append(Invariant($" at {character.Transform.Position.X:0.##},{character.Transform.Position.Z:0.##} facing {forward.X:0.##},{forward.Z:0.##}"));
            text.Append(" wearing ").AppendJoin(",", character.FindChild(character.Name + "/roupas")!.Children.Where(item => item.ActiveSelf).Select(item => item.Name));
            var animator = character.GetComponent<Animator>()!;
            // A character who is off stage is compared by switch, place, facing and clothes only;
            // the posture is left out of the snapshot.
            if (!character.ActiveSelf) continue;
            // During a blend the state being entered is the one named, so a snapshot tells where
            // the posture is heading and not what it is leaving.
            var state = animator.IsInTransition ? animator.GetNextStateInfo() : animator.GetCurrentStateInfo();
            text.Append(Invariant($" {state.Name} (sit {animator.GetBool("Senta")}, lie {animator.GetBool("Deita")}, sleep {animator.GetBool("Dorme")}, blend {animator.GetFloat("Blend"):0.##})"));
        }
        return text.ToString();
    }

    /// <summary>The staging a resume would read back.</summary>
    private static string Stored(GameHarness game)
    {
        var text = new StringBuilder();
        var preferences = game.Preferences;
        var scenery = game.StageKey("Scenery");
        // Writing "absent" keeps a key that was never stored apart from one that holds 0 or an
        // empty text, so a step back must also remove keys that did not exist yet at that line.
        text.Append("Scenery=").Append(preferences.HasKey(scenery) ? preferences.GetInt(scenery) : "absent");
        // The first part name is passed over because the scenery, read as an integer, is written
        // above; the remaining parts are read as strings.
        foreach (var name in SavedStage.PartNames.Skip(1))
        {
            var key = game.StageKey(name);
            text.Append("; ").Append(name).Append('=').Append(preferences.HasKey(key) ? preferences.GetString(key) : "absent");
        }
        return text.ToString();
    }

    /// <summary>
    /// Taking a FormattableString delays the formatting until the culture is given; a plain
    /// interpolated string would use the machine's culture and could write 1.2 as 1,2.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}

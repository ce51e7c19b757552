/*
 * Checks the contract between the story and its minigames: an opening minigame hides the view and
 * holds the story through PausedbyMinigame, and a win, an exit or a fresh start releases both.
 * Most tests begin with AtMinigame, which reads a short inline story on to the line that opens the
 * minigame, and then act through MinigamePlayer, the pause menu or the controller itself. The
 * doorbell story opens its minigame twice, so a later start can be compared with the first in one
 * run. Tests of saving quit the harness and relaunch it to see where the story resumes.
 */
using System.Numerics;
using Vastrel.Engine.Animation;
using Vastrel.Engine.Device;
using Vastrel.Engine.Input;
using Vastrel.Engine.Logging;
using Vastrel.Engine.Preferences;
using Vastrel.Game.Minigames;
using Vastrel.Game.Tests.Dialogue;
using Vastrel.Game.Tests.Support;
using static Vastrel.Game.Tests.Minigames.MinigameSteps;

namespace Vastrel.Game.Tests.Minigames;

public sealed class MinigameFrameworkTests
{
    [Fact]
    public void A_minigame_hides_the_view_and_holds_the_story_until_won_then_its_line_waits_for_the_next_tap()
    {
        var game = AtMinigame("campainha");
        var doorbell = game.Minigames!.Doorbell;
        Assert.True(doorbell.GameObject.ActiveSelf);
        Assert.False(game.ViewShown());
        Assert.True(game.Ui.pause.ActiveInHierarchy, "the pause group stays on screen");
        // Continue reports false while the minigame holds the story, so a tap cannot read past it.
        Assert.False(game.Master.Continue());

        // RingDoorbell returns the number of pushes, so 3 means that two fell short of the bell.
        // It returns after the doorbell's object has gone inactive, which is why the hand-over can
        // be checked right away.
        Assert.Equal(3, MinigamePlayer.RingDoorbell(game));
        Assert.False(doorbell.GameObject.ActiveSelf);
        Assert.False(game.Master.PausedbyMinigame);
        Assert.True(game.ViewShown());
        game.Settle();
        Assert.Equal("Ring.", game.ShownText);
        // Thirty frames without a tap must not move the story on from the won minigame's line.
        game.Step(30);
        Assert.Equal("Ring.", game.ShownText);
        game.ReadOn();
        Assert.Equal("After.", game.ShownText);
    }

    /// <summary>Won in the frame it opens, before it has run a frame of its own, as the story playing itself wins it.</summary>
    [Fact]
    public void A_mirror_won_outright_as_it_opens_gives_the_story_its_camera_back()
    {
        // The story is stepped by hand here instead of through AtMinigame, so that the wait can
        // stop as soon as the mirror is active and the win falls into its opening.
        var game = new GameHarness(StorySource.Inline("minigame-espelho", StoryOf("espelho")));
        game.Start();
        game.Settle();
        var mirror = game.Minigames!.Mirror;
        game.Ui.Continue();
        game.RunUntil(() => mirror.GameObject.ActiveSelf, "the mirror opening");
        // No part has been wiped, so the condition for ending is set directly.
        mirror.CanEnd = true;
        mirror.EndMinigame();
        MinigamePlayer.WaitForHandBack(game, mirror.GameObject);

        // The mirror switches the story's camera off while it is open. A win this early must still
        // switch it back on, or the story would return without its camera.
        Assert.True(mirror.mirrorController!.mainCamera!.ActiveSelf, "the story's camera is off");
        Assert.True(game.ViewShown());
    }

    /// <summary>
    /// The expected texts include their line break, since the comparison is exact.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Portuguese, "Empurre a mão de Tove\naté a campainha.")]
    [InlineData(SystemLanguage.English, "Push Tove's hand\nto the doorbell.")]
    public void A_minigame_shows_its_instruction_in_the_storys_language(SystemLanguage language, string instruction)
    {
        var game = new GameHarness(StorySource.Inline("hint", StoryOf("campainha")), language);
        game.Start();
        game.ReadOn();
        var hint = game.Minigames!.Doorbell.GameObject.GetComponentInChildren<MinigameHint>()!;
        Assert.True(hint.panel.ActiveInHierarchy);
        Assert.Equal(instruction, hint.text.Value);
    }

    /// <summary>
    /// A press off the minigame's pieces (where the line's text box stood, as a second tap on the line before
    /// would land; below the mirror's frame), then a press on a piece.
    /// </summary>
    [Theory]
    [InlineData("campainha", 1560f)]
    [InlineData("mala", 1560f)]
    [InlineData("espelho", 1860f)]
    public void The_instruction_stays_until_the_first_press_on_the_minigame_itself(string minigame, float offThePiecesY)
    {
        var game = AtMinigame(minigame);
        var objects = game.Minigames!;
        // The last arm takes the mirror, whose piece is the child named Steam. A new minigame name
        // needs an arm of its own, or it would be tested against the mirror.
        var (root, piece) = minigame switch
        {
            "campainha" => (objects.Doorbell.GameObject, objects.Doorbell.hand!.Transform.Position),
            "mala" => (objects.Suitcase.GameObject, objects.Suitcase.malaObjects[0].Transform.Position),
            _ => (objects.Mirror.GameObject, objects.Mirror.GameObject.FindChild("Steam")!.Transform.Position),
        };
        var hint = root.GetComponentInChildren<MinigameHint>()!.panel;

        // The press and the release get a frame each, so the game sees both. X 540 is the middle
        // of the 1080 wide screen.
        game.Engine.Input.PressPointer(new Vector2(540, offThePiecesY));
        game.Step();
        game.Engine.Input.ReleasePointer();
        game.Step();
        Assert.True(hint.ActiveInHierarchy, "a press off the minigame's pieces hid its instruction");

        // The piece's world position is projected through the main camera, so the press lands
        // where the player sees the piece.
        game.Engine.Input.PressPointer(MinigamePlayer.ScreenOf(game, piece));
        game.Step();
        Assert.False(hint.ActiveInHierarchy);
    }

    [Fact]
    public void The_first_start_does_not_restart_the_minigame_and_every_later_start_does()
    {
        var game = AtMinigame("campainha");
        // The log tells the two kinds of start apart: a first start writes one "start x " entry
        // and no "Unpause", while a restart writes "Unpause".
        Assert.Single(game.Log.Entries, entry => entry.Message.StartsWith("start x "));
        Assert.DoesNotContain("Unpause", game.Messages(LogLevel.Info));
        MinigamePlayer.RingDoorbell(game);
        // Two reads take the story over "After." to "Again.", whose tag opens the doorbell for the
        // second time.
        game.ReadOn();
        game.ReadOn();

        Assert.True(game.Master.PausedbyMinigame);
        Assert.Equal(["Unpause", "-0.27"], game.Messages(LogLevel.Info).TakeLast(2));
        var hand = game.Minigames!.Doorbell.hand!;
        Assert.Equal(hand.GetComponent<DragObject>()!.StartX, hand.Transform.Position.X, 4);
        // The win must leave nothing behind: with the hand at its start and both stops active
        // again, the second play takes three pushes like the first.
        Assert.All(new[] { hand.GetComponent<DragObject>()!.Stop1!, hand.GetComponent<DragObject>()!.Stop2! }, stop => Assert.True(stop.ActiveSelf));
        Assert.Equal(3, MinigamePlayer.RingDoorbell(game));
    }

    [Theory]
    [InlineData("button")]
    [InlineData("escape")]
    public void The_pause_menu_freezes_a_running_minigame_and_resuming_frees_it(string how)
    {
        var game = AtMinigame("campainha");
        var drag = game.Minigames!.Doorbell.hand!.GetComponent<DragObject>()!;
        // Both ways of pausing must lead to the same state, and the same way is used again below
        // to resume.
        if (how == "button") game.Click(game.Ui.PauseButton);
        else game.PressKey(Key.Escape);

        Assert.Equal(0f, game.Engine.Time.TimeScale);
        Assert.True(game.Ui.PauseMenu.ActiveInHierarchy);
        // The drag has a flag of its own beside the time scale, and resuming has to clear both or
        // the hand would stay stuck.
        Assert.True(drag.stopPause);
        Assert.Contains("Pausei", game.Messages(LogLevel.Info));

        if (how == "button") game.PressPauseMenu("Resume");
        else game.PressKey(Key.Escape);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        Assert.False(drag.stopPause);
        Assert.Equal("Unpause", game.Messages(LogLevel.Info).Last());
        Assert.Equal(3, MinigamePlayer.RingDoorbell(game));
    }

    [Fact]
    public void Leaving_for_the_menu_stops_the_minigame_and_the_next_start_plays_its_line_and_the_minigame_afresh()
    {
        var game = AtMinigame("campainha");
        var doorbell = game.Minigames!.Doorbell;
        var hand = doorbell.hand!;
        // Moves the hand off its start without ringing, so that the restart has something to undo.
        MinigamePlayer.Drag(game, hand.Transform.Position, hand.Transform.Position with { X = -0.33f });
        game.PressPause();
        game.PressPauseMenu("Exit");

        Assert.True(game.MenuShown);
        Assert.False(doorbell.GameObject.ActiveSelf);
        // Leaving must lift both holds, the minigame's flag and the pause's time scale of 0, or
        // they would carry over into the menu and the next start.
        Assert.False(game.Master.PausedbyMinigame);
        Assert.Equal(1f, game.Engine.Time.TimeScale);

        game.Start();
        // No ReadOn comes before this: the start itself lands on the minigame's line and opens it.
        Assert.True(game.Master.PausedbyMinigame);
        Assert.True(doorbell.GameObject.ActiveSelf);
        // The restart puts the hand at its start; still on its way back, it moves a step before it rests.
        Assert.Equal(hand.GetComponent<DragObject>()!.StartX, hand.Transform.Position.X, 0.011f);
        Assert.Equal(3, MinigamePlayer.RingDoorbell(game));
        game.Settle();
        Assert.Equal("Ring.", game.ShownText);
    }

    [Fact]
    public void Starting_over_from_a_minigame_stops_it_and_begins_the_story_anew()
    {
        var game = AtMinigame("mala");
        game.PressPause();
        game.StartOverFromThePauseMenu();
        game.Step();
        game.Settle();

        Assert.False(game.Minigames!.Suitcase.GameObject.ActiveSelf);
        Assert.False(game.Master.PausedbyMinigame);
        Assert.True(game.ViewShown());
        // "Ready." is the story's first line. Resuming would have shown the minigame's line
        // "Play." instead.
        Assert.Equal("Ready.", game.ShownText);
    }

    [Fact]
    public void Stopping_before_any_minigame_started_changes_nothing()
    {
        var game = new GameHarness(StorySource.Inline("plain", "Ready.\nGo.\n"));
        game.Start();
        // The flag is set by hand although no minigame runs. A launcher call that cleared it
        // without first checking for a current minigame would turn it false and fail the test.
        game.Master.PausedbyMinigame = true;
        game.Minigames!.Launcher.StopMinigame();
        game.Minigames.Launcher.PauseMinigame();
        game.Minigames.Launcher.EndMinigame();
        Assert.True(game.Master.PausedbyMinigame);
        Assert.True(game.ViewShown());
        Assert.Null(game.Minigames.Launcher.CurrentMinigame);
    }

    [Fact]
    public void A_quit_during_a_minigame_resumes_at_its_line_with_the_minigame_afresh()
    {
        var preferences = new MemoryPreferences();
        var game = AtMinigame("campainha", preferences);
        var hand = game.Minigames!.Doorbell.hand!;
        // Leaves the hand away from its start, so the three pushes counted after the relaunch show
        // that the half-played state was not kept.
        MinigamePlayer.Drag(game, hand.Transform.Position, hand.Transform.Position with { X = -0.33f });
        game.PauseApplication();
        game.ResumeApplication();
        Assert.True(game.Master.PausedbyMinigame, "coming back from the background leaves the minigame running");
        game.Quit();

        var next = game.Relaunch();
        next.Start();
        // The line of an unfinished minigame does not count as read, so the relaunched story opens
        // it again without a tap.
        Assert.True(next.Master.PausedbyMinigame);
        Assert.True(next.Minigames!.Doorbell.GameObject.ActiveSelf);
        Assert.Equal(3, MinigamePlayer.RingDoorbell(next));
        next.Settle();
        Assert.Equal("Ring.", next.ShownText);

        // Won, the line is saved as any other: the next start reads on after it.
        next.Quit();
        var after = next.Relaunch();
        after.Start();
        Assert.Equal("After.", after.ShownText);
        Assert.False(after.Master.PausedbyMinigame);
    }

    [Fact]
    public void Leaving_a_minigame_for_the_menu_and_quitting_there_still_resumes_at_the_minigame()
    {
        var preferences = new MemoryPreferences();
        var game = AtMinigame("mala", preferences);
        // The exit stops the minigame before the quit, so at the quit no minigame is running and
        // the place to resume must come from the story's own progress.
        game.PressPause();
        game.PressPauseMenu("Exit");
        game.Quit();

        var next = game.Relaunch();
        next.Start();
        Assert.True(next.Minigames!.Suitcase.GameObject.ActiveSelf);
        Assert.True(MinigamePlayer.PackSuitcase(next));
    }

    [Theory]
    [InlineData("campainha")]
    [InlineData("mala")]
    public void A_won_minigame_shows_its_result_for_its_beat_in_game_time_then_hands_the_story_back(string minigame)
    {
        var game = AtMinigame(minigame);
        var objects = game.Minigames!;
        MinigameController controller = minigame == "mala" ? objects.Suitcase : objects.Doorbell;
        var beat = controller.GetComponent<WinBeat>()!;
        var piece = beat.Moves.Single().Piece;
        // The pose is taken before the win moves the piece. It is both the starting point for
        // computing the end pose and the pose a restart must bring back.
        var built = (piece.LocalPosition, piece.LocalRotation);

        controller.EndMinigame();
        game.PressPause();
        // Three seconds at 60 frames each pass in the pause. If the beat ran on real time, it
        // could end here and hand the story back behind the menu.
        game.Step(3 * 60);
        Assert.True(game.Master.PausedbyMinigame, "a pause during the win's beat holds the hand-over back");
        game.PressPauseMenu("Resume");
        var frames = 0;
        for (; game.Master.PausedbyMinigame; frames++) game.Step();

        // The whole beat must still be ahead after the pause, give or take two frames: a beat of
        // 1.5 seconds would have to take 88 to 92 frames.
        Assert.InRange(frames, (int)(beat.Seconds * 60) - 2, (int)(beat.Seconds * 60) + 2);
        var (shown, turned) = beat.Moves.Single().PoseAt(1f, built.LocalPosition, built.LocalRotation);
        Assert.Equal(shown, piece.LocalPosition);
        // A quaternion and its negative describe the same rotation, so the absolute dot product is
        // compared with 1 instead of the components.
        Assert.True(MathF.Abs(Quaternion.Dot(turned, piece.LocalRotation)) > 0.9999f, "the piece is not where the win leaves it");
        // The next start shows the minigame as it was built.
        controller.StartMinigame();
        game.Step();
        Assert.Equal(built, (piece.LocalPosition, piece.LocalRotation));
    }

    [Fact]
    public void The_doorbell_rings_on_the_stages_sound_players_when_the_finger_presses_the_bell()
    {
        var game = AtMinigame("campainha");
        var players = game.SceneController.GetComponent<Vastrel.Game.Stage.InkAudio>()!.AudioSources;
        Assert.DoesNotContain(players, player => player.IsPlaying && player.Clip?.Name == Vastrel.Game.Content.Sound.SoundLibrary.Doorbell);

        MinigamePlayer.RingDoorbell(game);

        // IsPlaying is not asked for here, because RingDoorbell returns after the win's beat and
        // the sound may have run out by then. The clip left on the player is proof enough.
        Assert.Contains(players, player => player.Clip?.Name == Vastrel.Game.Content.Sound.SoundLibrary.Doorbell);
    }

    [Fact]
    public void An_action_end_ends_its_minigame_once_until_it_is_cleared()
    {
        var game = AtMinigame("campainha");
        var action = game.Minigames!.Doorbell.hand!.GetComponent<ActionEnd>()!;
        var ends = 0;
        // The counting controller takes the doorbell's place, so the action can be fired
        // repeatedly without closing the minigame.
        action.mgController = new CountingController(() => ends++);
        action.DoAction();
        game.Step(3);
        // The action is already resolved, so this second call must not reach the controller.
        action.DoAction();
        Assert.Equal(1, ends);
        Assert.False(game.Minigames.Doorbell.hand!.GetComponent<MovingObject>()!.CanMove);

        action.isResolved = false;
        action.DoAction();
        Assert.Equal(2, ends);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Show_animation_sets_its_own_animators_bool_or_switches_the_other_animator_on(bool ownAnimator)
    {
        var game = new GameHarness(StorySource.Inline("plain", "Ready.\n"));
        var piece = game.Engine.Scene.CreateObject("Piece");
        var controller = new AnimatorController("Lamp").AddBool(ActionShowAnimation.ActivateParameter);
        controller.AddState("Idle");
        var other = game.Engine.Scene.CreateObject("Lamp").AddComponent<Animator>(a => a.Controller = controller);
        // Switched off first, so that the action switching it on can be seen.
        other.Enabled = false;
        // The piece's own animator is added before the action, which is handed the other one. The
        // action must still end up with its own when there is one.
        var own = ownAnimator ? piece.AddComponent<Animator>(a => a.Controller = controller) : null;
        var action = piece.AddComponent<ActionShowAnimation>(a => a.ActionAnimation = other);

        action.DoAction();
        Assert.True(action.isResolved);
        if (ownAnimator)
        {
            Assert.Same(own, action.ActionAnimation);
            Assert.True(own!.GetBool(ActionShowAnimation.ActivateParameter));
            Assert.False(other.Enabled);
        }
        else Assert.True(other.Enabled);

        action.UndoAction();
        Assert.False(action.isResolved);
    }

    [Theory]
    [InlineData("campainha")]
    [InlineData("mala")]
    public void A_frame_of_a_running_minigame_under_a_dragging_finger_allocates_nothing_once_warm(string minigame)
    {
        var game = AtMinigame(minigame);
        var piece = minigame == "campainha" ? game.Minigames!.Doorbell.hand!.Transform : game.Minigames!.Suitcase.malaObjects[0].Transform;
        var start = piece.Position;
        // The finger swings left and back in 60 points: offset 0 at i = 0, 0.04 at 15, 0.08 at 30
        // and about 0.003 at 59, so the path repeats without a jump. It is computed beforehand to
        // keep its allocations out of the measurement.
        var path = Enumerable.Range(0, 60)
            .Select(i => MinigamePlayer.ScreenOf(game, start with { X = start.X - 0.08f * (1f - MathF.Abs(i / 30f - 1f)) }))
            .ToArray();
        var input = game.Engine.Input;
        input.SetPointerPosition(path[0]);
        input.PressPointer();
        void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                input.SetPointerPosition(path[i % path.Length]);
                // Ticks the engine directly, which keeps the harness's own stepping out of the
                // measured frames.
                game.Engine.Tick(0.02f);
            }
        }
        // Four rounds of the path let one-time allocations happen before the measurement.
        Frames(240);

        Assert.Equal(0, Engine.Tests.SteadyAllocation.Of(() => Frames(120), out _));
        // Guards against an empty success: the finger must really have been dragging the piece.
        // The last frame uses point 59, which lies slightly off the start.
        Assert.NotEqual(start, piece.Position);
    }

    /// <summary>
    /// Reports the end through the callback and skips the base behaviour, so nothing is hidden or
    /// handed back.
    /// </summary>
    private sealed class CountingController(Action onEnd) : MinigameController
    {
        public override void EndMinigame() => onEnd();
    }
}

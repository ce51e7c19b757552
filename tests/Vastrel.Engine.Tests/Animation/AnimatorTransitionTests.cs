/*
 * Checks how an animator moves between states: by parameter conditions, exit time, cross-fades and
 * direct calls to Play or CrossFade, and which controller definitions are refused. Most tests let
 * AnimatorFixture build the controller, change a parameter or ask for a state, run frames and
 * compare the current state. A transition needs a frame to fire, whereas Play and CrossFade act at
 * the call, which shifts the frame counts by one. Frames last 0.1 seconds here.
 */
using Vastrel.Engine.Animation;

namespace Vastrel.Engine.Tests.Animation;

public class AnimatorTransitionTests
{
    /// <summary>
    /// The speed must be above 0.5, not equal to it, to lead to Run. A trigger reset before a frame
    /// has seen it leaves no trace.
    /// </summary>
    public static TheoryData<string, Action<Animator>, string> ParameterCases => new()
    {
        { "bool set", a => a.SetBool("Senta", true), "Sit" },
        { "bool left false", a => a.SetBool("Senta", false), "Idle" },
        { "trigger set", a => a.SetTrigger("Wave"), "Wave" },
        { "trigger set then reset", a => { a.SetTrigger("Wave"); a.ResetTrigger("Wave"); }, "Idle" },
        { "float above threshold", a => a.SetFloat("Speed", 0.6f), "Run" },
        { "float at threshold", a => a.SetFloat("Speed", 0.5f), "Idle" },
    };

    [Theory]
    [MemberData(nameof(ParameterCases))]
    public void ParametersLeadToTheirStateInTheSameFrame(string _, Action<Animator> set, string expectedState)
    {
        var fixture = new AnimatorFixture();
        // The animator first settles in Idle, so the single frame after the change must do the
        // whole transition and the first frame can't hide a delay.
        fixture.Run(1);
        set(fixture.Animator);
        fixture.Run(1);
        Assert.Equal(expectedState, fixture.State);
    }

    [Fact]
    public void ClearingTheBoolLeadsBack()
    {
        var fixture = new AnimatorFixture();
        fixture.Animator.SetBool("Senta", true);
        // The return is only worth testing from a state truly entered, so Sit gets two frames
        // before the bool is cleared.
        fixture.Run(2);
        fixture.Animator.SetBool("Senta", false);
        fixture.Run(1);
        Assert.Equal("Idle", fixture.State);
    }

    [Fact]
    public void ATriggerIsConsumedByTheTransitionItFires()
    {
        var fixture = new AnimatorFixture();
        fixture.Animator.SetTrigger("Wave");
        fixture.Run(1);
        Assert.Equal("Wave", fixture.State);
        Assert.False(fixture.Animator.IsTriggerSet("Wave"));

        // Wave lasts 0.5 seconds and was entered at time 0, so five frames finish it and the sixth
        // is spare.
        fixture.Run(6);
        Assert.Equal("Idle", fixture.State);
        // A trigger that was still set would start Wave again within these frames, so staying in
        // Idle confirms that it was used up.
        fixture.Run(10);
        Assert.Equal("Idle", fixture.State);
    }

    [Fact]
    public void AnAnyStateTransitionDoesNotRestartItsOwnStateWhileItsConditionHolds()
    {
        var fixture = new AnimatorFixture();
        fixture.Animator.SetBool("Senta", true);
        fixture.Run(5);
        Assert.Equal("Sit", fixture.State);
        // The first frame enters Sit at time 0 and the next four advance it by 0.1 each. A state
        // restarted by its own condition would stay near 0 instead of reaching 0.4.
        Assert.Equal(0.4f, fixture.Animator.GetCurrentStateInfo().NormalizedTime, 4);
    }

    [Fact]
    public void ExitTimeWaitsForTheStateToPlayThrough()
    {
        var fixture = new AnimatorFixture();
        fixture.Animator.Play("Wave");
        // Play enters the state at the call, so all four frames count: 0.4 of 0.5 seconds have
        // passed and the fifth frame reaches the end.
        fixture.Run(4);
        Assert.Equal("Wave", fixture.State);
        fixture.Run(1);
        Assert.Equal("Idle", fixture.State);
    }

    [Fact]
    public void ACrossFadeBlendsTheTwoStatesOverItsDuration()
    {
        var fixture = new AnimatorFixture((controller, idle) =>
        {
            var lie = controller.AddState("Lie", AnimatorFixture.Pose("lie", Axis.X, 80f, looping: true));
            controller.AddBool("Deita");
            controller.AddAnyStateTransition(lie).If("Deita").WithDuration(1f);
        });
        fixture.Run(1);
        fixture.Animator.SetBool("Deita", true);
        // This frame only starts the fade. Idle remains the current state until the fade is over,
        // and Lie is reported as the next one.
        fixture.Run(1);
        Assert.True(fixture.Animator.IsInTransition);
        Assert.Equal("Idle", fixture.State);
        Assert.Equal("Lie", fixture.Animator.GetNextStateInfo().Name);

        // Five frames are half of the one second fade. Idle has no clip, so the arm is mixed from
        // its rest angle of 0 towards 80 and stands at 40.
        fixture.Run(5);
        Assert.Equal(40f, fixture.Arm.Transform.LocalEulerAngles.X, 2);

        fixture.Run(5);
        Assert.False(fixture.Animator.IsInTransition);
        Assert.Equal("Lie", fixture.State);
        Assert.Equal(80f, fixture.Arm.Transform.LocalEulerAngles.X, 2);
    }

    [Fact]
    public void CrossFadeBlendsFromWhatPlaysIntoTheStateNamedAndWarnsAboutOneThatIsNotThere()
    {
        var fixture = new AnimatorFixture((controller, _) =>
        {
            controller.AddState("Kneel", AnimatorFixture.Pose("kneel", Axis.X, 30f, looping: true));
            controller.AddState("Crouch", AnimatorFixture.Pose("crouch", Axis.X, 60f, looping: true));
        });
        fixture.Animator.Play("Kneel");
        fixture.Run(1);

        fixture.Animator.CrossFade("Crouch", 1f);
        // Asking again for the state already being faded to must not disturb the fade: the timing
        // below is that of one call.
        fixture.Animator.CrossFade("Crouch", 1f);
        // The fade began at the call, without a frame to start it, so five frames make half:
        // midway between 30 and 60 is 45.
        fixture.Run(5);
        Assert.Equal(45f, fixture.Arm.Transform.LocalEulerAngles.X, 2);
        fixture.Run(5);
        Assert.Equal("Crouch", fixture.State);
        Assert.False(fixture.Animator.IsInTransition);

        // An unknown name is answered with a warning and not an exception, and the current state
        // stays as it is.
        fixture.Animator.CrossFade("Dance", 1f);
        Assert.Equal("Crouch", fixture.State);
        Assert.Contains(fixture.Warnings, message => message.Contains("'Dance'"));
    }

    [Fact]
    public void PlayJumpsToAStateAndWarnsAboutOneThatIsNotThere()
    {
        var fixture = new AnimatorFixture();
        // The second argument is a share of the state's length, not seconds. No frame runs before
        // the checks, so the jump must show at once.
        fixture.Animator.Play("Run", 0.5f);
        Assert.Equal("Run", fixture.State);
        Assert.Equal(0.5f, fixture.Animator.GetCurrentStateInfo().NormalizedTime);

        fixture.Animator.Play("Dance");
        Assert.Equal("Run", fixture.State);
        Assert.Contains(fixture.Warnings, message => message.Contains("'Dance'"));
    }

    /// <summary>
    /// The rows work on a controller that already has a bool Flag and a float Level, declared in
    /// the test below. The last row therefore clashes by name although the type differs.
    /// </summary>
    public static TheoryData<string, Action<AnimatorController>> BrokenDefinitions => new()
    {
        { "condition on a missing parameter", c => c.AddAnyStateTransition(c.AddState("A")).If("Missing") },
        { "bool tested as greater", c => c.AddAnyStateTransition(c.AddState("A")).When("Flag", AnimatorConditionMode.Greater, 1f) },
        { "float tested as true", c => c.AddAnyStateTransition(c.AddState("A")).If("Level") },
        { "blend on a bool", c => c.AddBlendState("B", "Flag", new BlendChild(0f, new AnimationClip("c", 1f))) },
        { "two states of one name", c => { c.AddState("A"); c.AddState("A"); } },
        { "two parameters of one name", c => c.AddBool("Level") },
    };

    [Theory]
    [MemberData(nameof(BrokenDefinitions))]
    public void AControllerRefusesABrokenDefinition(string _, Action<AnimatorController> define)
    {
        var controller = new AnimatorController().AddBool("Flag").AddFloat("Level");
        Assert.Throws<ArgumentException>(() => define(controller));
    }

    [Fact]
    public void ATransitionThatWouldFireEveryFrameIsRefusedWhenTheControllerIsUsed()
    {
        var controller = new AnimatorController();
        // This transition has neither a condition nor an exit time. It can't be refused here,
        // because conditions are chained on after AddTransition returns; the check comes when the
        // controller is given to an animator.
        controller.AddState("A").AddTransition(controller.AddState("B"));
        var animator = TestEngine.Create().Scene.CreateObject("x").AddComponent<Animator>();
        Assert.Throws<InvalidOperationException>(() => animator.Controller = controller);
    }
}

/*
 * Checks how an animator plays the clips of its states: where a clip ends, time scale, joint
 * rotations and rest poses, blending, custom properties, parameters, warnings and allocation. A
 * test builds an animator, through AnimatorFixture or bare on a new test engine, sets parameters
 * or plays a state, runs some frames and reads back the state or the driven values. The order
 * matters, because conditions and curves are worked out when a frame runs. Where Run gets no frame
 * time, the expected numbers rest on 0.1 seconds a frame.
 */
using Vastrel.Engine.Animation;
using Vastrel.Engine.Logging;

namespace Vastrel.Engine.Tests.Animation;

public class AnimatorPlaybackTests
{
    /// <summary>
    /// The clip lasts 0.5 seconds. Three frames bring it to 0.3, so it still plays; five bring it
    /// to 0.5, and reaching the end already counts as finished. Twenty frames are four lengths,
    /// which only a looping clip outlasts.
    /// </summary>
    [Theory]
    [InlineData(false, 3, true)]
    [InlineData(false, 5, false)]
    [InlineData(false, 20, false)]
    [InlineData(true, 20, true)]
    public void AClipPlaysUntilItsEndUnlessItLoops(bool looping, int frames, bool expectedPlaying)
    {
        var clip = new AnimationClip("fadeout", 0.5f, looping).Bind("", "alpha", (_, _) => { }, AnimationCurve.Linear(0f, 0f, 0.5f, 1f));
        var animator = TestEngine.Create().Scene.CreateObject("Fade").AddComponent<Animator>();
        animator.Controller = AnimatorController.ForClip(clip);
        animator.Engine.Run(frames);
        Assert.Equal(expectedPlaying, animator.IsPlaying);
    }

    [Fact]
    public void AStateWithoutAClipPlaysNothingAndLastsNoTime()
    {
        // Nothing is set or played here, so the animator stays in Idle, a state without a clip.
        var fixture = new AnimatorFixture();
        fixture.Run(1);
        Assert.False(fixture.Animator.IsPlaying);
        Assert.Equal(0f, fixture.Animator.GetCurrentStateInfo().Length);
    }

    [Fact]
    public void TheStateLengthAccountsForTheStateSpeed()
    {
        var controller = new AnimatorController();
        // Speed shortens the reported length: 2 seconds at speed 4 last 0.5. One frame of 0.1
        // seconds then moves the state on by 0.1 / 0.5 = 0.2 of its length.
        controller.AddState("Fast", new AnimationClip("c", 2f), speed: 4f);
        var animator = TestEngine.Create().Scene.CreateObject("x").AddComponent<Animator>();
        animator.Controller = controller;
        animator.Engine.Run(1);
        var info = animator.GetCurrentStateInfo();
        Assert.True(info.IsName("Fast"));
        Assert.Equal(0.5f, info.Length);
        Assert.Equal(0.2f, info.NormalizedTime, 4);
    }

    [Fact]
    public void ATimeScaleOfZeroHoldsTheAnimation()
    {
        var fixture = new AnimatorFixture();
        fixture.Animator.SetTrigger("Wave");
        // The first frame fires the trigger and enters Wave, the second moves it on, so the values
        // taken next come from the middle of the clip.
        fixture.Run(2);
        var time = fixture.Animator.GetCurrentStateInfo().NormalizedTime;
        var angle = fixture.Arm.Transform.LocalEulerAngles.Z;

        fixture.Engine.Time.TimeScale = 0f;
        fixture.Run(20);
        Assert.Equal("Wave", fixture.State);
        // Compared without a tolerance: at a scale of zero the time must not move at all, even
        // over twenty frames that would otherwise outlast the clip.
        Assert.Equal(time, fixture.Animator.GetCurrentStateInfo().NormalizedTime);
        Assert.Equal(angle, fixture.Arm.Transform.LocalEulerAngles.Z);
        Assert.True(fixture.Animator.IsPlaying);

        fixture.Engine.Time.TimeScale = 1f;
        // Ten frames are more than the rest of Wave needs, so ending in Idle shows that the held
        // state resumes and still leaves by its exit time.
        fixture.Run(10);
        Assert.Equal("Idle", fixture.State);
    }

    [Fact]
    public void SingleAxisCurvesOnOneJointMakeOneRotationAndLeaveTheRestAtRest()
    {
        var fixture = new AnimatorFixture((controller, _) =>
            controller.AddState("Kneel", new AnimationClip("kneel", 1f)
                .BindLocalRotation("Body/Arm", Axis.X, AnimationCurve.Constant(30f))
                .BindLocalRotation("Body/Arm", Axis.Z, AnimationCurve.Constant(-20f))));
        // The pose is set before the state plays, so it serves as the joint's rest pose. No curve
        // drives Y, which is why its 15 degrees must come through.
        fixture.Arm.Transform.LocalEulerAngles = new(0f, 15f, 0f);
        fixture.Animator.Play("Kneel");
        fixture.Run(1);

        var angles = fixture.Arm.Transform.LocalEulerAngles;
        Assert.Equal(30f, angles.X, 2);
        Assert.Equal(15f, angles.Y, 2);
        // Angles read back from 0 up to 360, so the curve's -20 appears as 340.
        Assert.Equal(340f, angles.Z, 2);
    }

    [Fact]
    public void AJointReturnsToItsRestPoseWhenTheStateThatBentItEnds()
    {
        var fixture = new AnimatorFixture();
        // A rest angle other than zero tells a return to the rest pose apart from a plain reset to
        // zero.
        fixture.Arm.Transform.LocalEulerAngles = new(10f, 0f, 0f);
        fixture.Animator.SetBool("Senta", true);
        fixture.Run(2);
        Assert.Equal(AnimatorFixture.SitAngle, fixture.Arm.Transform.LocalEulerAngles.X, 2);

        fixture.Animator.SetBool("Senta", false);
        // One frame is enough: clearing the bool leaves the sitting state, and the arm is put back
        // in the same frame.
        fixture.Run(1);
        Assert.Equal(10f, fixture.Arm.Transform.LocalEulerAngles.X, 2);
    }

    /// <summary>
    /// Between two thresholds the neighbouring clips are mixed by distance: 0.5 lies halfway from 0
    /// to 60 degrees and gives 30, 1.5 halfway from 60 to 90 and gives 75. Values outside the range
    /// 0 to 2 take the nearest end, so 7 gives 90 and -1 gives 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 30f)]
    [InlineData(1.5f, 75f)]
    [InlineData(2f, 90f)]
    [InlineData(7f, 90f)]
    [InlineData(-1f, 0f)]
    public void ABlendStateWeighsItsClipsByTheParameter(float blend, float expectedAngle)
    {
        var fixture = new AnimatorFixture((controller, _) =>
        {
            controller.AddFloat("Blend");
            controller.AddBlendState("Push", "Blend",
                new BlendChild(0f, AnimatorFixture.Pose("rest", Axis.X, 0f)),
                new BlendChild(1f, AnimatorFixture.Pose("half", Axis.X, 60f)),
                new BlendChild(2f, AnimatorFixture.Pose("full", Axis.X, 90f)));
        });
        fixture.Animator.Play("Push");
        // Setting the parameter after Play still counts, since the weights are worked out in the
        // frame that follows.
        fixture.Animator.SetFloat("Blend", blend);
        fixture.Run(1);
        Assert.Equal(expectedAngle, fixture.Arm.Transform.LocalEulerAngles.X, 2);
    }

    [Fact]
    public void ACustomPropertyKeepsItsLastValueOnceNoClipDrivesIt()
    {
        // The curve runs from 0 to 1 and can't yield -1, so this value proves that the setter has
        // not been called.
        var alpha = -1f;
        var controller = new AnimatorController("fade").AddTrigger("fadeout");
        var idle = controller.AddState("idle");
        var fadeOut = controller.AddState("fadeout", new AnimationClip("fadeout", 0.5f).Bind("", "alpha", (_, value) => alpha = value, AnimationCurve.Linear(0f, 0f, 0.5f, 1f)));
        controller.AddAnyStateTransition(fadeOut).If("fadeout");
        fadeOut.AddTransition(idle).AfterExitTime(1f);
        var animator = TestEngine.Create().Scene.CreateObject("Fade").AddComponent<Animator>();
        animator.Controller = controller;

        // Steps of 0.125 are exact in binary, so the times add up without rounding and the values
        // below can be compared exactly.
        animator.Engine.Run(2, 0.125f);
        Assert.Equal(-1f, alpha);
        animator.SetTrigger("fadeout");
        // The first of these frames enters the state at time 0 and the other three advance it to
        // 0.375, which is 0.75 of the 0.5 second clip.
        animator.Engine.Run(4, 0.125f);
        Assert.Equal(0.75f, alpha);
        // The frame that reaches the clip's end also leaves the state; the clip's last value still lands.
        animator.Engine.Run(1, 0.125f);
        Assert.True(animator.GetCurrentStateInfo().IsName("idle"));
        Assert.Equal(1f, alpha);
        // Idle has no clip to drive the property. Unlike a joint, which goes back to its rest
        // pose, it stays at 1.
        animator.Engine.Run(5, 0.125f);
        Assert.Equal(1f, alpha);
    }

    [Theory]
    [InlineData(false, false, "Idle")]
    [InlineData(true, true, "Sit")]
    public void SwitchedOffAndOnItStartsOverUnlessItKeepsItsState(bool keepState, bool expectedSenta, string expectedState)
    {
        var fixture = new AnimatorFixture();
        fixture.Animator.KeepStateOnDisable = keepState;
        fixture.Animator.SetBool("Senta", true);
        // A speed of 0.25 is too low to lead to Run, so it tests whether the parameter is kept
        // without touching the state.
        fixture.Animator.SetFloat("Speed", 0.25f);
        fixture.Run(2);

        // No frame runs between off and on, so the reset or the keeping must come from the
        // switching itself. Without KeepStateOnDisable both parameters fall back to their defaults
        // and the state to Idle.
        fixture.Figure.SetActive(false);
        fixture.Figure.SetActive(true);
        Assert.Equal(expectedSenta, fixture.Animator.GetBool("Senta"));
        Assert.Equal(keepState ? 0.25f : 0f, fixture.Animator.GetFloat("Speed"));
        Assert.Equal(expectedState, fixture.State);
    }

    [Fact]
    public void ParametersKeepTheirDeclaredOrderTypesAndDefaults()
    {
        var fixture = new AnimatorFixture();
        Assert.Equal(
            [("Senta", AnimatorParameterType.Bool), ("Wave", AnimatorParameterType.Trigger), ("Speed", AnimatorParameterType.Float), ("Mood", AnimatorParameterType.Int)],
            fixture.Animator.Parameters.Select(p => (p.Name, p.Type)));
        // Mood is never set here, so 2 is the default it was declared with.
        Assert.Equal(2, fixture.Animator.GetInteger("Mood"));
        Assert.True(fixture.Animator.HasParameter("Senta"));
        // Parameter names are case-sensitive.
        Assert.False(fixture.Animator.HasParameter("senta"));
    }

    /// <summary>
    /// Each row holds a label for the test run, the misuse, and the text its warning must contain.
    /// Wave and Speed exist in the fixture but are given a wrong type or a value that is not a
    /// number; the other names are not declared.
    /// </summary>
    public static TheoryData<string, Action<Animator>, string> MisusedParameters => new()
    {
        { "bool that is not there", a => a.SetBool("Dorme", true), "'Dorme'" },
        { "float that is not there", a => a.SetFloat("Blend", 1f), "'Blend'" },
        { "integer that is not there", a => a.SetInteger("Count", 1), "'Count'" },
        { "trigger that is not there", a => a.SetTrigger("Jump"), "'Jump'" },
        { "reset of a trigger that is not there", a => a.ResetTrigger("Jump"), "'Jump'" },
        { "trigger set as a bool", a => a.SetBool("Wave", true), "'Wave' is a Trigger" },
        { "float set to no number", a => a.SetFloat("Speed", float.NaN), "'Speed'" },
    };

    [Theory]
    [MemberData(nameof(MisusedParameters))]
    public void AMisusedParameterWarnsOnceNamingItAndChangesNothing(string _, Action<Animator> misuse, string expectedInWarning)
    {
        var fixture = new AnimatorFixture();
        // The misuse is repeated because one mistake made again, as code running every frame would
        // do, must still give a single warning.
        misuse(fixture.Animator);
        misuse(fixture.Animator);
        fixture.Run(1);

        Assert.Single(fixture.Warnings, message => message.Contains(expectedInWarning));
        Assert.Equal("Idle", fixture.State);
        Assert.False(fixture.Animator.IsTriggerSet("Wave"));
        Assert.Equal(0f, fixture.Animator.GetFloat("Speed"));
    }

    [Fact]
    public void AClipDrivingAnObjectThatIsNotThereWarnsAndAnimatesTheRest()
    {
        // The missing joint is bound first, so the arm's 20 degrees also show that a failed
        // binding does not stop the ones after it.
        var fixture = new AnimatorFixture((controller, _) =>
            controller.AddState("Reach", new AnimationClip("reach", 1f)
                .BindLocalRotation("Body/Hand", Axis.X, AnimationCurve.Constant(10f))
                .BindLocalRotation("Body/Arm", Axis.X, AnimationCurve.Constant(20f))));
        fixture.Animator.Play("Reach");
        fixture.Run(1);

        Assert.Single(fixture.Engine.Log.Entries, entry => entry.Level == LogLevel.Warning && entry.Message.Contains("'Body/Hand'"));
        Assert.Equal(20f, fixture.Arm.Transform.LocalEulerAngles.X, 2);
    }

    [Fact]
    public void ASteadyAnimatorAllocatesNothing()
    {
        var fixture = new AnimatorFixture();
        fixture.Animator.SetBool("Senta", true);
        // Entering the state and its first frames stay outside the measurement, which is about
        // steady play.
        fixture.Run(3);
        // The system is fetched beforehand and stepped directly, so the measured action holds the
        // animators' own work and not that of a whole engine frame.
        var animators = AnimatorSystem.Of(fixture.Engine);

        Assert.Equal(0, SteadyAllocation.Of(() =>
        {
            for (var i = 0; i < 100; i++) animators.Step(fixture.Engine);
        }, out _));
    }
}

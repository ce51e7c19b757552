using Vastrel.Engine.Animation;
using Vastrel.Engine.Core;
using Vastrel.Engine.Logging;

namespace Vastrel.Engine.Tests.Animation;

/// <summary>
/// A figure "Figure" with a joint "Body/Arm" and an animator whose controller has the states
/// Idle (no clip, default), Sit (bool "Senta"), Wave (trigger "Wave", 0.5 s, back to Idle at its end)
/// and Run (float "Speed" above 0.5), all entered from any state.
/// </summary>
internal sealed class AnimatorFixture
{
    public const float SitAngle = 90f;
    public const float WaveAngle = 120f;

    public AnimatorFixture(Action<AnimatorController, AnimatorState>? extend = null)
    {
        Engine = TestEngine.Create();
        Figure = Engine.Scene.CreateObject("Figure");
        Arm = Figure.CreateChild("Body").CreateChild("Arm");

        Controller = new AnimatorController("figure")
            .AddBool("Senta")
            .AddTrigger("Wave")
            .AddFloat("Speed")
            .AddInteger("Mood", 2);
        var idle = Controller.AddState("Idle");
        var sit = Controller.AddState("Sit", Pose("sit", Axis.X, SitAngle, looping: true));
        var wave = Controller.AddState("Wave", new AnimationClip("wave", 0.5f)
            .BindLocalRotation("Body/Arm", Axis.Z, AnimationCurve.Linear(0f, 0f, 0.5f, WaveAngle)));
        var run = Controller.AddState("Run", Pose("run", Axis.Y, 45f, looping: true));
        Controller.AddAnyStateTransition(sit).If("Senta");
        Controller.AddAnyStateTransition(wave).If("Wave");
        Controller.AddAnyStateTransition(run).When("Speed", AnimatorConditionMode.Greater, 0.5f);
        sit.AddTransition(idle).IfNot("Senta");
        wave.AddTransition(idle).AfterExitTime(1f);
        run.AddTransition(idle).When("Speed", AnimatorConditionMode.Less, 0.5f);
        extend?.Invoke(Controller, idle);

        Animator = Figure.AddComponent<Animator>();
        Animator.Controller = Controller;
    }

    public GameEngine Engine { get; }
    public GameObject Figure { get; }
    public GameObject Arm { get; }
    public AnimatorController Controller { get; }
    public Animator Animator { get; }

    public string State => Animator.GetCurrentStateInfo().Name;

    public IEnumerable<string> Warnings => Engine.Log.Entries.Where(entry => entry.Level == LogLevel.Warning).Select(entry => entry.Message);

    /// <summary>A clip holding the arm at an angle about one axis.</summary>
    public static AnimationClip Pose(string name, Axis axis, float degrees, bool looping = false, float length = 1f) =>
        new AnimationClip(name, length, looping).BindLocalRotation("Body/Arm", axis, AnimationCurve.Constant(degrees));

    public void Run(int frames, float step = 0.1f) => Engine.Run(frames, step);
}

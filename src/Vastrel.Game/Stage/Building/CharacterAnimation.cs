using Vastrel.Engine.Animation;

namespace Vastrel.Game.Stage.Building;

/// <summary>
/// The animator controller of one figure. Postures (standing, sitting, lying, asleep) follow the
/// bools "Senta", "Deita" and "Dorme"; the float "Blend" moves the standing and sitting postures
/// from downcast (0) to radiant (1); each trigger plays a short motion from the current posture and
/// goes back to it.
/// </summary>
internal sealed class CharacterAnimation
{
    /// <summary>
    /// Code that drives the animator has to use these exact texts, since parameters are addressed
    /// by name.
    /// </summary>
    public const string Sit = "Senta";
    public const string Lie = "Deita";
    public const string Sleep = "Dorme";
    public const string Mood = "Blend";
    /// <summary>
    /// Each name becomes a trigger and one state per posture. A new name also needs a case in
    /// Motion, or building the controller throws.
    /// </summary>
    public static readonly IReadOnlyList<string> Gestures = ["Wave", "Jump", "Nod", "Shrug", "Hug"];

    private const float Breath = 3.2f;
    private const float PostureFade = 0.4f;
    /// <summary>Where the sitting posture puts the hips above the figure's feet, before it is fitted to a seat.</summary>
    public const float SeatHeight = 0.47f;
    /// <summary>The thighs' turn about x in the sitting posture, forwards; the knees' the other way.</summary>
    public const float SeatedThigh = -88f;

    public const float SeatedKnee = 88f;

    /// <summary>The height of the bed the lying postures are drawn on, before they are fitted to one.</summary>
    public const float BedHeight = 0.5f;

    private readonly Figure _figure;
    private readonly FigureJoints _j;
    private readonly Proportions _size;

    private CharacterAnimation(Figure figure)
    {
        _figure = figure;
        _j = new FigureJoints(figure.Look.Name);
        _size = figure.Size;
    }

    public static AnimatorController Build(Figure figure) => new CharacterAnimation(figure).Controller();

    /// <summary>The posture state a gesture's state plays on ("Stand" for "HugStand"); null for a posture's own state.</summary>
    public static string? PostureOfGesture(string state)
    {
        foreach (var gesture in Gestures)
            if (state.Length > gesture.Length && state.StartsWith(gesture, StringComparison.Ordinal)) return state[gesture.Length..];
        return null;
    }

    private AnimatorController Controller()
    {
        var controller = new AnimatorController(_figure.Look.Name)
            .AddBool(Sit).AddBool(Lie).AddBool(Sleep);
        foreach (var gesture in Gestures) controller.AddTrigger(gesture);
        // The mood starts halfway between both ends, which is also the pose the gestures are built
        // on.
        controller.AddFloat(Mood, 0.5f);

        var standDown = Standing(0f);
        var standUp = Standing(1f);
        var sitDown = Sitting(0f);
        var sitUp = Sitting(1f);
        var lying = Lying();
        var sleeping = Asleep();

        // Base is the pose a gesture starts from. For the two blended postures it is the midpoint
        // of both ends, so at a mood of 0 or 1 the fade into a gesture also has to cover the step
        // to that middle pose.
        var postures = new[]
        {
            (Name: "Stand", Base: standDown.Between(standUp, 0.5f), State: controller.AddBlendState("Stand", Mood, new BlendChild(0, standDown.ToClip("StandDown", Breath, true)), new BlendChild(1, standUp.ToClip("StandUp", Breath, true)))),
            (Name: "Sit", Base: sitDown.Between(sitUp, 0.5f), State: controller.AddBlendState("Sit", Mood, new BlendChild(0, sitDown.ToClip("SitDown", Breath, true)), new BlendChild(1, sitUp.ToClip("SitUp", Breath, true)))),
            (Name: "Lie", Base: lying, State: controller.AddState("Lie", lying.ToClip("Lie", Breath, true))),
            (Name: "Sleep", Base: sleeping, State: controller.AddState("Sleep", sleeping.ToClip("Sleep", Breath * 1.4f, true))),
        };
        controller.DefaultState = postures[0].State;

        // Links each posture to the three others, 12 transitions in all, so a change goes straight
        // to its target without passing through a third posture.
        foreach (var from in postures)
        foreach (var to in postures)
        {
            if (from.State == to.State) continue;
            // The conditions depend on the target alone and rank Sleep over Lie over Sit over
            // Stand. For any mix of the bools exactly one posture qualifies, so two states cannot
            // swap back and forth. With "Deita" and "Dorme" both set the figure sleeps; clearing
            // "Dorme" leaves it lying.
            var transition = from.State.AddTransition(to.State).WithDuration(PostureFade);
            switch (to.Name)
            {
                case "Sleep": transition.If(Sleep); break;
                case "Lie": transition.If(Lie).IfNot(Sleep); break;
                case "Sit": transition.If(Sit).IfNot(Lie).IfNot(Sleep); break;
                default: transition.IfNot(Sit).IfNot(Lie).IfNot(Sleep); break;
            }
        }

        // Four postures times five gestures give 20 states, such as "WaveSit". Each posture needs
        // its own because the clip contains the posture's pose and the way back leads to it.
        foreach (var posture in postures)
        foreach (var gesture in Gestures)
        {
            // Motion adds its keys to the sketch it is given, so it gets a copy; on a shared base
            // the keys of Wave would still be there when Jump is built.
            var (sketch, length) = Motion(gesture, posture.Base.Copy());
            var state = controller.AddState(gesture + posture.Name, sketch.ToClip(gesture + posture.Name, length, false));
            posture.State.AddTransition(state).If(gesture).WithDuration(0.15f);
            // The way back tests no parameter and leads to the posture the gesture came from. A
            // bool changed during the gesture therefore takes effect from that posture, not in the
            // middle of the motion.
            state.AddTransition(posture.State).AfterExitTime(1f).WithDuration(0.25f);
        }
        return controller;
    }

    /// <summary>
    /// Breathing: the whole figure rises a little and settles once per loop. All of it moves together, so
    /// nothing of a breathing figure is still where it meets the rest of it. Every posture holds the figure's
    /// height, so what fits it to the set each frame starts from the posture's own.
    /// </summary>
    private PoseSketch Breathing(float depth, float loop = Breath) =>
        new PoseSketch(_figure.Root)
            .Scale(_j.Figure, Axis.Y, (0, 1f), (loop / 2, 1f + depth * 0.25f), (loop, 1f))
            .Place(_j.Figure, Axis.Y, 0f);

    /// <summary>
    /// Mood 0 bends spine and head forward with the arms close; mood 1 straightens them and spreads
    /// the arms. Halfway, the spine is at 3 degrees and the head at 5. Z angles change sign between
    /// left and right because the arms mirror each other.
    /// </summary>
    private PoseSketch Standing(float mood)
    {
        // The chest's scale goes from 1 to 1.02 at 1.6 s and back to 1 at 3.2 s, so the loop
        // closes without a jump.
        var sketch = Breathing(0.02f);
        sketch.Turn(_j.Spine, Axis.X, Lerp(10f, -4f, mood))
            .Turn(_j.Head, Axis.X, Lerp(18f, -8f, mood))
            .Turn(_j.Head, Axis.Z, Lerp(0f, 5f, mood))
            .Turn(_j.ShoulderLeft, Axis.Z, Lerp(1f, 14f, mood))
            .Turn(_j.ShoulderRight, Axis.Z, Lerp(-1f, -14f, mood))
            .Turn(_j.ShoulderLeft, Axis.X, Lerp(8f, -4f, mood))
            .Turn(_j.ShoulderRight, Axis.X, Lerp(8f, -4f, mood))
            .Turn(_j.ElbowLeft, Axis.X, Lerp(-4f, -18f, mood))
            .Turn(_j.ElbowRight, Axis.X, Lerp(-4f, -18f, mood));
        return sketch;
    }

    private PoseSketch Sitting(float mood)
    {
        var sketch = Breathing(0.018f);
        sketch.Place(_j.Figure, Axis.Y, SeatHeight - _size.HipHeight)
            .Turn(_j.LegLeft, Axis.X, SeatedThigh).Turn(_j.LegRight, Axis.X, SeatedThigh)
            .Turn(_j.KneeLeft, Axis.X, SeatedKnee).Turn(_j.KneeRight, Axis.X, SeatedKnee)
            .Turn(_j.LegLeft, Axis.Z, 2f).Turn(_j.LegRight, Axis.Z, -2f)
            .Turn(_j.Spine, Axis.X, Lerp(14f, -2f, mood))
            .Turn(_j.Head, Axis.X, Lerp(20f, -6f, mood))
            .Turn(_j.ShoulderLeft, Axis.X, Lerp(-28f, -18f, mood)).Turn(_j.ShoulderRight, Axis.X, Lerp(-28f, -18f, mood))
            .Turn(_j.ShoulderLeft, Axis.Z, Lerp(-2f, 3f, mood)).Turn(_j.ShoulderRight, Axis.Z, Lerp(2f, -3f, mood))
            .Turn(_j.ElbowLeft, Axis.X, Lerp(-50f, -35f, mood)).Turn(_j.ElbowRight, Axis.X, Lerp(-50f, -35f, mood));
        return sketch;
    }

    /// <summary>On the back with the hips over the figure's mark at the height of a bed, head towards its back.</summary>
    private PoseSketch Lying()
    {
        var sketch = Breathing(0.025f);
        sketch.Turn(_j.Figure, Axis.X, -90f)
            .Place(_j.Figure, Axis.Y, BedHeight + _size.TorsoDepth * 0.5f)
            .Place(_j.Figure, Axis.Z, _size.HipHeight)
            .Turn(_j.Head, Axis.X, 14f)
            .Turn(_j.ShoulderLeft, Axis.Z, 8f).Turn(_j.ShoulderRight, Axis.Z, -8f);
        return sketch;
    }

    /// <summary>
    /// Lying along the bed as in <see cref="Lying"/> (hips over the mark, head towards the figure's back),
    /// rolled onto the side to face the figure's left, knees drawn up, hands folded on the bed before the
    /// face, slowly breathing.
    /// </summary>
    private PoseSketch Asleep()
    {
        var sketch = Breathing(0.035f, Breath * 1.4f);
        sketch.Turn(_j.Figure, Axis.X, -90f)
            .Place(_j.Figure, Axis.Y, BedHeight + _size.ShoulderHalfWidth + _size.ArmRadius * 1.5f)
            .Place(_j.Figure, Axis.Z, _size.HipHeight)
            .Turn(_j.Hips, Axis.Y, 90f)
            .Turn(_j.Spine, Axis.X, 18f)
            .Turn(_j.Head, Axis.X, 22f).Turn(_j.Head, Axis.Z, -10f)
            .Turn(_j.LegLeft, Axis.X, -50f).Turn(_j.LegRight, Axis.X, -42f)
            .Turn(_j.KneeLeft, Axis.X, 75f).Turn(_j.KneeRight, Axis.X, 70f)
            .Turn(_j.ShoulderLeft, Axis.X, -18f).Turn(_j.ShoulderRight, Axis.X, -12f)
            .Turn(_j.ElbowLeft, Axis.X, -125f).Turn(_j.ElbowRight, Axis.X, -130f);
        return sketch;
    }

    /// <summary>A trigger's motion on top of a posture, and its length in seconds.</summary>
    private (PoseSketch Sketch, float Length) Motion(string gesture, PoseSketch posture)
    {
        switch (gesture)
        {
            case "Wave":
                posture.TurnBy(_j.ShoulderRight, Axis.Z, (0, 0), (0.3f, -140f), (1.3f, -140f), (1.6f, 0))
                    .TurnBy(_j.ElbowRight, Axis.Z, (0, 0), (0.3f, 0), (0.5f, 28f), (0.7f, -22f), (0.9f, 28f), (1.1f, -22f), (1.3f, 0), (1.6f, 0))
                    .TurnBy(_j.Head, Axis.Z, (0, 0), (0.4f, -6f), (1.3f, -6f), (1.6f, 0));
                return (posture, 1.6f);
            case "Jump":
                posture.MoveBy(_j.Figure, Axis.Y, (0, 0), (0.15f, -0.06f), (0.4f, 0.3f), (0.65f, 0), (0.75f, -0.04f), (0.9f, 0))
                    .TurnBy(_j.KneeLeft, Axis.X, (0, 0), (0.15f, 30f), (0.3f, 0), (0.65f, 0), (0.75f, 25f), (0.9f, 0))
                    .TurnBy(_j.KneeRight, Axis.X, (0, 0), (0.15f, 30f), (0.3f, 0), (0.65f, 0), (0.75f, 25f), (0.9f, 0))
                    .TurnBy(_j.LegLeft, Axis.X, (0, 0), (0.15f, -20f), (0.3f, 0), (0.65f, 0), (0.75f, -15f), (0.9f, 0))
                    .TurnBy(_j.LegRight, Axis.X, (0, 0), (0.15f, -20f), (0.3f, 0), (0.65f, 0), (0.75f, -15f), (0.9f, 0))
                    // The arms swing up in front, never out to the sides: no frame of the jump looks like a T.
                    .TurnBy(_j.ShoulderLeft, Axis.X, (0, 0), (0.4f, -150f), (0.75f, -25f), (0.9f, 0))
                    .TurnBy(_j.ShoulderRight, Axis.X, (0, 0), (0.4f, -150f), (0.75f, -25f), (0.9f, 0))
                    .TurnBy(_j.ShoulderLeft, Axis.Z, (0, 0), (0.4f, 22f), (0.75f, 6f), (0.9f, 0))
                    .TurnBy(_j.ShoulderRight, Axis.Z, (0, 0), (0.4f, -22f), (0.75f, -6f), (0.9f, 0));
                return (posture, 0.9f);
            case "Nod":
                posture.TurnBy(_j.Head, Axis.X, (0, 0), (0.2f, 22f), (0.4f, -4f), (0.6f, 20f), (0.8f, 0), (1f, 0));
                return (posture, 1f);
            case "Shrug":
                posture.MoveBy(_j.ShoulderLeft, Axis.Y, (0, 0), (0.3f, 0.05f), (0.7f, 0.05f), (1f, 0))
                    .MoveBy(_j.ShoulderRight, Axis.Y, (0, 0), (0.3f, 0.05f), (0.7f, 0.05f), (1f, 0))
                    .TurnBy(_j.ShoulderLeft, Axis.Z, (0, 0), (0.3f, 22f), (0.7f, 22f), (1f, 0))
                    .TurnBy(_j.ShoulderRight, Axis.Z, (0, 0), (0.3f, -22f), (0.7f, -22f), (1f, 0))
                    .TurnBy(_j.ElbowLeft, Axis.X, (0, 0), (0.3f, -70f), (0.7f, -70f), (1f, 0))
                    .TurnBy(_j.ElbowRight, Axis.X, (0, 0), (0.3f, -70f), (0.7f, -70f), (1f, 0))
                    .TurnBy(_j.Head, Axis.Z, (0, 0), (0.3f, 10f), (0.7f, 10f), (1f, 0));
                return (posture, 1f);
            case "Hug":
                posture.TurnBy(_j.ShoulderLeft, Axis.X, (0, 0), (0.4f, -75f), (1.2f, -75f), (1.6f, 0))
                    .TurnBy(_j.ShoulderRight, Axis.X, (0, 0), (0.4f, -75f), (1.2f, -75f), (1.6f, 0))
                    .TurnBy(_j.ShoulderLeft, Axis.Z, (0, 0), (0.4f, 55f), (1.2f, 55f), (1.6f, 0))
                    .TurnBy(_j.ShoulderRight, Axis.Z, (0, 0), (0.4f, -55f), (1.2f, -55f), (1.6f, 0))
                    .TurnBy(_j.ElbowLeft, Axis.X, (0, 0), (0.4f, -20f), (1.2f, -20f), (1.6f, 0))
                    .TurnBy(_j.ElbowRight, Axis.X, (0, 0), (0.4f, -20f), (1.2f, -20f), (1.6f, 0))
                    .TurnBy(_j.Spine, Axis.X, (0, 0), (0.4f, -6f), (1.2f, -6f), (1.6f, 0));
                return (posture, 1.6f);
            default:
                throw new ArgumentException($"No motion is known for the trigger '{gesture}'.", nameof(gesture));
        }
    }

    /// <summary>
    /// Does not clamp t. The ends are what the poses use: Lerp(10, -4, 0) is 10 and Lerp(10, -4, 1)
    /// is -4.
    /// </summary>
    private static float Lerp(float from, float to, float t) => from + (to - from) * t;
}

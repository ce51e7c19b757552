using System.Numerics;
using Vastrel.Engine.Animation;
using Vastrel.Engine.Core;

namespace Vastrel.Game.Stage.Building;

/// <summary>
/// After the animators, fits each sitting or lying figure to what the set has under it: a sitting figure's
/// hips come down (or up) onto the seat under them and its legs reach the floor or the step in front,
/// knees bending as far as the seat's height asks, or hang from a seat too high for them; a lying figure rests on the bed. The fit follows the
/// posture in: half sat down, it is half applied. Where the set has nothing to sit or lie on, the pose is
/// left as the animation has it. A figure carrying something in both hands holds it out before it.
/// </summary>
internal sealed class PostureFitting : IFrameStep
{
    /// <summary>The steepest a seated thigh slopes down to a shin standing on the floor, in degrees from hanging straight down.</summary>
    private const float SteepestThigh = 50f;

    /// <summary>A thigh over the edge of a seat too high for the feet to reach the floor, in degrees from hanging straight down.</summary>
    private const float HangingThigh = 80f;

    /// <summary>How much of its flare a skirt lying over the lap loses across it, and up and down it.</summary>
    private const float LapNarrowing = 0.15f, LapFlattening = 0.5f;

    private readonly List<Figure> _figures = new();

    private PostureFitting() { }

    /// <summary>The engine's fitting, stepped after its animators.</summary>
    public static PostureFitting Of(GameEngine engine)
    {
        if (engine.GetFrameStep<PostureFitting>() is { } existing) return existing;
        AnimatorSystem.Of(engine);
        return engine.AddFrameStep(new PostureFitting());
    }

    public void Add(Figure figure) => _figures.Add(figure);

    public void Step(GameEngine engine)
    {
        var supports = engine.Service<SupportSurfaces>();
        foreach (var figure in _figures)
        {
            if (!figure.Root.ActiveInHierarchy) continue;
            if (FitSeat(figure, supports) + FitBed(figure, supports) < 0.01f) FitStanding(figure, supports);
            FitCarrying(figure);
        }
    }

    /// <summary>
    /// A figure carrying something in both hands holds its forearms out before it, the thing resting level
    /// on its palms between them, whatever the arms' own gesture.
    /// </summary>
    private static void FitCarrying(Figure figure)
    {
        var carried = figure.CarriedInBothHands.Find(thing => thing.ActiveSelf);
        if (carried == null) return;
        foreach (var (shoulder, side) in new[] { (figure.ShoulderLeft, 1f), (figure.ShoulderRight, -1f) })
        {
            TurnFurther(shoulder.Transform, CarryingShoulder);
            shoulder.Transform.LocalRotation = Quaternion.Concatenate(shoulder.Transform.LocalRotation, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -side * CarryingInwards * MathF.PI / 180f));
        }
        foreach (var elbow in new[] { figure.ElbowLeft, figure.ElbowRight }) TurnFurther(elbow.Transform, CarryingElbow);
        var left = figure.ElbowLeft.FindChild("hand")!.Transform;
        var right = figure.ElbowRight.FindChild("hand")!.Transform;
        var palms = (left.TransformPoint(Palm(figure)) + right.TransformPoint(Palm(figure))) / 2f;
        carried.Transform.Position = palms + figure.Root.Transform.Up * (figure.Size.ArmRadius * 0.9f);
        carried.Transform.Rotation = figure.Root.Transform.Rotation;
    }

    /// <summary>Degrees the arms swing further forwards, and the elbows bend further, to carry something before the figure.</summary>
    private const float CarryingShoulder = -6f, CarryingElbow = -48f;

    /// <summary>Degrees the arms come in towards each other, so that the hands meet the edges of what they carry.</summary>
    private const float CarryingInwards = 24f;

    /// <summary>The middle of the hand, in its joint's space.</summary>
    private static Vector3 Palm(Figure figure) => new(0, -figure.Size.HandLength * 0.5f, 0);

    /// <summary>A standing figure stands on the step or the rug under it, not in it.</summary>
    private static void FitStanding(Figure figure, SupportSurfaces supports)
    {
        var at = figure.Root.Transform.Position;
        if (supports.HighestUnder(at.X, at.Z, at.Y - 0.05f, at.Y + 0.5f) is { } ground)
            figure.Body.Transform.LocalPosition += new Vector3(0, ground - at.Y, 0);
    }

    /// <summary>Fits a sitting figure to its seat; how far it has sat down, from 0 to 1.</summary>
    private static float FitSeat(Figure figure, SupportSurfaces supports)
    {
        var size = figure.Size;
        var body = figure.Body.Transform;
        var seatedOffset = CharacterAnimation.SeatHeight - size.HipHeight;
        var seated = Math.Clamp(body.LocalPosition.Y / seatedOffset, 0f, 1f);
        FoldLap(figure, seated);
        if (seated < 0.01f) return 0f;

        var root = figure.Root.Transform;
        var floor = root.Position.Y;
        var hips = figure.Hips.Transform.Position;
        var seat = supports.HighestUnder(hips.X, hips.Z, floor - 0.05f, floor + size.HipHeight + 0.35f);
        var sittingHeight = seat is { } top ? top + size.ThighRadius : floor + CharacterAnimation.SeatHeight;
        body.LocalPosition += new Vector3(0, (sittingHeight - floor - CharacterAnimation.SeatHeight) * seated, 0);

        var forward = root.Forward with { Y = 0 };
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        var reach = size.ThighLength * 0.9f;
        var foot = new Vector3(hips.X, 0, hips.Z) + forward * reach;
        var ground = supports.HighestUnder(foot.X, foot.Z, floor - 0.05f, sittingHeight - 0.12f) ?? floor;
        var (thigh, knee) = SeatedLegs(size.ThighLength, size.ShinLength + size.FootHeight, sittingHeight - ground);
        TurnFurther(figure.LegLeft.Transform, (-thigh - CharacterAnimation.SeatedThigh) * seated);
        TurnFurther(figure.LegRight.Transform, (-thigh - CharacterAnimation.SeatedThigh) * seated);
        TurnFurther(figure.KneeLeft.Transform, (knee - CharacterAnimation.SeatedKnee) * seated);
        TurnFurther(figure.KneeRight.Transform, (knee - CharacterAnimation.SeatedKnee) * seated);
        return seated;
    }

    /// <summary>
    /// A flaring skirt that stands out round the thighs standing lies over them sitting: across the lap it
    /// is drawn in, most of all up and down, where standing it stood out in front and behind.
    /// </summary>
    private static void FoldLap(Figure figure, float seated)
    {
        var fold = new Vector3(1f - LapNarrowing * seated, 1f, 1f - LapFlattening * seated);
        foreach (var piece in figure.LapFolds) piece.Transform.LocalScale = fold;
    }

    /// <summary>Fits a lying figure to the bed under it; how far it has lain down, from 0 to 1.</summary>
    private static float FitBed(Figure figure, SupportSurfaces supports)
    {
        var body = figure.Body.Transform;
        var lying = Math.Clamp(-Signed(body.LocalEulerAngles.X) / 90f, 0f, 1f);
        if (lying < 0.01f) return 0f;
        var floor = figure.Root.Transform.Position.Y;
        var hips = figure.Hips.Transform.Position;
        if (supports.HighestUnder(hips.X, hips.Z, floor - 0.05f, floor + 1.2f) is { } bed)
            body.LocalPosition += new Vector3(0, (bed - floor - CharacterAnimation.BedHeight) * lying, 0);
        return lying;
    }

    /// <summary>
    /// The thigh's turn and the knee's bend, in degrees, of a figure whose hips sit <paramref name="drop"/>
    /// above the ground under its feet, with a lower leg (shin and foot) of <paramref name="lower"/>. On a seat
    /// no higher than the lower leg the sole rests well in front, the knees coming up as the seat is low; on a
    /// higher one the shin stands upright under the knee and the thigh slopes down to it; on one too high for
    /// the feet to reach the floor without the thigh hanging steeply down (a suitcase on a bed), the thighs
    /// stay near level and the feet hang clear of the floor, as they would, rather than the legs standing
    /// straight and the sitter looking stood.
    /// </summary>
    public static (float Thigh, float Knee) SeatedLegs(float thigh, float lower, float drop)
    {
        if (drop <= lower) return LegAngles(thigh, lower, thigh * 0.9f, drop);
        var fall = (drop - lower) / thigh;
        if (fall > MathF.Cos(SteepestThigh * MathF.PI / 180f)) return (HangingThigh, HangingThigh);
        var slope = MathF.Acos(fall) * 180f / MathF.PI;
        return (slope, slope);
    }

    /// <summary>
    /// The thigh's turn forwards from hanging straight down, and the knee's bend, in degrees, that put the
    /// sole <paramref name="reach"/> in front of the hip and <paramref name="drop"/> below it: the knee
    /// comes up and forwards as the seat is low, the thigh slopes down as it is high.
    /// </summary>
    public static (float Thigh, float Knee) LegAngles(float thigh, float shin, float reach, float drop)
    {
        var distance = Math.Clamp(MathF.Sqrt(reach * reach + drop * drop), MathF.Abs(thigh - shin) + 1e-3f, thigh + shin - 1e-3f);
        var toFoot = MathF.Atan2(reach, drop);
        var atHip = MathF.Acos(Math.Clamp((thigh * thigh + distance * distance - shin * shin) / (2 * thigh * distance), -1f, 1f));
        var thighAngle = toFoot + atHip;
        var kneeAt = new Vector2(thigh * MathF.Sin(thighAngle), -thigh * MathF.Cos(thighAngle));
        var footAt = new Vector2(reach, -drop) * (distance / MathF.Sqrt(reach * reach + drop * drop));
        var shinAngle = MathF.Atan2(footAt.X - kneeAt.X, kneeAt.Y - footAt.Y);
        return (thighAngle * 180f / MathF.PI, (thighAngle - shinAngle) * 180f / MathF.PI);
    }

    /// <summary>
    /// Turns the joint <paramref name="degrees"/> further about its parent's x axis than the animation put
    /// it: the angle its clip holds about x grows by that much, whatever its small turns about z.
    /// </summary>
    private static void TurnFurther(Transform joint, float degrees) =>
        joint.LocalRotation = Quaternion.Concatenate(joint.LocalRotation, Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f));

    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}

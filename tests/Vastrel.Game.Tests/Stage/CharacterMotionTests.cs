/*
 * Drives figures through a StageScene with the comma-separated strings that the character tags
 * carry, then measures the joints to see what each posture or gesture did. Each test builds a
 * stage of its own through Staged, sends a command, and steps enough frames for the movement to
 * arrive before it measures. Measurements are world positions and directions of single joints, so
 * they hold only because the figure is placed at the origin and not turned. The last test compares
 * joints frame by frame instead of at rest.
 */
using System.Numerics;
using Vastrel.Engine.Animation;
using Vastrel.Engine.Stage;
using Vastrel.Game.Stage.Building;

namespace Vastrel.Game.Tests.Stage;

public sealed class CharacterMotionTests
{
    /// <summary>
    /// Switches the character on and puts it at the origin, so that the tests can compare against
    /// fixed world axes. The name finds the figure and the key addresses it in commands; they are
    /// passed separately because they can differ by more than case, as with "Baltor" and "bal".
    /// </summary>
    private static (StageScene Stage, Figure Figure) Staged(string name, string key)
    {
        var stage = new StageScene();
        stage.Characters.SetCharOn(key + " ON");
        stage.Characters.SetCharPos(key + ",0,0,0");
        return (stage, stage.Figure(name));
    }

    private static Vector3 Up(Figure figure) => figure.Body.Transform.Up;

    /// <summary>
    /// Runs the postures one after another on the same figure without standing up in between, so
    /// each change starts from the previous posture. Standing up at the end must undo whatever they
    /// left behind.
    /// </summary>
    [Theory]
    [InlineData("Tove", "tove")]
    [InlineData("Odila", "odila")]
    [InlineData("Renka", "renka")]
    [InlineData("Sabet", "sabet")]
    [InlineData("Baltor", "bal")]
    public void Every_posture_shows_and_standing_up_again_restores_the_figure(string name, string key)
    {
        var (stage, figure) = Staged(name, key);
        stage.Step(10);
        // Taken before the first posture command, as the reference for the final check that
        // standing up returns the hips to within 0.02 of where they began.
        var standingHips = figure.Hips.Transform.Position;

        stage.Characters.SetAnimParameters(key + ",senta");
        stage.Step(60);
        Assert.InRange(figure.Hips.Transform.Position.Y, 0.4f, 0.55f);
        // The thigh extends along its own negative Y, so turning that vector by the thigh's
        // rotation gives the direction it points in. A Z above 0.95 allows about 18 degrees off
        // straight ahead.
        Assert.True(Vector3.Transform(-Vector3.UnitY, figure.LegLeft.Transform.Rotation).Z > 0.95f, "the thighs point forwards");

        stage.Characters.SetAnimParameters(key + ",deita");
        stage.Step(60);
        Assert.True(Up(figure).Z < -0.99f, $"lying, the figure's up axis points to the back, not {Up(figure)}");
        Assert.True(figure.Head.Transform.Forward.Y > 0.8f, "lying on the back, the face looks up");

        stage.Characters.SetAnimParameters(key + ",dorme");
        stage.Step(60);
        Assert.True(Up(figure).Z < -0.99f, $"asleep, the figure lies along the bed as when lying, not {Up(figure)}");
        var face = figure.Head.Transform.Forward;
        // This separates sleeping from lying: the body axis is the same in both, but lying needs a
        // face Y above 0.8 while here it must stay below 0.6, with the face turned towards
        // positive X.
        Assert.True(face.X > 0.5f && MathF.Abs(face.Y) < 0.6f, $"asleep on the side, the face looks to the figure's left, not {face}");
        // The hips are checked apart from the body, since a roll onto the side done about the
        // wrong axis could swing them across the bed while the body's up axis still passed.
        Assert.True(Vector3.Transform(Vector3.UnitY, figure.Hips.Transform.Rotation).Z < -0.9f, "the body keeps its length along the bed");
        Assert.InRange(figure.Hips.Transform.Position.Y, 0.55f, 0.9f);

        stage.Characters.SetAnimParameters(key + ",emPe");
        stage.Step(60);
        Assert.True(Vector3.Distance(standingHips, figure.Hips.Transform.Position) < 0.02f);
        Assert.Empty(stage.Warnings);
    }

    [Theory]
    [InlineData("Tove", "tove", "skirt", 0f)] // no longer than the thigh
    [InlineData("Sabet", "sabet", "dress", 0.12f)] // half as long again
    public void A_flaring_garment_lies_over_the_lap_sitting_and_falls_from_the_knees(string name, string key, string garment, float fallBelowKnees)
    {
        var (stage, figure) = Staged(name, key);
        stage.Characters.SetCharClothes(key + "," + garment);
        stage.Characters.SetAnimParameters(key + ",senta");
        stage.Step(60);

        // The inverse brings world points into the thigh's own space, where distance along the leg
        // is simply negative Y even though the seated thigh lies level.
        Matrix4x4.Invert(figure.LegLeft.Transform.LocalToWorld, out var toThigh);
        // Gathers the world positions of the garment's vertices, from drawn parts hanging directly
        // on the left thigh or left knee. The underscore in the prefix keeps out items whose names
        // merely begin with the same letters.
        var points = figure.Root.GetComponentsInChildren<MeshRenderer>()
            .Where(renderer => renderer.IsDrawn && renderer.Shape != null && renderer.GameObject.Name.StartsWith(garment + "_", StringComparison.Ordinal))
            .Where(renderer => renderer.GameObject.Parent == figure.LegLeft || renderer.GameObject.Parent == figure.KneeLeft)
            .SelectMany(renderer => renderer.Shape!.Positions.ToArray().Select(point => Vector3.Transform(point, renderer.Transform.LocalToWorld)))
            .ToList();
        // Knee height is the zero for both measures. The first looks only at vertices beyond 70
        // percent of the thigh's length. Max and Min throw on an empty sequence, so a garment with
        // no matching part fails the test instead of passing unnoticed.
        var knees = figure.KneeLeft.Transform.Position.Y;
        // Over the knee end of the thigh, where a skirt standing out round the legs would face the front as a disc.
        var standsUp = points.Where(point => Vector3.Transform(point, toThigh).Y < -figure.Size.ThighLength * 0.7f).Max(point => point.Y) - knees;
        var falls = knees - points.Min(point => point.Y);
        Assert.True(standsUp < figure.Size.ThighRadius * 1.6f, $"the {garment} stands {standsUp:0.000} above the knees, out in front of the lap");
        Assert.True(falls >= fallBelowKnees, $"the {garment} falls {falls:0.000} below the knees");
    }

    /// <summary>
    /// Samples the hand in the middle of the gesture and again long after it. No command ends the
    /// wave, so reaching "Stand" shows that the animator returns by itself.
    /// </summary>
    [Fact]
    public void Wave_raises_the_right_hand_above_the_head_and_lowers_it_again()
    {
        var (stage, figure) = Staged("Renka", "renka");
        var hand = figure.ElbowRight.FindChild("hand")!.Transform;
        stage.Step(10);

        stage.Characters.SetAnimParameters("renka,Wave");
        stage.Step(45);
        Assert.True(hand.Position.Y > figure.Head.Transform.Position.Y, "the waving hand is above the head");

        stage.Step(120);
        Assert.True(hand.Position.Y < figure.Hips.Transform.Position.Y);
        Assert.Equal("Stand", figure.Root.GetComponent<Animator>()!.GetCurrentStateInfo().Name);
    }

    [Fact]
    public void Jump_lifts_the_feet_off_the_floor_from_whatever_posture_and_lands_back_in_it()
    {
        var (stage, figure) = Staged("Baltor", "bal");
        stage.Characters.SetAnimParameters("bal,senta");
        stage.Step(60);
        // The seated height is the baseline for both the peak and the landing, so the jump is
        // measured from the seat and not from standing height.
        var seated = figure.Body.Transform.LocalPosition.Y;

        stage.Characters.SetAnimParameters("bal,Jump");
        var highest = float.MinValue;
        // Steps one frame at a time because the peak falls somewhere inside the jump; a single
        // long step would only show where the body ended up.
        for (var frame = 0; frame < 60; frame++)
        {
            stage.Step();
            highest = Math.Max(highest, figure.Body.Transform.LocalPosition.Y);
        }
        stage.Step(60);

        Assert.True(highest > seated + 0.2f);
        Assert.Equal(seated, figure.Body.Transform.LocalPosition.Y, 3);
        Assert.Equal("Sit", figure.Root.GetComponent<Animator>()!.GetCurrentStateInfo().Name);
    }

    [Fact]
    public void Blend_moves_the_mood_from_a_lowered_head_to_a_raised_one()
    {
        var (stage, figure) = Staged("Sabet", "sabet");
        // The Y of the unit forward vector is the sine of the head's pitch: negative looking down,
        // zero level, positive looking up.
        float Pitch() => figure.Head.Transform.Forward.Y;

        stage.Characters.SetAnimParameters("sabet,Blend 0");
        stage.Step(30);
        var downcast = Pitch();
        stage.Characters.SetAnimParameters("sabet,Blend 0.5");
        stage.Step(30);
        var between = Pitch();
        stage.Characters.SetAnimParameters("sabet,Blend 1");
        stage.Step(30);
        var radiant = Pitch();

        // The strict order also checks the middle value: a Blend that snapped to either end at 0.5
        // would make two of the pitches equal and fail.
        Assert.True(downcast < between && between < radiant, $"head pitch {downcast}, {between}, {radiant}");
        Assert.True(radiant - downcast > 0.3f);
    }

    /// <summary>
    /// Pairs standing and sitting with each entry of CharacterAnimation.Gestures, so a gesture
    /// added to that list is tested in both postures without a change here.
    /// </summary>
    public static TheoryData<string, string> GesturesInPostures()
    {
        var cases = new TheoryData<string, string>();
        foreach (var posture in new[] { "emPe", "senta" })
        foreach (var gesture in CharacterAnimation.Gestures) cases.Add(posture, gesture);
        return cases;
    }

    /// <summary>From the frame a gesture is asked for to the frame it is over, no joint jumps: no pose shows for a frame that is neither.</summary>
    [Theory]
    [MemberData(nameof(GesturesInPostures))]
    public void A_gesture_moves_every_joint_smoothly_in_and_out_of_its_posture(string posture, string gesture)
    {
        var (stage, figure) = Staged("Tove", "tove");
        stage.Characters.SetAnimParameters("tove," + posture);
        // Lets the posture settle first, so that the turn of sitting down is not counted as part
        // of the gesture.
        stage.Step(60);
        // The transforms stay live while the rotations in the second list are snapshots; the two
        // lists share their indexes, so neither may be reordered or filtered alone.
        var joints = Descendants(figure.Root).Select(joint => joint.Transform).ToList();
        var before = joints.Select(joint => joint.Rotation).ToList();

        stage.Characters.SetAnimParameters("tove," + gesture);
        var largest = 0f;
        for (var frame = 0; frame < 150; frame++)
        {
            stage.Step();
            for (var i = 0; i < joints.Count; i++)
            {
                // The angle between two rotations is twice the arc cosine of their dot product:
                // 0.9877 gives 2 × 9 = 18 degrees. The absolute value is needed because a
                // quaternion and its negative are the same rotation. The clamp stops rounding just
                // above 1 from producing NaN, which would spread through the maximum and fail the
                // final comparison.
                var turn = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(before[i], joints[i].Rotation)), 0f, 1f)) * 180f / MathF.PI;
                largest = MathF.Max(largest, turn);
                // Moving the snapshot on makes the next turn a change over one frame; otherwise it
                // would grow into the whole swing of the gesture.
                before[i] = joints[i].Rotation;
            }
        }
        // A wave of the hand is the quickest motion there is, about 18 degrees a frame at the hand.
        Assert.True(largest < 22f, $"{gesture} from {posture}: a joint turns {largest:0} degrees in one frame");
    }

    /// <summary>
    /// Walks depth first, each child ahead of its own descendants. The root itself is left out.
    /// </summary>
    private static IEnumerable<Vastrel.Engine.Core.GameObject> Descendants(Vastrel.Engine.Core.GameObject root) =>
        root.Children.SelectMany(child => Descendants(child).Prepend(child));
}

/*
 * Checks leg angles as plain geometry, and a carried cake on a posed figure. The leg tests ask
 * PostureFitting for a thigh and a knee angle, then feed them to Sole, which works the other way
 * and finds where the foot ends up, so the two must agree. The cake test builds a stage, gives a
 * character a gesture, steps the stage and measures the plate against the palms and the chest.
 */
using System.Numerics;
using Vastrel.Game.Stage.Building;

namespace Vastrel.Game.Tests.Stage;

public sealed class PostureFittingTests
{
    /// <summary>Where the sole lands, from the hip, for a thigh turned forwards from hanging down and a knee bent back.</summary>
    private static Vector2 Sole(float thigh, float shin, float thighDegrees, float kneeDegrees)
    {
        // Both angles are measured from hanging straight down, so the shin's is the thigh's less
        // the knee's bend. A thigh of 0.41 at 90 degrees with the knee at 90 leaves the shin at 0,
        // and the sole lands at (0.41, -0.43) for a shin of 0.43.
        var thighAngle = thighDegrees * MathF.PI / 180f;
        var shinAngle = (thighDegrees - kneeDegrees) * MathF.PI / 180f;
        return new Vector2(thigh * MathF.Sin(thighAngle) + shin * MathF.Sin(shinAngle), -thigh * MathF.Cos(thighAngle) - shin * MathF.Cos(shinAngle));
    }

    [Theory]
    [InlineData(0.41f, 0.43f, 0.37f, 0.51f)] // a chair
    [InlineData(0.41f, 0.43f, 0.37f, 0.67f)] // the rim of a bathtub
    [InlineData(0.41f, 0.43f, 0.33f, 0.29f)] // a stair, feet on the step below
    [InlineData(0.48f, 0.5f, 0.43f, 0.42f)] // a tall man on a low seat
    public void The_legs_put_the_sole_where_it_is_asked_for_with_the_knee_in_front(float thigh, float shin, float reach, float drop)
    {
        var (thighDegrees, kneeDegrees) = PostureFitting.LegAngles(thigh, shin, reach, drop);

        var sole = Sole(thigh, shin, thighDegrees, kneeDegrees);
        Assert.Equal(reach, sole.X, 3);
        Assert.Equal(-drop, sole.Y, 3);
        // Two leg shapes reach the same sole, one with the knee in front and one with it bent the
        // wrong way. The position alone cannot tell them apart; the knee's sign does.
        Assert.InRange(kneeDegrees, 0f, 170f);
    }

    [Theory]
    [InlineData(0.3f, true)] // a stair
    [InlineData(0.51f, true)] // a chair
    [InlineData(0.67f, true)] // the rim of a bathtub
    [InlineData(0.8f, false)] // a suitcase on a bed
    public void A_sitter_s_feet_rest_on_the_floor_below_a_seat_they_reach_and_hang_from_one_they_do_not(float drop, bool onTheFloor)
    {
        // The leg is 0.84 long in all, so a drop of 0.8 is shorter than the leg and still counts
        // as too high: the thigh must stay forwards as a sitter's does, not hang almost straight.
        const float thigh = 0.41f, lower = 0.43f;

        var (thighDegrees, kneeDegrees) = PostureFitting.SeatedLegs(thigh, lower, drop);

        var sole = Sole(thigh, lower, thighDegrees, kneeDegrees);
        if (onTheFloor) Assert.Equal(-drop, sole.Y, 3);
        else Assert.True(sole.Y > -drop + 0.05f, $"the sole comes {-sole.Y} below a seat {drop} high: the sitter stands");
        Assert.InRange(thighDegrees, 35f, 120f);
        Assert.True(sole.X > 0.2f, $"the sole is {sole.X} in front of the hip");
    }

    [Fact]
    public void A_sole_out_of_reach_is_reached_for_with_the_leg_straight()
    {
        // The sole asked for is about 1.26 from the hip and the leg is only 0.84 long. The thigh
        // must then point along the line to it, about 17 degrees forwards, give or take what a
        // slight knee bend adds.
        var (thighDegrees, kneeDegrees) = PostureFitting.LegAngles(0.41f, 0.43f, 0.37f, 1.2f);

        Assert.True(kneeDegrees < 8f, $"the knee is bent {kneeDegrees} degrees");
        Assert.InRange(thighDegrees - MathF.Atan2(0.37f, 1.2f) * 180f / MathF.PI, 0f, 4f);
    }

    [Theory]
    [InlineData("emPe")]
    [InlineData("Nod")]
    public void A_cake_carried_in_both_hands_rests_level_on_the_palms_before_the_carrier(string gesture)
    {
        var stage = new StageScene();
        stage.Characters.SetCharOn("bal ON");
        stage.Characters.SetAnimParameters("bal," + gesture);
        var baltor = stage.Figure("Baltor");
        var cake = baltor.CarriedInBothHands.Single();
        cake.SetActive(true);
        stage.Step(30);

        var up = cake.Transform.Up;
        // A dot product of 0.99 allows a lean of about 8 degrees.
        Assert.True(Vector3.Dot(up, Vector3.UnitY) > 0.99f, $"the cake leans {MathF.Acos(Vector3.Dot(up, Vector3.UnitY)) * 180f / MathF.PI:F0} degrees");
        var plate = cake.Transform.Position;
        foreach (var elbow in new[] { baltor.ElbowLeft, baltor.ElbowRight })
        {
            var palm = elbow.FindChild("hand")!.Transform.TransformPoint(new Vector3(0, -baltor.Size.HandLength * 0.5f, 0));
            var across = new Vector2(palm.X - plate.X, palm.Z - plate.Z).Length();
            Assert.True(across < 0.17f, $"{elbow.Name}'s palm is {across:F2} m from the plate's middle, outside it");
            Assert.InRange(plate.Y - palm.Y, 0f, 0.05f);
        }
        var body = baltor.Chest.Transform.Position;
        // Projecting on the carrier's forward direction ignores height and sideways offset,
        // leaving only how far ahead of the chest the plate is.
        var before = Vector3.Dot(plate - body, baltor.Root.Transform.Forward);
        Assert.True(before > baltor.Size.TorsoDepth / 2 + 0.12f, $"the plate's middle is {before:F2} m in front of the chest: the cake is in the body");
    }
}

using System.Numerics;
using Vastrel.Engine.Rendering;

namespace Vastrel.Game.Stage.Building;

/// <summary>
/// The smooth outline of each part of a figure's body, in the space of the joint it moves with. The body
/// is sketched with them as it is, and its clothes with the same outlines let out by a thickness, so that
/// whatever a figure wears fits it: a sleeve follows the arm, trousers the legs, a skirt flares from the
/// thighs and so lies in the lap when the figure sits.
/// </summary>
internal sealed class BodyShapes
{
    private const int Slices = 16;
    private static readonly Func<Vector3, Vector3, Vector3> Unbent = (_, point) => point;

    private readonly Proportions _size;

    public BodyShapes(Proportions size) => _size = size;

    private float HipRadius => _size.HipHalfWidth + _size.ThighRadius * 0.75f;
    private float WaistRadius => _size.HipHalfWidth * 1.18f;
    private float ChestRadius => _size.ShoulderHalfWidth * 0.78f;
    private float ShoulderRadius => _size.ShoulderHalfWidth + _size.ArmRadius * 0.35f;
    private float TorsoDepthRatio => _size.TorsoDepth / (2 * ChestRadius);

    /// <summary>How far in front of the chest joint the chest's front lies, let out by <paramref name="inflate"/>.</summary>
    public float ChestFront(float inflate = 0f) => _size.TorsoDepth * 0.5f + inflate;

    /// <summary>How far in front of the hips joint the belly's front lies, let out by <paramref name="inflate"/>.</summary>
    public float BellyFront(float inflate = 0f) => _size.TorsoDepth * 0.46f + inflate;

    /// <summary>
    /// Bends a torso part let out as a garment into a panel over its front only, between two heights of the
    /// joint's space: the rest of it is drawn in, inside the body.
    /// </summary>
    public static Func<Vector3, Vector3, Vector3> FrontPanel(float halfAngleCosine, float from, float to) => (around, point) =>
    {
        var inside = around.Z < halfAngleCosine || point.Y < from || point.Y > to;
        return inside ? point with { X = point.X * 0.7f, Z = point.Z * 0.7f } : point;
    };

    /// <summary>Bends a torso part let out as a garment open down the front, as a cardigan is worn.</summary>
    public static Func<Vector3, Vector3, Vector3> OpenFront(float halfAngleCosine) => (around, point) =>
        around.Z > halfAngleCosine ? point with { X = point.X * 0.7f, Z = point.Z * 0.7f } : point;

    private float PelvisDepthRatio => _size.TorsoDepth * 0.92f / (2 * HipRadius);

    /// <summary>
    /// The hips and seat, on the hips joint. A top worn over trousers is <paramref name="hemmed"/>: it ends
    /// round the hips in a flat hem, where the seat would curve in under them and meet the thighs at a
    /// glancing angle, in a jagged line.
    /// </summary>
    public void Pelvis(ShapeSketch sketch, Color color, float inflate = 0f, Func<Vector3, Vector3, Vector3>? bend = null, bool hemmed = false)
    {
        var r = HipRadius + inflate;
        var top = _size.SpineRise + 0.03f;
        (float, float)[] seat = hemmed
            ? [(-0.05f, r), (-0.052f, 0)]
            : [(-0.06f, r * 0.92f), (-0.1f - inflate, r * 0.6f), (-0.12f - inflate, 0)];
        sketch.Lathe(Vector3.Zero, [(top, 0), (top, r * 0.78f), (top * 0.4f, r * 0.97f), (-0.02f, r), .. seat],
            color, PelvisDepthRatio, Quaternion.Identity, Slices, bend ?? Unbent);
    }

    /// <summary>
    /// From the hips up to the ribs, on the spine joint; the body itself, and a top <paramref name="tucked"/>
    /// into a skirt or trousers, are flattened towards the foot to the depth of the hips, so that they go
    /// in under the waistband all the way round: deeper than it, it would stand out of it in front and sink under it at
    /// the sides, in a waistline wandering round the body.
    /// </summary>
    public void Waist(ShapeSketch sketch, Color color, float inflate = 0f, Func<Vector3, Vector3, Vector3>? bend = null, bool tucked = false)
    {
        var height = _size.ChestHeight;
        sketch.Lathe(Vector3.Zero,
        [
            (height + 0.03f, 0), (height + 0.02f, ChestRadius * 0.9f + inflate), (height * 0.55f, WaistRadius + inflate),
            (0, HipRadius * 0.92f + inflate), (-0.04f, HipRadius * 0.8f + inflate), (-0.05f, 0),
        ], color, TorsoDepthRatio * 0.95f, Quaternion.Identity, Slices, tucked ? FlatteningToThePelvis(bend ?? Unbent) : bend ?? Unbent);
    }

    private Func<Vector3, Vector3, Vector3> FlatteningToThePelvis(Func<Vector3, Vector3, Vector3> bend)
    {
        var foot = PelvisDepthRatio / (TorsoDepthRatio * 0.95f);
        var height = _size.ChestHeight * 0.55f;
        return (around, point) =>
        {
            var low = Math.Clamp(1f - point.Y / height, 0f, 1f);
            // Drawn in a little too, to stay clear of the waistband where that narrows to its top.
            var inward = 1f - 0.1f * low;
            return bend(around, point with { X = point.X * inward, Z = point.Z * inward * (1f + (foot - 1f) * low) });
        };
    }

    /// <summary>The chest and rounded shoulders, on the chest joint.</summary>
    public void Chest(ShapeSketch sketch, Color color, float inflate = 0f, Func<Vector3, Vector3, Vector3>? bend = null)
    {
        var top = _size.ShoulderHeight;
        var neck = _size.HeadRadius * 0.34f + inflate;
        sketch.Lathe(Vector3.Zero,
        [
            (top + 0.035f + inflate, 0), (top + 0.03f + inflate, neck), (top + 0.012f, ShoulderRadius * 0.7f + inflate),
            (top * 0.86f, ShoulderRadius + inflate), (top * 0.45f, ChestRadius + inflate), (0, ChestRadius * 0.95f + inflate),
            (-0.04f, ChestRadius * 0.86f + inflate), (-0.05f, 0),
        ], color, TorsoDepthRatio, Quaternion.Identity, Slices, bend ?? Unbent);
    }

    public void Neck(ShapeSketch sketch, Color color, float inflate = 0f) =>
        sketch.Limb(new Vector3(0, _size.NeckLength + _size.HeadRadius * 0.4f, -0.01f), new Vector3(0, -0.03f, 0),
            _size.HeadRadius * 0.34f + inflate, _size.HeadRadius * 0.38f + inflate, color);

    /// <summary>The upper arm from the shoulder down, or the part of it a short sleeve covers.</summary>
    public void UpperArm(ShapeSketch sketch, Color color, float inflate = 0f, float share = 1f) =>
        sketch.Limb(new Vector3(0, 0.01f, 0), new Vector3(0, -_size.UpperArmLength * share, 0),
            _size.ArmRadius * 1.15f + inflate, _size.ArmRadius * (1.1f - 0.15f * share) + inflate, color);

    public void Forearm(ShapeSketch sketch, Color color, float inflate = 0f, float share = 1f) =>
        sketch.Limb(Vector3.Zero, new Vector3(0, -_size.ForearmLength * share, 0),
            _size.ArmRadius * 0.95f + inflate, _size.ArmRadius * (0.95f - 0.25f * share) + inflate, color);

    /// <summary>
    /// A mitten of a hand, palm to the body and thumb forwards, hanging from the wrist;
    /// <paramref name="side"/> 1 for the figure's left hand, -1 for its right.
    /// </summary>
    public void Hand(ShapeSketch sketch, Color color, float side)
    {
        var length = _size.HandLength;
        var width = _size.ArmRadius * 1.05f;
        sketch.Ellipsoid(new Vector3(0, -length * 0.38f, 0.003f), new Vector3(width * 0.5f, length * 0.4f, width), color);
        sketch.Ellipsoid(new Vector3(side * -width * 0.06f, -length * 0.72f, 0.008f), new Vector3(width * 0.42f, length * 0.3f, width * 0.85f), color,
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * 0.12f));
        sketch.Limb(new Vector3(side * -width * 0.1f, -length * 0.25f, width * 0.55f), new Vector3(side * -width * 0.2f, -length * 0.55f, width * 0.95f),
            width * 0.3f, width * 0.24f, color);
    }

    /// <summary>
    /// The thigh from the hip joint to the knee, or the part of it from the top a garment covers. A garment's
    /// thigh starts lower, the more it is let out, so that its rounded top stays inside the hips of whatever
    /// is worn over it rather than coming out through their flatter front.
    /// </summary>
    public void Thigh(ShapeSketch sketch, Color color, float side, float inflate = 0f, float share = 1f) =>
        sketch.Limb(new Vector3(side * _size.ThighRadius * 0.15f, 0.02f - 2f * inflate, 0), new Vector3(0, -_size.ThighLength * share, 0),
            _size.ThighRadius * 1.1f + inflate, _size.ThighRadius * (1.1f - 0.28f * share) + inflate, color);

    /// <summary>The shin from the knee to the ankle, or the part of it from the top a garment covers.</summary>
    public void Shin(ShapeSketch sketch, Color color, float inflate = 0f, float share = 1f, float from = 0f) =>
        sketch.Limb(new Vector3(0, -_size.ShinLength * from, 0), new Vector3(0, -_size.ShinLength * share, 0),
            _size.ShinRadius * (1.05f - 0.35f * from) + inflate, _size.ShinRadius * (1.05f - 0.35f * share) + inflate, color);

    /// <summary>The foot below the shin, its sole on the floor when the figure stands, toes forwards.</summary>
    public void Foot(ShapeSketch sketch, Color color, float inflate = 0f, float lift = 1f)
    {
        var ankle = -_size.ShinLength;
        var height = _size.FootHeight;
        var length = _size.FootLength;
        var bottom = ankle - height;
        var half = new Vector3(_size.ShinRadius * 1.05f + inflate, height * 0.5f * lift + inflate * 0.6f, length * 0.5f + inflate);
        sketch.Ellipsoid(new Vector3(0, bottom + half.Y, length * 0.22f), half, color);
        sketch.Ellipsoid(new Vector3(0, ankle - height * 0.25f, 0), new Vector3(_size.ShinRadius * 0.95f + inflate, height * 0.8f, _size.ShinRadius + inflate), color);
    }

    /// <summary>
    /// Cloth hanging straight from the waist to <paramref name="length"/> below the hips joint, round the
    /// hips let out by <paramref name="inflate"/>; bent, it makes an apron's skirt.
    /// </summary>
    public void Drape(ShapeSketch sketch, Color color, float length, float inflate, Func<Vector3, Vector3, Vector3> bend)
    {
        var r = HipRadius + inflate;
        sketch.Lathe(Vector3.Zero, [(0.04f, 0), (0.04f, r * 0.95f), (0, r), (-length, r * 1.08f), (-length - 0.01f, 0)],
            color, _size.TorsoDepth * 0.92f / (2 * HipRadius), Quaternion.Identity, Slices, bend);
    }

    /// <summary>
    /// A garment's flaring half round one thigh, from the waist to <paramref name="length"/> down it, as wide
    /// at its hem as <paramref name="flare"/> times the thigh: the two halves make one skirt standing and lie
    /// along the thighs sitting. A garment longer than the thigh stops at the knee here; the rest of it is
    /// <see cref="FlaredFall"/>, hung from the knee, so that sitting it falls from the knees as cloth does
    /// rather than standing out in front of them.
    /// </summary>
    public void FlaredHalf(ShapeSketch sketch, Color color, float side, float length, float flare, float inflate = 0f)
    {
        var outline = FlareOutline(length, flare, inflate);
        var center = new Vector3(side * _size.LegSpread * 0.35f, 0, 0);
        if (length <= _size.ThighLength)
        {
            sketch.Lathe(center,
            [
                .. outline, (-length - 0.015f, outline[^1].Radius * 0.9f), (-length - 0.02f, 0),
            ], color, 0.9f);
            return;
        }
        var atKnee = FlareRadius(outline, -_size.ThighLength);
        sketch.Lathe(center,
        [
            .. outline.Where(point => point.Height > -_size.ThighLength), (-_size.ThighLength, atKnee), (-_size.ThighLength - 0.005f, 0),
        ], color, 0.9f);
    }

    /// <summary>
    /// The part of a flaring half longer than the thigh that hangs from the knee joint, from a little inside
    /// the part above down to the hem; its top stays hidden in that part while the knee is straight.
    /// </summary>
    public void FlaredFall(ShapeSketch sketch, Color color, float side, float length, float flare, float inflate = 0f)
    {
        var outline = FlareOutline(length, flare, inflate);
        var hem = outline[^1].Radius;
        var atKnee = FlareRadius(outline, -_size.ThighLength) - 0.004f;
        var below = length - _size.ThighLength;
        sketch.Lathe(new Vector3(side * _size.LegSpread * 0.35f, 0, 0),
        [
            (0.04f, 0), (0.04f, atKnee * 0.97f), (0, atKnee), (-below, hem), (-below - 0.015f, hem * 0.9f), (-below - 0.02f, 0),
        ], color, 0.9f);
    }

    /// <summary>A flaring half's outline down from its top to its hem, in the leg joint's space.</summary>
    private List<(float Height, float Radius)> FlareOutline(float length, float flare, float inflate)
    {
        var top = HipRadius * 0.62f + inflate;
        var hem = _size.ThighRadius * flare + inflate;
        return [(0.1f, 0), (0.1f, top * 0.9f), (0.02f, top), (-length * 0.5f, (top + hem) * 0.5f + 0.012f), (-length, hem)];
    }

    private static float FlareRadius(List<(float Height, float Radius)> outline, float height)
    {
        for (var i = 1; i < outline.Count; i++)
        {
            var (upper, lower) = (outline[i - 1], outline[i]);
            if (height > upper.Height || height < lower.Height) continue;
            var along = (upper.Height - height) / (upper.Height - lower.Height);
            return upper.Radius + (lower.Radius - upper.Radius) * along;
        }
        return outline[^1].Radius;
    }
}

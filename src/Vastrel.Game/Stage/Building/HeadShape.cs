using System.Numerics;
using Vastrel.Engine.Rendering;
using Vastrel.Game.Content.Art;

namespace Vastrel.Game.Stage.Building;

/// <summary>
/// A character's head in the head joint's space, drawn as the portraits draw it: a round skull narrowing
/// to the chin, big eyes with a dark lash line over a coloured iris, arched brows, a small nose, a smile and
/// blushing cheeks (freckles, wrinkles, a beard where the character has them). The features lie flat on the
/// face, placed in units of the head's half width <c>r</c> across and up from its centre.
/// </summary>
internal sealed class HeadShape
{
    private const float FeatureDepth = 0.035f;
    private static readonly Color Ink = Color.FromHex("#2b1d1a");
    private static readonly Color EyeWhite = Color.FromHex("#fbf8f4");
    private static readonly Color Blush = Color.FromHex("#e8707a");

    private readonly CharacterLook _look;
    private readonly float _r;
    private readonly Vector3 _center;
    private readonly Vector3 _skull;

    public HeadShape(CharacterLook look, Proportions size)
    {
        _look = look;
        _r = size.HeadRadius;
        _center = new Vector3(0, size.HeadCenterHeight, 0);
        _skull = new Vector3(_r, 1.1f * _r, 0.98f * _r);
    }

    public float Radius => _r;

    public Vector3 Center => _center;

    /// <summary>The beard's centre and radii, in units of r; a beard gives the lower face its surface.</summary>
    private static readonly (Vector3 Center, Vector3 Radii) BeardShape = (new Vector3(0, -0.52f, 0.2f), new Vector3(0.96f, 0.72f, 0.86f));

    private bool Bearded => _look.Hair == HairStyle.CropAndBeard;

    public void Paint(ShapeSketch sketch)
    {
        var skin = _look.Skin;
        sketch.Ellipsoid(_center, _skull, skin, Quaternion.Identity, 12, 18, (direction, point) =>
            point with { X = point.X * (1f - 0.14f * MathF.Max(0f, -direction.Y)) });
        foreach (var side in new[] { -1f, 1f })
        {
            sketch.Ellipsoid(_center + new Vector3(side * 0.96f, -0.06f, -0.02f) * _r, new Vector3(0.14f, 0.24f, 0.13f) * _r, Tint.Shade(skin, 0.94f), Quaternion.Identity, 6, 8);
            Eye(sketch, side);
            Brow(sketch, side);
            Feature(sketch, side * 0.54f, -0.42f, 0.23f, 0.13f, Color.Lerp(skin, Blush, 0.38f), 0, 0.5f);
        }
        sketch.Ellipsoid(FrontAt(0.02f, -0.3f).Point + new Vector3(0, 0, 0.02f * _r), new Vector3(0.1f, 0.12f, 0.09f) * _r, Tint.Shade(skin, 0.9f), Quaternion.Identity, 5, 8);
        if (_look.Freckles)
        {
            float[] across = [-0.66f, -0.54f, -0.42f, -0.58f, 0.42f, 0.54f, 0.66f, 0.58f];
            for (var i = 0; i < across.Length; i++)
                Feature(sketch, across[i], -0.3f - (i % 4 == 3 ? 0.1f : (i % 2) * 0.04f), 0.028f, 0.028f, Tint.Shade(skin, 0.68f), 0, 1.2f);
        }
        if (_look.Wrinkles) Wrinkles(sketch);
        if (Bearded)
            sketch.Ellipsoid(_center + BeardShape.Center * _r, BeardShape.Radii * _r, Tint.Shade(_look.HairColor, 0.88f), Quaternion.Identity, 10, 16,
                (direction, point) => point with { Y = direction.Y > 0.2f ? point.Y * 0.7f : point.Y });
        Mouth(sketch);
    }

    private void Eye(ShapeSketch sketch, float side)
    {
        var x = side * 0.38f;
        const float y = -0.04f;
        Feature(sketch, x, y, 0.19f, 0.21f, EyeWhite, 0, 0.6f);
        Feature(sketch, x, y - 0.01f, 0.13f, 0.14f, _look.EyeColor, 0, 1.6f);
        Feature(sketch, x, y - 0.01f, 0.065f, 0.07f, Ink, 0, 2.4f);
        Feature(sketch, x - 0.045f, y + 0.04f, 0.035f, 0.035f, Color.White, 0, 3.2f);
        // The lash line arches over the eye and is thickest at its outer corner.
        Feature(sketch, x, y + 0.19f, 0.13f, 0.045f, Ink, 0, 1.6f);
        Feature(sketch, x + side * 0.14f, y + 0.13f, 0.09f, 0.045f, Ink, side * 0.55f, 1.6f);
        Feature(sketch, x - side * 0.14f, y + 0.14f, 0.08f, 0.035f, Ink, -side * 0.5f, 1.6f);
    }

    private void Brow(ShapeSketch sketch, float side)
    {
        var color = Tint.Shade(_look.HairColor, 0.75f);
        Feature(sketch, side * 0.26f, 0.29f, 0.1f, 0.04f, color, side * 0.12f, 1f);
        Feature(sketch, side * 0.45f, 0.3f, 0.12f, 0.04f, color, -side * 0.2f, 1f);
    }

    private void Mouth(ShapeSketch sketch)
    {
        var line = Tint.Shade(_look.LipColor, 0.6f);
        Feature(sketch, 0, -0.7f, 0.16f, 0.055f, _look.LipColor, 0, 1f);
        Feature(sketch, 0, -0.665f, 0.12f, 0.035f, line, 0, 1.8f);
        foreach (var side in new[] { -1f, 1f })
            Feature(sketch, side * 0.17f, -0.635f, 0.08f, 0.032f, line, side * 0.45f, 1.8f);
        if (Bearded) Feature(sketch, 0, -0.55f, 0.3f, 0.08f, Tint.Shade(_look.HairColor, 0.7f), 0, 2.6f);
    }

    private void Wrinkles(ShapeSketch sketch)
    {
        var line = Tint.Shade(_look.Skin, 0.76f);
        foreach (var side in new[] { -1f, 1f })
        {
            Feature(sketch, side * 0.66f, 0.0f, 0.06f, 0.018f, line, side * 0.35f, 1.2f);
            Feature(sketch, side * 0.66f, -0.07f, 0.06f, 0.018f, line, -side * 0.2f, 1.2f);
            Feature(sketch, side * 0.33f, -0.55f, 0.02f, 0.09f, line, -side * 0.25f, 1.2f);
        }
    }

    /// <summary>
    /// A flat oval lying on the face at (<paramref name="x"/>, <paramref name="y"/>), its half sizes in units
    /// of r, turned by <paramref name="roll"/> radians in the face's plane and lifted <paramref name="lift"/>
    /// times its depth off the face, so features laid over one another show in that order.
    /// </summary>
    private void Feature(ShapeSketch sketch, float x, float y, float halfWidth, float halfHeight, Color color, float roll, float lift)
    {
        var (point, normal) = FrontAt(x, y);
        var across = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, normal));
        var up = Vector3.Cross(normal, across);
        var facing = Quaternion.CreateFromRotationMatrix(new Matrix4x4(
            across.X, across.Y, across.Z, 0,
            up.X, up.Y, up.Z, 0,
            normal.X, normal.Y, normal.Z, 0,
            0, 0, 0, 1));
        var turn = Quaternion.Concatenate(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, roll), facing);
        var depth = FeatureDepth * _r;
        sketch.Ellipsoid(point + normal * (depth * (lift - 0.6f)), new Vector3(halfWidth * _r, halfHeight * _r, depth), color, turn, 4, 8);
    }

    /// <summary>The point of the face's front at (x, y), in units of r, with the face's normal there.</summary>
    private (Vector3 Point, Vector3 Normal) FrontAt(float x, float y)
    {
        var at = new Vector2(_center.X + x * _r, _center.Y + y * _r);
        var jaw = 1f - 0.14f * MathF.Max(0f, -y * _r / _skull.Y);
        var skull = OnEllipsoid(_center, _skull with { X = _skull.X * jaw }, at);
        if (!Bearded || y > -0.3f) return skull;
        var beard = OnEllipsoid(_center + BeardShape.Center * _r, BeardShape.Radii * _r, at);
        return beard.Point.Z > skull.Point.Z ? beard : skull;
    }

    /// <summary>The front of an ellipsoid over the point <paramref name="at"/> (x and y), with its normal there.</summary>
    private static (Vector3 Point, Vector3 Normal) OnEllipsoid(Vector3 center, Vector3 radii, Vector2 at)
    {
        var x = at.X - center.X;
        var y = at.Y - center.Y;
        var across = new Vector2(x / radii.X, y / radii.Y);
        var depth = radii.Z * MathF.Sqrt(MathF.Max(0.02f, 1f - across.LengthSquared()));
        var normal = Vector3.Normalize(new Vector3(x / (radii.X * radii.X), y / (radii.Y * radii.Y), depth / (radii.Z * radii.Z)));
        return (new Vector3(at.X, at.Y, center.Z + depth), normal);
    }
}

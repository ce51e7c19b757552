using System.Numerics;
using Vastrel.Engine.Rendering;
using Vastrel.Game.Content.Art;

namespace Vastrel.Game.Stage.Building;

/// <summary>
/// A character's hair in the head joint's space, shaped as in the portraits: a cap over the skull, open
/// over the face below its hairline, cut to its length and drawn in under the chin where no one sees it,
/// with what makes each style: Tove's chin-length bob and swept fringe, Odila's cloud of curls, Renka's
/// bunches with their ties, Sabet's bun, Baltor's short crop (his beard is the face's).
/// </summary>
internal sealed class HairShape
{
    private readonly CharacterLook _look;
    private readonly float _r;
    private readonly Vector3 _center;

    public HairShape(CharacterLook look, HeadShape head)
    {
        _look = look;
        _r = head.Radius;
        _center = head.Center;
    }

    public void Paint(ShapeSketch sketch)
    {
        var hair = _look.HairColor;
        var dark = Tint.Shade(hair, 0.82f);
        var light = Color.Lerp(hair, Color.White, 0.2f);
        switch (_look.Hair)
        {
            case HairStyle.Bob:
                Cap(sketch, hair, new Vector3(1.12f, 1.12f, 1.1f), hairline: 0.5f, length: 1.3f, flare: 0.1f);
                sketch.Ellipsoid(At(0.12f, 0.66f, 0.72f), new Vector3(0.72f, 0.26f, 0.3f) * _r, hair, Quaternion.CreateFromYawPitchRoll(0, -0.35f, -0.2f));
                sketch.Ellipsoid(At(-0.35f, 0.95f, 0.45f), new Vector3(0.42f, 0.05f, 0.2f) * _r, light, Quaternion.CreateFromYawPitchRoll(0, -0.6f, 0.15f));
                break;
            case HairStyle.Curls:
                var cloud = new Vector3(1.22f, 1.16f, 1.16f);
                Cap(sketch, dark, cloud, hairline: 0.55f, length: 1.0f, flare: 0.05f, offset: new Vector3(0, 0.2f, -0.12f));
                // Curls spread evenly over the cloud, wherever it is not the face or under the chin.
                for (var i = 0; i < 48; i++)
                {
                    var height = 1f - 2f * (i + 0.5f) / 48f;
                    var (sin, cos) = MathF.SinCos(i * 2.39996f);
                    var round = MathF.Sqrt(1f - height * height);
                    var direction = new Vector3(round * cos, height, round * sin);
                    if (direction.Y < -0.35f || (direction.Z > 0.3f && direction.Y < 0.62f)) continue;
                    sketch.Ellipsoid(At(0, 0.2f, -0.12f) + direction * cloud * _r, new Vector3(0.36f) * _r, i % 3 == 0 ? hair : dark, Quaternion.Identity, 5, 8);
                }
                for (var i = 0; i < 6; i++)
                    sketch.Ellipsoid(At(-0.62f + i * 0.25f, 0.86f + 0.06f * MathF.Sin(i * 1.7f), 0.5f), new Vector3(0.22f) * _r, i % 2 == 0 ? hair : Tint.Shade(hair, 1.3f));
                break;
            case HairStyle.Bunches:
                Cap(sketch, hair, new Vector3(1.08f, 1.1f, 1.08f), hairline: 0.56f, length: 0.6f, flare: 0f);
                for (var i = 0; i < 3; i++)
                    sketch.Ellipsoid(At(-0.34f + i * 0.34f, 0.66f, 0.74f), new Vector3(0.2f, 0.22f, 0.16f) * _r, hair, Quaternion.CreateFromYawPitchRoll(0, -0.4f, 0));
                foreach (var side in new[] { -1f, 1f })
                {
                    sketch.Ellipsoid(At(side * 1.18f, 0.5f, -0.1f), new Vector3(0.4f, 0.5f, 0.4f) * _r, hair, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * 0.45f));
                    sketch.Ellipsoid(At(side * 0.95f, 0.52f, -0.1f), new Vector3(0.14f) * _r, _look.AccentColor);
                }
                break;
            case HairStyle.Bun:
                Cap(sketch, hair, new Vector3(1.05f, 1.1f, 1.06f), hairline: 0.62f, length: 0.45f, flare: 0f);
                sketch.Ellipsoid(At(0, 1.0f, -0.5f), new Vector3(0.46f) * _r, dark);
                sketch.Ellipsoid(At(0.1f, 0.95f, 0.2f), new Vector3(0.5f, 0.04f, 0.3f) * _r, Color.Lerp(hair, Color.White, 0.5f), Quaternion.CreateFromYawPitchRoll(0, -0.5f, 0));
                break;
            case HairStyle.CropAndBeard:
                Cap(sketch, hair, new Vector3(1.04f, 1.1f, 1.05f), hairline: 0.58f, length: 0.3f, flare: 0f);
                foreach (var side in new[] { -1f, 1f })
                    sketch.Limb(At(side * 0.9f, 0.25f, 0.05f), At(side * 0.86f, -0.45f, 0.18f), 0.16f * _r, 0.2f * _r, dark);
                break;
        }
    }

    private Vector3 At(float x, float y, float z) => _center + new Vector3(x, y, z) * _r;

    /// <summary>
    /// Hair over the skull, <paramref name="radii"/> times r: open over the face below the hairline (drawn
    /// in, inside the head), reaching <paramref name="length"/> r down the sides and back, flaring out
    /// towards its ends, and gathered in under the chin.
    /// </summary>
    private void Cap(ShapeSketch sketch, Color color, Vector3 radii, float hairline, float length, float flare, Vector3? offset = null)
    {
        var center = _center + (offset ?? new Vector3(0, 0.05f, -0.04f)) * _r;
        sketch.Ellipsoid(center, radii * _r, color, Quaternion.Identity, 14, 20, (direction, point) =>
        {
            var face = Smooth(0.2f, 0.45f, direction.Z) * Smooth(hairline, hairline - 0.16f, direction.Y);
            var below = MathF.Max(0f, -direction.Y);
            var down = point.Y < 0 ? point.Y * length : point.Y;
            var outward = 1f + flare * below - 0.72f * face - 0.62f * Smooth(0.55f, 0.95f, below);
            return new Vector3(point.X * outward, down, point.Z * outward);
        });
    }

    private static float Smooth(float from, float to, float value)
    {
        var t = Math.Clamp((value - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}

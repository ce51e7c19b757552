/*
 * Draws one head onto a Painter it is given, as flat shapes laid over each other from back to
 * front. Paint sets the order and picks the optional parts from the look, the expression and the
 * glasses flag; the other methods each paint one part. They share the centre, half width, turn and
 * expression stored by the constructor. Parts are placed through At, which ignores the turn, or
 * Feature, which shifts and narrows the face with it. Nothing is returned: the result is what has
 * been painted.
 */
using System.Numerics;
using Vastrel.Engine.Rendering;

namespace Vastrel.Game.Content.Art;

/// <summary>
/// Paints a character's head: hair, skin, eyes, brows, nose and mouth in the character's colours,
/// turned part of the way to one side and showing one expression. Sizes are fractions of the
/// head's half width <c>r</c>.
/// </summary>
internal sealed class FacePainter
{
    private static readonly Color Ink = Color.FromHex("#2b1d1a");
    private static readonly Color EyeWhite = Color.FromHex("#fbf8f4");
    private static readonly Color Blush = Color.FromHex("#e8707a");
    private static readonly Color Tear = Color.FromHex("#bfe3f5");

    private readonly Painter _painter;
    private readonly CharacterLook _look;
    private readonly Vector2 _center;
    /// <summary>
    /// The unit of measure: positions, radii and line widths are multiplied by it, so one set of
    /// fractions serves a head of any size. A length passed to the painter without it would not
    /// scale.
    /// </summary>
    private readonly float _r;
    private readonly float _turn;
    private readonly Expression _expression;

    /// <param name="turn">From -1 (facing the picture's left) through 0 (facing out) to 1 (facing right).</param>
    public FacePainter(Painter painter, CharacterLook look, Vector2 center, float halfWidth, float turn, Expression expression)
    {
        // The values are stored unchecked, so the caller has to keep turn within -1 to 1, the
        // range the offsets below are tuned for.
        _painter = painter;
        _look = look;
        _center = center;
        _r = halfWidth;
        _turn = turn;
        _expression = expression;
    }

    /// <summary>
    /// The order matters. Back hair and ears come before the head so that it overlaps their inner
    /// edges. Beard comes before Mouth because it lays down a skin patch that would wipe out the
    /// lips. Front hair follows the wrinkles, glasses lie over the hair, and a tear comes last so
    /// that the lenses don't tint it.
    /// </summary>
    public void Paint(bool withGlasses)
    {
        HairBehind();
        Ears();
        Head();
        Cheeks();
        Eyes();
        Brows();
        Nose();
        if (_look.Hair == HairStyle.CropAndBeard) Beard();
        Mouth();
        if (_look.Wrinkles) Wrinkles();
        HairInFront();
        if (withGlasses) Glasses();
        if (_expression is Expression.HoldingTears or Expression.Proud) Tears();
    }

    /// <summary>
    /// Converts head fractions to picture pixels: (0, 0) is the centre and y grows downwards, so -1
    /// is near the crown and 1 near the chin.
    /// </summary>
    private Vector2 At(float x, float y) => new(_center.X + x * _r, _center.Y + y * _r);

    /// <summary>A point on the face, moved towards the side the head turns to.</summary>
    private Vector2 Feature(float x, float y) => At(x * (1 - 0.25f * MathF.Abs(_turn)) + _turn * 0.28f, y);

    /// <summary>
    /// Paints only what shows around the skull. CropAndBeard has no case here because its hair
    /// comes wholly from HairInFront and Beard.
    /// </summary>
    private void HairBehind()
    {
        var hair = _look.HairColor;
        var dark = Tint.Shade(hair, 0.8f);
        switch (_look.Hair)
        {
            case HairStyle.Bob:
                // The block reaches from -1.35 to 0.9, while the chin ends at 1.26, so the hair
                // stops short of it and the jaw stays visible.
                var top = At(-1.25f, -1.35f);
                _painter.RoundedRect(top.X, top.Y, 2.5f * _r, 2.25f * _r, 1.0f * _r, dark);
                break;
            case HairStyle.Curls:
                for (var i = 0; i < 14; i++)
                {
                    // The angle runs from about 166 to 374 degrees, over the top of the head
                    // because y grows downwards. The first and last curls land at about (-1.21,
                    // 0.15) and (1.21, 0.15).
                    var angle = MathF.PI * (0.92f + 1.16f * i / 13f);
                    var p = At(MathF.Cos(angle) * 1.25f, MathF.Sin(angle) * 1.2f - 0.15f);
                    _painter.Circle(p.X, p.Y, 0.5f * _r, i % 2 == 0 ? dark : hair);
                }
                // Painted over the ring of curls to fill its middle. The curls reach about 1.71
                // sideways against 1.45 for this ellipse, so their outer edges remain as a bumpy
                // outline.
                var cloud = At(0, -0.35f);
                _painter.Ellipse(cloud.X, cloud.Y, 1.45f * _r, 1.25f * _r, dark);
                break;
            case HairStyle.Bunches:
                foreach (var side in new[] { -1f, 1f })
                {
                    var bunch = At(side * 1.18f, -0.55f);
                    _painter.Ellipse(bunch.X, bunch.Y, 0.42f * _r, 0.5f * _r, hair, side * 25f);
                    var tie = At(side * 0.98f, -0.5f);
                    _painter.Circle(tie.X, tie.Y, 0.13f * _r, _look.AccentColor);
                }
                break;
            case HairStyle.Bun:
                // The bun sits at the back of the head, so it moves against the turn: at turn 1 it
                // lies at x = -0.35.
                var bun = At(-_turn * 0.35f, -1.22f);
                _painter.Circle(bun.X, bun.Y, 0.46f * _r, dark);
                _painter.Curve(At(-_turn * 0.35f - 0.3f, -1.25f), At(-_turn * 0.35f, -1.45f), At(-_turn * 0.35f + 0.3f, -1.2f), 0.05f * _r, Tint.Shade(hair, 0.65f));
                break;
        }
    }

    private void Ears()
    {
        // The bob's side locks in HairInFront hang over the place of the ears, so none are
        // painted.
        if (_look.Hair == HairStyle.Bob) return;
        // Shyness blends the skin three quarters of the way to the blush colour. The inner ear is
        // shaded from this result, so it reddens as well.
        var earColor = _expression == Expression.Shy ? Color.Lerp(_look.Skin, Blush, 0.75f) : Tint.Shade(_look.Skin, 0.95f);
        foreach (var side in new[] { -1f, 1f })
        {
            if (side * _turn < -0.55f) continue;
            var ear = At(side * (0.97f - 0.1f * MathF.Max(0, -side * _turn)) + _turn * 0.1f, 0.1f);
            _painter.Ellipse(ear.X, ear.Y, 0.18f * _r, 0.27f * _r, earColor);
            _painter.Ellipse(ear.X, ear.Y, 0.08f * _r, 0.15f * _r, Tint.Shade(earColor, 0.85f));
        }
    }

    private void Head()
    {
        var skin = _look.Skin;
        var jaw = At(0.0f, 0.08f);
        // A darker full-size ellipse goes first and a smaller lit one over it. At turn 0 this
        // leaves a shaded rim about 0.13 wide on the right and 0.12 under the chin, but only 0.01
        // on the left, as if lit from the upper left.
        _painter.Ellipse(jaw.X, jaw.Y, 1.0f * _r, 1.18f * _r, Tint.Shade(skin, 0.86f));
        var lit = At(-0.06f + _turn * 0.05f, 0.02f);
        _painter.Ellipse(lit.X, lit.Y, 0.93f * _r, 1.12f * _r, skin);
        var neckShade = At(0, 1.05f);
        _painter.Ellipse(neckShade.X, neckShade.Y, 0.45f * _r, 0.12f * _r, Tint.Shade(skin, 0.8f).WithAlpha(0.5f));
    }

    private void Cheeks()
    {
        // The strength is the opacity of the blush. Calm, Decided and Proud share the faint
        // default of 0.22.
        var strength = _expression switch
        {
            Expression.Shy => 0.65f,
            Expression.Shouting => 0.45f,
            Expression.HoldingTears => 0.4f,
            _ => 0.22f,
        };
        foreach (var side in new[] { -1f, 1f })
        {
            var cheek = Feature(side * 0.52f, 0.45f);
            _painter.Ellipse(cheek.X, cheek.Y, 0.24f * _r, 0.15f * _r, Blush.WithAlpha(strength));
        }
        // Leaves the method early, so a step added below this line would run for freckled
        // characters only.
        if (!_look.Freckles) return;
        var freckle = Tint.Shade(_look.Skin, 0.7f).WithAlpha(0.8f);
        float[] offsets = [-0.62f, -0.5f, -0.38f, -0.55f, 0.38f, 0.5f, 0.62f, 0.55f];
        for (var i = 0; i < offsets.Length; i++)
        {
            // The offsets are two groups of four, one per cheek, and the row depends on the place
            // in the group: heights run 0.33, 0.37, 0.33, 0.43. Adding or reordering offsets
            // changes this scatter.
            var spot = Feature(offsets[i], 0.33f + (i % 4 == 3 ? 0.1f : (i % 2) * 0.04f));
            _painter.Circle(spot.X, spot.Y, 0.025f * _r, freckle);
        }
    }

    private void Eyes()
    {
        foreach (var side in new[] { -1f, 1f })
        {
            // Feature moves both eyes with the turn: at turn 1 the one at 0.38 goes to 0.38 * 0.75
            // + 0.28 = 0.565 and the one at -0.38 to -0.005.
            var eye = Feature(side * 0.38f, 0.05f);
            var far = side * _turn < 0 ? 1 - 0.3f * MathF.Abs(_turn) : 1f;
            var width = 0.19f * _r * far;
            switch (_expression)
            {
                case Expression.Shouting:
                    // No eyeball is painted here: a single line bent upwards in the middle stands
                    // for the eye squeezed shut.
                    _painter.Curve(eye + new Vector2(-width, 0.02f * _r), eye + new Vector2(0, -0.16f * _r), eye + new Vector2(width, 0.02f * _r), 0.06f * _r, Ink);
                    break;
                case Expression.Proud:
                    // A lower eye than in the other open cases, with a second lid line across its
                    // top, gives the narrowed look of a smile.
                    OpenEye(eye, width, 0.13f * _r, lookX: 0f);
                    _painter.Curve(eye + new Vector2(-width * 1.05f, -0.02f * _r), eye + new Vector2(0, -0.12f * _r), eye + new Vector2(width * 1.05f, -0.02f * _r), 0.05f * _r, Ink);
                    break;
                case Expression.Shy:
                    // The glance is fixed towards the picture's left and doesn't follow the turn,
                    // unlike the default case, where the eyes look the way the head faces.
                    OpenEye(eye, width, 0.17f * _r, lookX: -0.5f);
                    break;
                case Expression.HoldingTears:
                    OpenEye(eye, width, 0.2f * _r, lookX: 0f);
                    // A pale line along the lower lid shows the welling water; the falling drop is
                    // painted separately by Tears.
                    _painter.Curve(eye + new Vector2(-width, 0.16f * _r), eye + new Vector2(0, 0.24f * _r), eye + new Vector2(width, 0.16f * _r), 0.035f * _r, Tear.WithAlpha(0.9f));
                    break;
                default:
                    OpenEye(eye, width, 0.2f * _r, lookX: _turn * 0.4f);
                    break;
            }
        }
    }

    /// <summary>
    /// Builds the eye from the white outwards to the lash line, each shape covering the last. lookX
    /// shifts the iris by a share of the eye's width: -0.5 at a width of 0.19 r gives about -0.043
    /// r.
    /// </summary>
    private void OpenEye(Vector2 eye, float width, float height, float lookX)
    {
        _painter.Ellipse(eye.X, eye.Y, width, height, EyeWhite);
        var iris = eye + new Vector2(lookX * width * 0.45f, 0.01f * _r);
        // Keeps the iris from spilling over a narrowed eye. At the Proud height of 0.13 r the
        // limit is 0.11 r; the taller eyes get the full 0.12 r.
        var irisRadius = Math.Min(0.12f * _r, height * 0.85f);
        _painter.Circle(iris.X, iris.Y, irisRadius, _look.EyeColor);
        _painter.Circle(iris.X, iris.Y, irisRadius * 0.5f, Ink);
        _painter.Circle(iris.X - irisRadius * 0.35f, iris.Y - irisRadius * 0.4f, irisRadius * 0.28f, Color.White);
        _painter.Curve(eye + new Vector2(-width * 1.1f, 0.02f * _r), eye + new Vector2(0, -height * 1.45f), eye + new Vector2(width * 1.1f, 0.01f * _r), 0.055f * _r, Ink);
    }

    private void Brows()
    {
        var color = Tint.Shade(_look.HairColor, _look.Hair == HairStyle.Bun ? 0.7f : 0.75f);
        // Offsets for the two ends and the middle of a brow; negative values raise it.
        // HoldingTears lifts the inner end to -0.39 and lowers the outer to -0.21, while Decided
        // does the reverse for a frown.
        var (inner, outer, arch) = _expression switch
        {
            Expression.Decided => (0.06f, -0.03f, -0.02f),
            Expression.HoldingTears => (-0.12f, 0.04f, -0.02f),
            Expression.Shouting => (-0.1f, -0.06f, -0.08f),
            Expression.Shy => (-0.06f, 0.02f, -0.04f),
            _ => (0f, 0f, -0.06f),
        };
        foreach (var side in new[] { -1f, 1f })
        {
            var innerPoint = Feature(side * 0.18f, -0.27f + inner);
            var outerPoint = Feature(side * 0.58f, -0.25f + outer);
            // Adding the mean of both end offsets lets the middle follow the ends, so arch alone
            // controls how strongly the brow bends.
            var middle = Feature(side * 0.38f, -0.31f + arch + (inner + outer) / 2);
            _painter.Curve(innerPoint, middle, outerPoint, 0.075f * _r, color);
        }
    }

    private void Nose()
    {
        var shade = Tint.Shade(_look.Skin, 0.72f);
        var tip = Feature(0.05f + _turn * 0.1f, 0.38f);
        // One line suggests the nose. At turn 0 it leaves the centre, swings out to x = 0.05 and
        // hooks back to -0.03, so the nose can be read even from the front.
        _painter.Curve(Feature(_turn * 0.05f, 0.12f), tip + new Vector2(_turn * 0.06f * _r, 0), tip + new Vector2(-0.08f * _r, 0.02f * _r), 0.04f * _r, shade.WithAlpha(0.8f));
    }

    private void Mouth()
    {
        var center = Feature(0, 0.66f);
        var lips = _look.LipColor;
        var line = Tint.Shade(lips, 0.6f);
        switch (_expression)
        {
            case Expression.Shouting:
                // The dark opening has to come first, since the tongue and the upper teeth are
                // painted on top of it.
                _painter.Ellipse(center.X, center.Y + 0.05f * _r, 0.3f * _r, 0.24f * _r, Tint.Shade(lips, 0.45f));
                _painter.Ellipse(center.X, center.Y + 0.18f * _r, 0.17f * _r, 0.08f * _r, Color.FromHex("#e06b6b"));
                _painter.Rect(center.X - 0.2f * _r, center.Y - 0.17f * _r, 0.4f * _r, 0.07f * _r, EyeWhite);
                break;
            case Expression.Decided:
                _painter.Curve(center + new Vector2(-0.2f * _r, 0), center + new Vector2(0, 0.02f * _r), center + new Vector2(0.2f * _r, -0.01f * _r), 0.06f * _r, line);
                break;
            case Expression.HoldingTears:
                // Two short arcs meet at (0.02, 0.01), each bent upwards with its outer end lower,
                // which makes the line waver like a trembling lip.
                _painter.Curve(center + new Vector2(-0.2f * _r, 0.04f * _r), center + new Vector2(-0.07f * _r, -0.04f * _r), center + new Vector2(0.02f * _r, 0.01f * _r), 0.055f * _r, line);
                _painter.Curve(center + new Vector2(0.02f * _r, 0.01f * _r), center + new Vector2(0.1f * _r, -0.04f * _r), center + new Vector2(0.2f * _r, 0.05f * _r), 0.055f * _r, line);
                break;
            case Expression.Shy:
                _painter.Curve(center + new Vector2(-0.1f * _r, 0), center + new Vector2(0.02f * _r, 0.07f * _r), center + new Vector2(0.12f * _r, -0.02f * _r), 0.05f * _r, line);
                break;
            default:
                // Calm and Proud share this smile: a translucent lip shape, then a line whose
                // middle is pulled below its corners.
                _painter.Ellipse(center.X, center.Y + 0.03f * _r, 0.22f * _r, 0.07f * _r, lips.WithAlpha(0.7f));
                _painter.Curve(center + new Vector2(-0.24f * _r, -0.03f * _r), center + new Vector2(0, 0.12f * _r), center + new Vector2(0.24f * _r, -0.03f * _r), 0.055f * _r, line);
                break;
        }
    }

    private void Beard()
    {
        var beard = Tint.Shade(_look.HairColor, 0.88f);
        // The beard ends at 1.30, just below the chin at 1.26, so no skin shows under it. It
        // follows the turn less than the face features do.
        var chin = At(_turn * 0.12f, 0.68f);
        _painter.Ellipse(chin.X, chin.Y, 0.92f * _r, 0.62f * _r, beard);
        // The same point as the centre used in Mouth, so the cleared patch of skin stays under the
        // lips at any turn. Move one and the other has to move too.
        var mouthArea = Feature(0, 0.66f);
        _painter.Ellipse(mouthArea.X, mouthArea.Y, 0.3f * _r, 0.14f * _r, _look.Skin);
        _painter.Curve(mouthArea + new Vector2(-0.34f * _r, -0.02f * _r), mouthArea + new Vector2(0, -0.22f * _r), mouthArea + new Vector2(0.34f * _r, -0.02f * _r), 0.12f * _r, Tint.Shade(beard, 0.85f));
    }

    private void Wrinkles()
    {
        var line = Tint.Shade(_look.Skin, 0.74f).WithAlpha(0.8f);
        foreach (var side in new[] { -1f, 1f })
        {
            // Starts just outside the eye, whose outer edge is at 0.57 when facing out.
            // Multiplying the sideways offsets by side mirrors the lines, so they fan away from
            // the nose.
            var corner = Feature(side * 0.62f, 0.08f);
            _painter.Line(corner, corner + new Vector2(side * 0.1f * _r, -0.05f * _r), 0.025f * _r, line);
            _painter.Line(corner + new Vector2(0, 0.05f * _r), corner + new Vector2(side * 0.1f * _r, 0.08f * _r), 0.025f * _r, line);
            var fold = Feature(side * 0.3f, 0.55f);
            _painter.Curve(fold, fold + new Vector2(side * 0.05f * _r, 0.1f * _r), fold + new Vector2(side * 0.02f * _r, 0.22f * _r), 0.03f * _r, line);
        }
        _painter.Curve(Feature(-0.3f, -0.5f), Feature(0, -0.54f), Feature(0.3f, -0.5f), 0.025f * _r, line);
    }

    private void HairInFront()
    {
        var hair = _look.HairColor;
        var light = Color.Lerp(hair, Color.White, 0.18f);
        switch (_look.Hair)
        {
            case HairStyle.Bob:
                // The cap's arguments set the hairline, its curve and the thickness of the hair;
                // the bob has the thickest cap here, with a lift of 0.12.
                Cap(hair, lineY: -0.5f, bend: 0.9f, lift: 0.12f);
                foreach (var side in new[] { -1f, 1f })
                {
                    var lockCenter = At(side * 0.98f + _turn * 0.08f, 0.05f);
                    _painter.Ellipse(lockCenter.X, lockCenter.Y, 0.26f * _r, 0.78f * _r, hair, side * -6f);
                }
                _painter.Curve(At(-0.5f + _turn * 0.2f, -1.0f), At(0.1f, -1.16f), At(0.6f + _turn * 0.2f, -0.95f), 0.06f * _r, light);
                break;
            case HairStyle.Curls:
                for (var i = 0; i < 7; i++)
                {
                    // The sine serves as a repeatable irregularity: the heights vary between about
                    // -0.98 and -0.78, and the same picture comes out each time.
                    var p = At(-0.75f + i * 0.25f + _turn * 0.1f, -0.88f - 0.1f * MathF.Sin(i * 1.7f));
                    _painter.Circle(p.X, p.Y, 0.26f * _r, i % 2 == 0 ? hair : Tint.Shade(hair, 1.25f));
                }
                break;
            case HairStyle.Bunches:
                Cap(hair, lineY: -0.6f, bend: 0.5f, lift: 0.08f);
                for (var i = 0; i < 4; i++)
                {
                    // Fringe points stand 0.36 apart but are 0.42 wide, so neighbours overlap.
                    // Their bases at -0.7 lie above the cap's hairline value of -0.6, which joins
                    // them to the hair.
                    var x = -0.55f + i * 0.36f + _turn * 0.15f;
                    _painter.Polygon(hair, At(x - 0.2f, -0.7f), At(x + 0.22f, -0.7f), At(x + 0.05f, -0.42f));
                }
                break;
            case HairStyle.Bun:
                Cap(hair, lineY: -0.62f, bend: 0.55f, lift: 0.06f);
                _painter.Curve(At(-0.7f, -0.72f), At(-0.1f + _turn * 0.2f, -1.2f), At(0.75f, -0.7f), 0.04f * _r, Tint.Shade(hair, 0.8f));
                _painter.Curve(At(-0.4f, -1.05f), At(0.1f, -1.25f), At(0.5f, -1.0f), 0.04f * _r, Color.White.WithAlpha(0.6f));
                break;
            case HairStyle.CropAndBeard:
                Cap(hair, lineY: -0.58f, bend: 0.45f, lift: 0.03f);
                foreach (var side in new[] { -1f, 1f })
                {
                    var sideburn = At(side * 0.9f + _turn * 0.05f, -0.3f);
                    // Runs from -0.3 to 0.45, well past the beard's top at 0.06, and uses the same
                    // shade factor as the beard, so the two merge.
                    _painter.RoundedRect(sideburn.X - 0.1f * _r, sideburn.Y, 0.2f * _r, 0.75f * _r, 0.08f * _r, Tint.Shade(hair, 0.88f));
                }
                break;
        }
    }

    /// <summary>Hair following the top of the skull down to a hairline, <paramref name="lift"/> above the scalp.</summary>
    private void Cap(Color hair, float lineY, float bend, float lift)
    {
        // The lift both raises the ellipse and enlarges it, so the crown rises by twice the lift.
        // The hairline is measured from the head's centre instead, so a thicker cap doesn't move
        // it.
        var skull = At(_turn * 0.04f, -0.02f - lift);
        _painter.EllipseCap(skull.X, skull.Y, (1.0f + lift) * _r, (1.18f + lift) * _r, _center.Y + lineY * _r, bend * _r, hair);
    }

    private void Glasses()
    {
        var frame = _look.Key == "odila" ? Color.FromHex("#b3262f") : Color.FromHex("#b58b2e");
        foreach (var side in new[] { -1f, 1f })
        {
            // Nearly the same position as the eyes, and through Feature too, so the lenses follow
            // them as the head turns. The bridge ends at 0.13, the inner edge of a lens when
            // facing out (0.38 - 0.25).
            var lens = Feature(side * 0.38f, 0.06f);
            _painter.Circle(lens.X, lens.Y, 0.25f * _r, Color.White.WithAlpha(0.15f));
            _painter.Ring(lens.X, lens.Y, 0.25f * _r, 0.05f * _r, frame);
        }
        _painter.Curve(Feature(-0.13f, 0.03f), Feature(0, -0.03f), Feature(0.13f, 0.03f), 0.045f * _r, frame);
    }

    private void Tears()
    {
        // Only one tear falls: on the picture's left for Proud and on its right for HoldingTears,
        // the other expression for which Paint calls this.
        var side = _expression == Expression.Proud ? -1f : 1f;
        var drop = Feature(side * 0.45f, 0.4f);
        _painter.Ellipse(drop.X, drop.Y, 0.05f * _r, 0.08f * _r, Tear.WithAlpha(0.9f));
        _painter.Circle(drop.X - 0.015f * _r, drop.Y - 0.02f * _r, 0.015f * _r, Color.White);
    }
}

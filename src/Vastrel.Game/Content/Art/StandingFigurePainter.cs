/*
 * Draws a front view of Tove into the caller's painter, in one of two outfits, out of simple
 * shapes. InPyjamas and InTheSkirt are the entry points; they share the private helpers for legs,
 * neck, torso, hands and head, and add the clothes themselves. Positions come from the
 * StandingFigure and sizes are multiples of its R, so the figure scales as a whole: a fitted
 * height of 1770 gives R = 1770 / 14.75 = 120. Later shapes cover earlier ones, so the calls start
 * at the legs and end with the head, and their order is part of the drawing.
 */
using System.Numerics;
using Vastrel.Engine.Rendering;

namespace Vastrel.Game.Content.Art;

/// <summary>Paints Tove standing, facing out: in pyjamas with her arms open wide, or in Sabet's skirt with her arms at her sides.</summary>
internal static class StandingFigurePainter
{
    private static readonly Color Pyjamas = Color.FromHex("#9fb8d8");
    /// <summary>
    /// Shared by the hems, cuffs, dots, collar and buttons of the pyjamas, so a change here
    /// recolours them together.
    /// </summary>
    private static readonly Color Piping = Color.FromHex("#f4f0e6");
    private static readonly Color Blouse = Color.FromHex("#f4efe6");
    /// <summary>
    /// Also colours the blouse's cuffs, buttons and collar, so that trim follows the skirt.
    /// </summary>
    private static readonly Color Skirt = Color.FromHex("#2f5d46");
    private static readonly Color Embroidery = Color.FromHex("#d8b04a");
    private static readonly Color Boots = Color.FromHex("#6a3f26");

    /// <summary>Tove in her pyjama top and shorts, barefoot, her arms open wide as if to take up the whole mirror.</summary>
    public static void InPyjamas(Painter p, StandingFigure f)
    {
        var look = CastLooks.Tove;
        var r = f.R;
        var skin = look.Skin;
        var shade = Tint.Shade(skin, 0.88f);

        // The legs go first so that the shorts, painted later, cover the tops of the thighs.
        Legs(p, f, skin, shade);
        BareFeet(p, f, skin);
        foreach (var side in new[] { -1f, 1f })
        {
            var (shoulder, elbow, wrist, hand, sleeveEnd) = f.OpenArmOn(side);
            // This wider, darker line lies under the skin line drawn two steps on and leaves a rim
            // along the upper arm. The sleeve ends about halfway to the elbow, so the rim shows
            // only beyond it.
            p.Line(shoulder, elbow, 0.62f * r, shade);
            p.Line(elbow, wrist, 0.5f * r, skin);
            p.Line(shoulder, elbow, 0.5f * r, skin);
            Hand(p, hand, side, r, skin);
            p.Line(shoulder, sleeveEnd, 0.82f * r, Pyjamas);
            p.Line(sleeveEnd + new Vector2(0, -0.38f * r), sleeveEnd + new Vector2(0, 0.38f * r), 0.12f * r, Piping);
        }
        Neck(p, f, shade);
        Torso(p, f, Pyjamas, f.HipY + 0.25f * r);
        // The shorts, to the middle of the thighs, with piped hems.
        p.Polygon(Tint.Shade(Pyjamas, 0.93f), f.At(-1.4f, f.HipY - 0.1f * r), f.At(1.4f, f.HipY - 0.1f * r), f.At(1.55f, f.CrotchY + 1.1f * r), f.At(-1.55f, f.CrotchY + 1.1f * r));
        // The shorts are one polygon; this seam divides them into two legs, and the hems below
        // stop 0.1 r short of it on either side.
        p.Line(f.At(0, f.CrotchY - 0.1f * r), f.At(0, f.CrotchY + 1.1f * r), 0.12f * r, Tint.Shade(Pyjamas, 0.78f));
        p.Line(f.At(-1.5f, f.CrotchY + 1.05f * r), f.At(-0.1f, f.CrotchY + 1.05f * r), 0.12f * r, Piping);
        p.Line(f.At(0.1f, f.CrotchY + 1.05f * r), f.At(1.5f, f.CrotchY + 1.05f * r), 0.12f * r, Piping);
        // Lays the pyjama top over the shorts again, so that it hangs outside them: the shorts
        // start 0.1 r above the hip and have just covered the torso's lower edge.
        p.Polygon(Pyjamas, f.At(-1.46f, f.WaistY - 0.2f * r), f.At(1.46f, f.WaistY - 0.2f * r), f.At(1.55f, f.HipY + 0.35f * r), f.At(-1.55f, f.HipY + 0.35f * r));
        p.Line(f.At(-1.55f, f.HipY + 0.35f * r), f.At(1.55f, f.HipY + 0.35f * r), 0.12f * r, Piping);
        // Rows of four, with odd rows moved half a step (0.33 r) sideways. The division is a
        // whole-number one: dot 13 is row 3, column 1, so x = -1.0 + 0.66 + 0.33 = -0.01 and y =
        // 0.8 + 3 * 1.05 = 3.95 r below the shoulders. The last row holds two dots.
        for (var dot = 0; dot < 14; dot++)
        {
            var at = f.At(-1.0f + (dot % 4) * 0.66f + (dot / 4 % 2) * 0.33f, f.ShoulderY + (0.8f + dot / 4 * 1.05f) * r);
            p.Circle(at.X, at.Y, 0.07f * r, Piping.WithAlpha(0.7f));
        }
        // A round collar and three buttons.
        p.Curve(f.At(-0.55f, f.ShoulderY - 0.05f * r), f.At(0, f.ShoulderY + 0.75f * r), f.At(0.55f, f.ShoulderY - 0.05f * r), 0.14f * r, Piping);
        for (var i = 0; i < 3; i++)
        {
            // The offsets are 1.1, 2.05 and 3.0 r, so the lowest button sits on the waist line.
            var button = f.At(0, f.ShoulderY + (1.1f + i * 0.95f) * r);
            p.Circle(button.X, button.Y, 0.11f * r, Piping);
        }
        Head(p, f, Expression.Calm);
    }

    /// <summary>Tove in the good blouse, Sabet's green skirt embroidered at the hem, and her old boots.</summary>
    public static void InTheSkirt(Painter p, StandingFigure f)
    {
        var look = CastLooks.Tove;
        var r = f.R;
        var skin = look.Skin;
        var shade = Tint.Shade(skin, 0.88f);

        Legs(p, f, skin, shade);
        foreach (var side in new[] { -1f, 1f })
        {
            // The boots start 0.9 r below HemY, which leaves some shin bare between boot and
            // skirt. Their 0.9 r line is wider than the 0.78 r shin, so it hides the leg inside.
            var bootTop = f.At(side * 0.58f, f.BootTopY);
            p.Line(bootTop, f.At(side * 0.55f, f.AnkleY), 0.9f * r, Boots);
            p.Ellipse(f.CenterX + side * 0.68f * r, f.SoleY - 0.25f * r, 0.55f * r, 0.3f * r, Boots);
            p.Rect(f.CenterX + side * 0.58f * r - 0.45f * r, f.SoleY - 0.12f * r, 0.9f * r, 0.14f * r, Tint.Shade(Boots, 0.6f));
            p.Line(bootTop + new Vector2(-0.4f * r, 0), bootTop + new Vector2(0.4f * r, 0), 0.14f * r, Tint.Shade(Boots, 0.75f));
        }
        foreach (var side in new[] { -1f, 1f })
        {
            // The arms come before the torso, whose shoulder ellipses then cover their upper ends;
            // the slightly darker sleeves stand out against the blouse.
            var shoulder = f.At(side * 1.35f, f.ShoulderY + 0.35f * r);
            var elbow = f.At(side * 1.95f, f.ShoulderY + 2.45f * r);
            var wrist = f.At(side * 2.15f, f.ShoulderY + 4.45f * r);
            p.Line(shoulder, elbow, 0.72f * r, Tint.Shade(Blouse, 0.92f));
            p.Line(elbow, wrist, 0.62f * r, Tint.Shade(Blouse, 0.92f));
            p.Line(wrist + new Vector2(-0.3f * r, 0), wrist + new Vector2(0.3f * r, 0), 0.16f * r, Skirt);
            // The hand's inner edge is at 2.2 - 0.28 = 1.92 r, just outside the skirt, which is
            // about 1.77 r wide to each side at this height. A wider flare would paint over the
            // hands.
            Hand(p, f.At(side * 2.2f, f.ShoulderY + 4.95f * r), side, r, skin, down: true);
        }
        Neck(p, f, shade);
        // The blouse runs 0.3 r past the waist so that the skirt, painted over it, leaves no gap.
        Torso(p, f, Blouse, f.WaistY + 0.3f * r);
        for (var i = 0; i < 4; i++)
        {
            var button = f.At(0, f.ShoulderY + (0.55f + i * 0.7f) * r);
            p.Circle(button.X, button.Y, 0.09f * r, Skirt);
        }
        p.Curve(f.At(-0.6f, f.ShoulderY - 0.1f * r), f.At(0, f.ShoulderY + 0.35f * r), f.At(0.6f, f.ShoulderY - 0.1f * r), 0.16f * r, Skirt);

        // The skirt flares from the waistband to just below the knees.
        var hemY = f.HemY;
        p.Polygon(Skirt, f.At(-1.2f, f.WaistY), f.At(1.2f, f.WaistY), f.At(2.9f, hemY), f.At(-2.9f, hemY));
        // Rounds the straight lower edge of the polygon. Its half width must match the polygon's
        // lower corners, 2.9 r, or the hem shows a step.
        p.Ellipse(f.CenterX, hemY, 2.9f * r, 0.35f * r, Skirt);
        // The folds spread with the flare, from 0.45 r apart near the waist to 1.05 r at the hem;
        // the outermost ends at 2.1 r, inside the skirt's 2.9 r.
        for (var fold = -2; fold <= 2; fold++)
            p.Line(f.At(fold * 0.45f, f.WaistY + 0.6f * r), f.At(fold * 1.05f, hemY), 0.09f * r, Tint.Shade(Skirt, 0.82f));
        p.Rect(f.CenterX - 1.22f * r, f.WaistY - 0.15f * r, 2.44f * r, 0.45f * r, Tint.Shade(Skirt, 0.8f));
        for (var leaf = 0; leaf < 11; leaf++)
        {
            // Eleven leaves run evenly from -2.6 to 2.6. Even ones sit 0.2 r above the hem line
            // and odd ones 0.05 r below it, tilted opposite ways, which makes a zigzag.
            var x = -2.6f + leaf * 0.52f;
            var at = f.At(x, hemY - 0.05f * r + (leaf % 2 == 0 ? -0.15f : 0.1f) * r);
            p.Ellipse(at.X, at.Y, 0.2f * r, 0.09f * r, Embroidery, leaf % 2 == 0 ? 30f : -30f);
        }
        p.Curve(f.At(-2.8f, hemY + 0.12f * r), f.At(0, hemY + 0.45f * r), f.At(2.8f, hemY + 0.12f * r), 0.06f * r, Embroidery);
        Head(p, f, Expression.Proud);
    }

    /// <summary>
    /// Called last by both outfits, so that the face covers the top of the neck.
    /// </summary>
    private static void Head(Painter p, StandingFigure f, Expression expression) =>
        new FacePainter(p, CastLooks.Tove, f.HeadCenter, f.R, 0f, expression).Paint(withGlasses: false);

    /// <summary>
    /// Reaches from 0.4 r above the chin to 0.2 r below the shoulder line, so that head and torso,
    /// both painted later, overlap its ends.
    /// </summary>
    private static void Neck(Painter p, StandingFigure f, Color shade)
    {
        var r = f.R;
        p.RoundedRect(f.CenterX - 0.34f * r, f.ChinY - 0.4f * r, 0.68f * r, f.ShoulderY - f.ChinY + 0.6f * r, 0.2f * r, shade);
    }

    /// <summary>
    /// Two tapering polygons meet at the waist and overlap by 0.05 r there, so no seam shows. The
    /// bottom must lie below the waist, since the lower one widens from 1.18 r to 1.45 r on the way
    /// to it.
    /// </summary>
    private static void Torso(Painter p, StandingFigure f, Color cloth, float bottom)
    {
        var r = f.R;
        p.Polygon(cloth, f.At(-1.5f, f.ShoulderY), f.At(1.5f, f.ShoulderY), f.At(1.18f, f.WaistY), f.At(-1.18f, f.WaistY));
        p.Polygon(cloth, f.At(-1.18f, f.WaistY - 0.05f * r), f.At(1.18f, f.WaistY - 0.05f * r), f.At(1.45f, bottom), f.At(-1.45f, bottom));
        p.Ellipse(f.CenterX - 1.12f * r, f.ShoulderY + 0.3f * r, 0.45f * r, 0.36f * r, cloth);
        p.Ellipse(f.CenterX + 1.12f * r, f.ShoulderY + 0.3f * r, 0.45f * r, 0.36f * r, cloth);
        // A soft highlight on the screen's left. Shade clamps each channel, so on the pale blouse
        // red and green reach full brightness.
        p.Ellipse(f.CenterX - 0.45f * r, f.ShoulderY + 1.8f * r, 0.5f * r, 1.4f * r, Tint.Shade(cloth, 1.08f).WithAlpha(0.35f));
    }

    private static void Legs(Painter p, StandingFigure f, Color skin, Color shade)
    {
        var r = f.R;
        foreach (var side in new[] { -1f, 1f })
        {
            // Each leg leans inward and narrows at the knee, from 1.05 r to 0.78 r.
            p.Line(f.At(side * 0.75f, f.HipY + 0.3f * r), f.At(side * 0.58f, f.KneeY), 1.05f * r, skin);
            p.Line(f.At(side * 0.58f, f.KneeY), f.At(side * 0.52f, f.AnkleY), 0.78f * r, skin);
            p.Ellipse(f.CenterX + side * 0.58f * r, f.KneeY, 0.28f * r, 0.18f * r, shade.WithAlpha(0.6f));
        }
    }

    private static void BareFeet(Painter p, StandingFigure f, Color skin)
    {
        var r = f.R;
        foreach (var side in new[] { -1f, 1f })
        {
            var foot = new Vector2(f.CenterX + side * 0.62f * r, f.SoleY - 0.2f * r);
            p.Ellipse(foot.X, foot.Y, 0.48f * r, 0.27f * r, skin);
            for (var toe = 0; toe < 5; toe++)
            {
                // Toe 0 is the one nearest the other foot, on both sides, because the offset is
                // multiplied by side. The toes shrink outward from 0.1 r to 0.068 r.
                var toeX = foot.X + side * (-0.3f + toe * 0.15f) * r;
                p.Circle(toeX, foot.Y + 0.16f * r, (0.1f - toe * 0.008f) * r, Tint.Shade(skin, 0.93f));
            }
        }
    }

    /// <summary>
    /// A hanging hand is taller than wide with its thumb towards the body; an open one is wider
    /// than tall with a tilted thumb on top. The side mirrors both.
    /// </summary>
    private static void Hand(Painter p, Vector2 at, float side, float r, Color skin, bool down = false)
    {
        p.Ellipse(at.X, at.Y, (down ? 0.28f : 0.42f) * r, (down ? 0.42f : 0.3f) * r, skin);
        var thumb = down ? at + new Vector2(-side * 0.22f * r, -0.1f * r) : at + new Vector2(-side * 0.05f * r, -0.3f * r);
        p.Ellipse(thumb.X, thumb.Y, 0.11f * r, 0.2f * r, Tint.Shade(skin, 0.95f), down ? 0f : side * 40f);
    }
}

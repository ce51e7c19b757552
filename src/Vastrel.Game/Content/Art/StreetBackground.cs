/*
 * Paints a street scene by night or at dawn and returns it as a texture. Paint wraps a new
 * painter, the two scale factors and the time of day in a Street value, which it passes to one
 * method per part of the scene. Those methods give their coordinates in a 540 by 960 layout and
 * scale them as they draw. They run from back to front, since each covers what was painted before:
 * sky, houses, lamp-post, then the ground with rain and house number.
 */
using System.Numerics;
using Vastrel.Engine.Rendering;

namespace Vastrel.Game.Content.Art;

/// <summary>
/// Vastrel Street: the narrow front of number nine on the left, its doorbell beside the door, the bakery
/// opposite on the right, a lamp-post between them; at night in the rain, or wet and pale pink at dawn.
/// </summary>
internal static class StreetBackground
{
    public static Texture2D Paint(int width, int height, bool dawn, string name)
    {
        // Each axis has its own scale: 1080 by 1920 gives 2 and 2, while another aspect ratio
        // stretches the scene. Circle radii use Sx alone, so circles stay round.
        var street = new Street(new Painter(width, height), width / 540f, height / 960f, dawn);
        Sky(street);
        NumberNine(street);
        Bakery(street);
        LampPost(street);
        WetStreet(street, width, height);
        return street.P.ToTexture(name);
    }

    /// <summary>The painter with the scale from the 540 by 960 layout the street is drawn in, by night or at dawn.</summary>
    private readonly record struct Street(Painter P, float Sx, float Sy, bool Dawn)
    {
        public Vector2 At(float x, float y) => new(x * Sx, y * Sy);
        /// <summary>
        /// Stone colours the doorstep and the kerb, while Trim serves both the window frames and
        /// the house number.
        /// </summary>
        public Color Stone => Dawn ? Color.FromHex("#d8c7b4") : Color.FromHex("#4a4a5a");
        public Color Trim => Dawn ? Color.FromHex("#f0e6d8") : Color.FromHex("#8a8aa0");
        public Color DarkGlass => Dawn ? Color.FromHex("#7b86b8") : Color.FromHex("#1c2240");
    }

    /// <summary>
    /// Fills the picture down to 720 in the layout; the ground below that is left to WetStreet.
    /// </summary>
    private static void Sky(Street s)
    {
        var (p, sx, sy) = (s.P, s.Sx, s.Sy);
        if (s.Dawn)
        {
            p.VerticalGradient(0, 720 * sy, Color.FromHex("#6f7fb0"), Color.FromHex("#f6c0a8"));
            p.Glow(300 * sx, 520 * sy, 360 * sx, Color.FromHex("#ffe3c2").WithAlpha(0.8f));
        }
        else
        {
            p.VerticalGradient(0, 720 * sy, Color.FromHex("#0d1430"), Color.FromHex("#2e3866"));
            p.Glow(420 * sx, 90 * sy, 70 * sx, Color.FromHex("#c9d4ff").WithAlpha(0.35f));
        }
    }

    /// <summary>Number nine: a tall narrow house with a pitched roof, its doorbell beside the door.</summary>
    private static void NumberNine(Street s)
    {
        var (p, sx, sy, dawn) = (s.P, s.Sx, s.Sy, s.Dawn);
        var brick = dawn ? Color.FromHex("#b0705f") : Color.FromHex("#5b3434");
        // The roof overhangs the wall by 10 on its right, and its base at 200 lies behind the
        // wall, which starts at 190, so no sky shows between them.
        p.Polygon(Tint.Shade(brick, 0.7f), s.At(-10, 200), s.At(125, 95), s.At(260, 200));
        p.Rect(0, 190 * sy, 250 * sx, 530 * sy, brick);
        // Mortar lines every 20 units, the last at 205 + 25 * 20 = 705, just above the wall's foot
        // at 720.
        for (var row = 0; row < 26; row++)
            p.Rect(0, (205 + row * 20) * sy, 250 * sx, 2 * sy, Tint.Shade(brick, 0.85f));
        // The two windows swap: the upper one is lit at night, the lower one at dawn.
        PaintedParts.Window(p, 60 * sx, 250 * sy, 120 * sx, 110 * sy, s.Trim, s.DarkGlass, lit: !dawn);
        PaintedParts.Window(p, 20 * sx, 440 * sy, 70 * sx, 90 * sy, s.Trim, s.DarkGlass, lit: dawn);
        PaintedParts.Door(p, 120 * sx, 540 * sy, 80 * sx, 170 * sy, Color.FromHex(dawn ? "#3d6b5a" : "#24453b"), knobOnRight: false);
        p.Rect(110 * sx, 710 * sy, 100 * sx, 10 * sy, s.Stone);
        p.Circle(215 * sx, 610 * sy, 8 * sx, Color.FromHex("#c9a04a"));
        p.Circle(215 * sx, 610 * sy, 4 * sx, Color.FromHex("#f4e2a8"));
    }

    /// <summary>The bakery across the street: its awning, its sign, its window lit by night and shuttered at dawn.</summary>
    private static void Bakery(Street s)
    {
        var (p, sx, sy, dawn) = (s.P, s.Sx, s.Sy, s.Dawn);
        var front = dawn ? Color.FromHex("#e8d6b8") : Color.FromHex("#6a5a4a");
        // The front runs to 550, past the layout's right edge at 540, so the bakery is cut off by
        // the picture's side.
        p.Rect(310 * sx, 250 * sy, 240 * sx, 470 * sy, front);
        p.Rect(300 * sx, 240 * sy, 260 * sx, 18 * sy, Tint.Shade(front, 0.8f));
        PaintedParts.Window(p, 350 * sx, 290 * sy, 80 * sx, 90 * sy, s.Trim, s.DarkGlass, lit: false);
        PaintedParts.Window(p, 455 * sx, 290 * sy, 70 * sx, 90 * sy, s.Trim, s.DarkGlass, lit: !dawn);
        p.RoundedRect(350 * sx, 420 * sy, 170 * sx, 44 * sy, 8 * sx, Color.FromHex("#7a3b2a"));
        p.Ellipse(435 * sx, 442 * sy, 38 * sx, 14 * sy, Color.FromHex("#e3b26a"));
        for (var cut = 0; cut < 3; cut++) p.Line(s.At(420 + cut * 14, 434), s.At(428 + cut * 14, 450), 2.5f * sx, Color.FromHex("#b5773a"));
        for (var stripe = 0; stripe < 8; stripe++)
        {
            // Eight stripes of 27.5 span 330 to 550, the front's right edge. Each flares to 32 at
            // its foot, so neighbours overlap there and the later stripe wins; the circle below
            // gives it a scalloped end.
            var x0 = 330 + stripe * 27.5f;
            p.Polygon(stripe % 2 == 0 ? Color.FromHex("#c8463a") : Color.FromHex("#f2ead8"), s.At(x0, 480), s.At(x0 + 27.5f, 480), s.At(x0 + 30, 520), s.At(x0 - 2, 520));
            p.Circle((x0 + 14) * sx, 520 * sy, 14 * sx, stripe % 2 == 0 ? Color.FromHex("#c8463a") : Color.FromHex("#f2ead8"));
        }
        if (dawn)
        {
            p.Rect(330 * sx, 540 * sy, 125 * sx, 130 * sy, Color.FromHex("#a7a2a8"));
            // The last slat is at 545 + 11 * 11 = 666 and 2 high, so the slats end inside the
            // shutter, which reaches 670.
            for (var slat = 0; slat < 12; slat++) p.Rect(330 * sx, (545 + slat * 11) * sy, 125 * sx, 2 * sy, Color.FromHex("#8a8590"));
        }
        else
        {
            // The glow comes before the pane, so its light spills around the window without
            // washing out the loaves.
            p.Glow(392 * sx, 600 * sy, 170 * sx, Color.FromHex("#ffcf7a").WithAlpha(0.45f));
            p.Rect(330 * sx, 540 * sy, 125 * sx, 130 * sy, Color.FromHex("#ffcf80"));
            // The loaves, centred at 355, 393 and 431, reach down to 649, where the shelf at 650
            // carries them.
            for (var loaf = 0; loaf < 3; loaf++)
                p.Ellipse((355 + loaf * 38) * sx, 640 * sy, 15 * sx, 9 * sy, Color.FromHex("#b8793a"));
            p.Rect(330 * sx, 650 * sy, 125 * sx, 6 * sy, Color.FromHex("#8a5a3a"));
        }
        PaintedParts.Door(p, 472 * sx, 550 * sy, 58 * sx, 162 * sy, Color.FromHex(dawn ? "#8a4a3a" : "#4a2a22"), knobOnRight: false);
    }

    /// <summary>The lamp-post between the houses, lit by night.</summary>
    private static void LampPost(Street s)
    {
        var (p, sx, sy) = (s.P, s.Sx, s.Sy);
        var iron = Color.FromHex(s.Dawn ? "#4a4a58" : "#1a1a24");
        p.Rect(280 * sx, 330 * sy, 9 * sx, 400 * sy, iron);
        p.Polygon(iron, s.At(268, 330), s.At(301, 330), s.At(294, 300), s.At(275, 300));
        // What follows is the light itself, so at dawn only the iron is painted.
        if (s.Dawn) return;
        p.Glow(284 * sx, 322 * sy, 150 * sx, Color.FromHex("#ffd98a").WithAlpha(0.55f));
        p.Ellipse(284 * sx, 320 * sy, 10 * sx, 12 * sy, Color.FromHex("#fff2c0"));
    }

    /// <summary>The wet street with the lights mirrored in it, the rain by night, and over it the house's number, a nine above its door.</summary>
    private static void WetStreet(Street s, int width, int height)
    {
        var (p, sx, sy, dawn) = (s.P, s.Sx, s.Sy, s.Dawn);
        // Starts at 720, where the walls end, and covers the last 10 units of the lamp-post, which
        // runs to 730.
        p.VerticalGradient(720 * sy, height, Color.FromHex(dawn ? "#8f8794" : "#1b1d2a"), Color.FromHex(dawn ? "#c9a9a8" : "#2b2e40"));
        // Painted after the ground, this kerb from 712 to 726 hides the joint between walls and
        // street.
        p.Rect(0, 712 * sy, width, 14 * sy, s.Stone);
        var shine = dawn ? Color.FromHex("#ffd9cc") : Color.FromHex("#ffcf7a");
        // The columns stand below number nine's upper window, the lamp and the bakery window, so
        // moving one of those means moving its reflection here. Down each column the streaks
        // narrow from 26 to 11 and fade from 0.25 to 0.10; a tenth streak would make both width
        // and alpha negative.
        foreach (var x in new[] { 120f, 284f, 392f })
            for (var streak = 0; streak < 6; streak++)
                p.Ellipse(x * sx, (760 + streak * 32) * sy, (26 - streak * 3) * sx, 5 * sy, shine.WithAlpha(0.25f - streak * 0.03f));
        p.Ellipse(200 * sx, 860 * sy, 90 * sx, 16 * sy, (dawn ? Color.FromHex("#f6c3b6") : Color.FromHex("#3a4266")).WithAlpha(0.7f));

        // The rain falls over the houses and the street but comes before the number, which
        // therefore stays clear of it.
        if (!dawn) PaintedParts.Rain(p, 260, Color.FromHex("#b8c8ff").WithAlpha(0.45f), seed: 19);
        // The ring is the loop of the nine and the line its tail. It is centred at 160, the middle
        // of the door, and ends at about 532, above the door's top at 540.
        p.Ring(160 * sx, 515 * sy, 8 * sx, 3 * sx, s.Trim);
        p.Line(new Vector2(167 * sx, 517 * sy), new Vector2(165 * sx, 532 * sy), 3 * sx, s.Trim);
    }
}

/*
 * Draws pieces of scenery straight onto a Painter that the caller passes in, and keeps no state
 * between calls. Each method works from back to front, because the Painter blends later shapes
 * over earlier ones, so the order of the calls decides what hides what. Rain and stars take their
 * places from a random source built from the seed, with four reads for each drop or star.
 */
using System.Numerics;
using Vastrel.Engine.Rendering;

namespace Vastrel.Game.Content.Art;

/// <summary>Pieces several backgrounds share: windows, doors, boards, rain and stars.</summary>
internal static class PaintedParts
{
    /// <summary>A four-pane window in a frame; lit windows glow warm, dark ones show <paramref name="glass"/>.</summary>
    public static void Window(Painter painter, float x, float y, float width, float height, Color frame, Color glass, bool lit)
    {
        painter.Rect(x - 8, y - 8, width + 16, height + 16, frame);
        if (lit)
        {
            // Painted before the pane, so that the pane covers its middle and only the light
            // spilling past the frame remains.
            painter.Glow(x + width / 2, y + height / 2, Math.Max(width, height) * 1.1f, Color.FromHex("#ffd58a").WithAlpha(0.35f));
            painter.Rect(x, y, width, height, Color.FromHex("#ffd27a"));
            painter.Glow(x + width / 2, y + height * 0.6f, width * 0.6f, Color.FromHex("#fff3cf").WithAlpha(0.8f));
        }
        else
        {
            painter.VerticalGradientRect(x, y, width, height, glass, Tint.Shade(glass, 0.7f));
            painter.Polygon(Color.White.WithAlpha(0.12f), new Vector2(x, y + height * 0.6f), new Vector2(x + width * 0.5f, y), new Vector2(x + width * 0.8f, y), new Vector2(x, y + height));
        }
        painter.Rect(x + width / 2 - 3, y, 6, height, frame);
        painter.Rect(x, y + height / 2 - 3, width, 6, frame);
        painter.Rect(x - 14, y + height + 6, width + 28, 10, Tint.Shade(frame, 0.85f));
    }

    /// <summary>A panelled door with a round knob.</summary>
    public static void Door(Painter painter, float x, float y, float width, float height, Color color, bool knobOnRight = true)
    {
        // Sticks out 10 pixels at the left, right and top but ends level with the door's foot,
        // since the height grows only by what the top edge moved up.
        painter.Rect(x - 10, y - 10, width + 20, height + 10, Tint.Shade(color, 0.7f));
        painter.Rect(x, y, width, height, color);
        var inset = width * 0.14f;
        var panelWidth = width - inset * 2;
        painter.RoundedRect(x + inset, y + height * 0.08f, panelWidth, height * 0.36f, 4, Tint.Shade(color, 0.88f));
        painter.RoundedRect(x + inset, y + height * 0.52f, panelWidth, height * 0.4f, 4, Tint.Shade(color, 0.88f));
        var knobX = knobOnRight ? x + width - inset * 0.6f : x + inset * 0.6f;
        painter.Circle(knobX, y + height * 0.5f, Math.Max(5, width * 0.05f), Color.FromHex("#d9b25a"));
    }

    /// <summary>Floor boards from <paramref name="top"/> to the bottom, their joints running towards a vanishing point.</summary>
    public static void Boards(Painter painter, float top, Color wood, int count)
    {
        painter.VerticalGradient(top, painter.Height, Tint.Shade(wood, 0.85f), wood);
        var vanish = new Vector2(painter.Width / 2f, top - painter.Height * 0.9f);
        // The joints start a full width beyond both sides because they draw together upwards. With
        // top at half the height, t is 0.9 / 1.4 = 0.64, so joints from 0 to Width alone would
        // reach only 0.18 to 0.82 of the width at the top and leave the upper corners bare.
        for (var i = -count; i <= count * 2; i++)
        {
            var bottomX = i * painter.Width / (float)count;
            var t = (top - vanish.Y) / (painter.Height - vanish.Y);
            var topX = vanish.X + (bottomX - vanish.X) * t;
            painter.Line(new Vector2(topX, top), new Vector2(bottomX, painter.Height), 2.5f, Tint.Shade(wood, 0.7f).WithAlpha(0.8f));
        }
        painter.Rect(0, top - 4, painter.Width, 8, Tint.Shade(wood, 0.6f));
    }

    /// <summary>Slanted streaks of rain across the whole picture.</summary>
    public static void Rain(Painter painter, int drops, Color color, long seed)
    {
        var random = new Vastrel.Engine.Device.SeededRandom(seed);
        for (var i = 0; i < drops; i++)
        {
            // The 40 pixels spare on each side let streaks enter from beyond the edge, as a drop
            // drifts left by a quarter of its length while it falls.
            var x = random.Value * (painter.Width + 80) - 40;
            var y = random.Value * painter.Height;
            var length = 18 + random.Value * 26;
            painter.Line(new Vector2(x, y), new Vector2(x - length * 0.25f, y + length), 1.6f, color.WithAlpha(color.A * (0.4f + 0.6f * random.Value)));
        }
    }

    /// <summary>Stars over the part of the picture above <paramref name="bottom"/>, a few of them with a glow.</summary>
    public static void Stars(Painter painter, int count, float bottom, long seed)
    {
        var random = new Vastrel.Engine.Device.SeededRandom(seed);
        for (var i = 0; i < count; i++)
        {
            var x = random.Value * painter.Width;
            var y = random.Value * bottom;
            var size = 0.8f + random.Value * 1.8f;
            // The glow reads nothing from the random source, so changing how many stars have one
            // leaves the places of the others alone.
            if (i % 9 == 0) painter.Glow(x, y, size * 6, Color.White.WithAlpha(0.5f));
            painter.Circle(x, y, size, Color.FromHex("#fffbe8").WithAlpha(0.6f + 0.4f * random.Value));
        }
    }
}

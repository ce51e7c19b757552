/*
 * Rasterises shapes in memory, layer over layer in the order of the calls. Most shape methods
 * build a function giving the distance to their outline, negative inside, and hand it with a
 * bounding box to Fill, which turns distance into coverage at each pixel's centre and passes it to
 * Blend. Gradients and Glow work out their own pixels and call Blend directly. ClipToRoundedRect
 * only scales what is already there, so it must follow the painting it should cut. ToTexture
 * converts the result into a new texture and leaves the working pixels as they are.
 */
using System.Numerics;
using Vastrel.Engine.Rendering;

namespace Vastrel.Game.Content.Art;

/// <summary>
/// Paints smooth-edged shapes into an RGBA picture: gradients, ellipses, rounded boxes, convex
/// polygons and strokes. Each shape is a signed distance from its outline, which gives a
/// one-pixel soft edge. Coordinates are pixels from the top left.
/// </summary>
internal sealed class Painter
{
    /// <summary>
    /// Row by row from the top left, with X, Y and Z holding colour already multiplied by the alpha
    /// in W. It starts as zeros, which means fully transparent.
    /// </summary>
    private readonly Vector4[] _pixels;

    public Painter(int width, int height)
    {
        Width = width;
        Height = height;
        _pixels = new Vector4[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    public void VerticalGradient(Color top, Color bottom) => VerticalGradient(0, Height, top, bottom);

    public void VerticalGradient(float fromY, float toY, Color top, Color bottom)
    {
        // Only the painted rows are clamped, while t below still uses the full range, so a
        // gradient hanging over the canvas is cropped and not squeezed.
        var y0 = Math.Clamp((int)fromY, 0, Height);
        var y1 = Math.Clamp((int)MathF.Ceiling(toY), 0, Height);
        for (var y = y0; y < y1; y++)
        {
            // Sampled at the row's centre: a gradient from 0 to 4 gives 0.125, 0.375, 0.625 and
            // 0.875. An empty range such as 2.5 to 2.5 still covers row 2, and the guard gives it
            // the top colour instead of dividing by zero.
            var t = toY > fromY ? (y + 0.5f - fromY) / (toY - fromY) : 0f;
            var color = Color.Lerp(top, bottom, t);
            for (var x = 0; x < Width; x++) Blend(x, y, color, 1f);
        }
    }

    /// <summary>A box filled from <paramref name="top"/> at its top edge to <paramref name="bottom"/> at its bottom edge.</summary>
    public void VerticalGradientRect(float x, float y, float width, float height, Color top, Color bottom)
    {
        // Rounding both edges to whole pixels gives hard sides, and boxes sharing an edge
        // coordinate meet without a gap or an overlap.
        var x0 = Math.Clamp((int)MathF.Round(x), 0, Width);
        var x1 = Math.Clamp((int)MathF.Round(x + width), 0, Width);
        var y0 = Math.Clamp((int)MathF.Round(y), 0, Height);
        var y1 = Math.Clamp((int)MathF.Round(y + height), 0, Height);
        for (var row = y0; row < y1; row++)
        {
            var color = Color.Lerp(top, bottom, (row + 0.5f - y) / height);
            for (var column = x0; column < x1; column++) Blend(column, row, color, 1f);
        }
    }

    public void Rect(float x, float y, float width, float height, Color color) => RoundedRect(x, y, width, height, 0f, color);

    public void RoundedRect(float x, float y, float width, float height, float radius, Color color) =>
        Fill(x, y, x + width, y + height, color, RoundedBox(x, y, width, height, radius));

    /// <summary>The outline of a rounded box, <paramref name="thickness"/> pixels wide, centred on its edge.</summary>
    public void RoundedRectOutline(float x, float y, float width, float height, float radius, float thickness, Color color)
    {
        var box = RoundedBox(x, y, width, height, radius);
        // The absolute value measures from the edge to either side, so a thickness of 4 covers 2
        // pixels inward and 2 outward.
        Fill(x - thickness, y - thickness, x + width + thickness, y + height + thickness, color, p => MathF.Abs(box(p)) - thickness / 2);
    }

    /// <summary>Makes everything outside the rounded box transparent, with a soft edge.</summary>
    public void ClipToRoundedRect(float x, float y, float width, float height, float radius)
    {
        var box = RoundedBox(x, y, width, height, radius);
        for (var row = 0; row < Height; row++)
        for (var column = 0; column < Width; column++)
        {
            var inside = Math.Clamp(0.5f - box(new Vector2(column + 0.5f, row + 0.5f)), 0f, 1f);
            // Scaling all four components together fades the pixel without changing its colour,
            // because the colour is premultiplied.
            if (inside < 1) _pixels[row * Width + column] *= inside;
        }
    }

    public void Circle(float cx, float cy, float radius, Color color) => Ellipse(cx, cy, radius, radius, color);

    public void Ellipse(float cx, float cy, float rx, float ry, Color color, float rotationDegrees = 0f)
    {
        var center = new Vector2(cx, cy);
        // The lower limit keeps the divisions below from meeting a zero radius.
        var radii = new Vector2(Math.Max(rx, 0.01f), Math.Max(ry, 0.01f));
        var angle = rotationDegrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(angle);
        // The larger radius is used in both directions, so the box holds the ellipse at any
        // rotation.
        var reach = Math.Max(rx, ry) + 1;
        Fill(cx - reach, cy - reach, cx + reach, cy + reach, color, p =>
        {
            var d = p - center;
            // Turns the point back into the ellipse's own axes; as y grows downwards, a positive
            // angle turns the shape clockwise on screen.
            var local = new Vector2(d.X * cos + d.Y * sin, -d.X * sin + d.Y * cos);
            var k0 = (local / radii).Length();
            // At the exact centre k1 would be zero too, and the formula below would give NaN.
            if (k0 == 0) return -Math.Min(radii.X, radii.Y);
            var k1 = (local / (radii * radii)).Length();
            // Estimates the distance in pixels, and is exact for a circle: with radius 10 and a
            // point 12 away, k0 is 1.2 and k1 is 0.12, giving 2.
            return k0 * (k0 - 1f) / k1;
        });
    }

    /// <summary>
    /// The part of an ellipse above an arched line: <paramref name="lineY"/> at the middle, falling by
    /// <paramref name="bend"/> towards the ellipse's sides. Paints hair over a forehead.
    /// </summary>
    public void EllipseCap(float cx, float cy, float rx, float ry, float lineY, float bend, Color color)
    {
        var center = new Vector2(cx, cy);
        var radii = new Vector2(rx, ry);
        Fill(cx - rx, cy - ry, cx + rx, cy + ry, color, p =>
        {
            var local = p - center;
            var k0 = (local / radii).Length();
            var k1 = (local / (radii * radii)).Length();
            var ellipse = k1 == 0 ? -Math.Min(rx, ry) : k0 * (k0 - 1f) / k1;
            var across = local.X / rx;
            var line = p.Y - (lineY + bend * across * across);
            // The larger of two distances keeps only what lies inside both shapes. With lineY 100
            // and bend 20, the line is at 100 in the middle, 105 halfway out and 120 at the sides.
            return Math.Max(ellipse, line);
        });
    }

    /// <summary>A convex polygon, corners in either winding.</summary>
    public void Polygon(Color color, params Vector2[] corners)
    {
        // At least one corner is required, since Aggregate throws on an empty array.
        var min = corners.Aggregate(Vector2.Min);
        var max = corners.Aggregate(Vector2.Max);
        // Makes the inward side positive for either winding, so callers need not order the corners
        // one way.
        var sign = SignedArea(corners) >= 0 ? 1f : -1f;
        Fill(min.X, min.Y, max.X, max.Y, color, p =>
        {
            var distance = float.NegativeInfinity;
            for (var i = 0; i < corners.Length; i++)
            {
                var a = corners[i];
                var b = corners[(i + 1) % corners.Length];
                var edge = b - a;
                var length = edge.Length();
                if (length == 0) continue;
                var inward = sign * (edge.X * (p.Y - a.Y) - edge.Y * (p.X - a.X)) / length;
                // The edge that the point is furthest outside of, or nearest to from within,
                // decides. This treats the shape as the overlap of half-planes, which is why it
                // has to be convex.
                distance = Math.Max(distance, -inward);
            }
            return distance;
        });
    }

    /// <summary>A straight stroke with round ends.</summary>
    public void Line(Vector2 from, Vector2 to, float width, Color color)
    {
        var radius = width / 2;
        var min = Vector2.Min(from, to) - new Vector2(radius);
        var max = Vector2.Max(from, to) + new Vector2(radius);
        var segment = to - from;
        // Lets a stroke whose ends coincide come out as a round dot instead of dividing by zero.
        var lengthSquared = Math.Max(segment.LengthSquared(), 1e-6f);
        Fill(min.X, min.Y, max.X, max.Y, color, p =>
        {
            // Clamping picks the nearest point on the segment itself, and that makes the ends
            // round.
            var t = Math.Clamp(Vector2.Dot(p - from, segment) / lengthSquared, 0f, 1f);
            return (p - (from + segment * t)).Length() - radius;
        });
    }

    /// <summary>A stroke along a quadratic curve from <paramref name="from"/> to <paramref name="to"/>, bent towards <paramref name="control"/>.</summary>
    public void Curve(Vector2 from, Vector2 control, Vector2 to, float width, Color color)
    {
        const int Steps = 16;
        var points = new Vector2[Steps + 1];
        for (var i = 0; i <= Steps; i++)
        {
            var t = i / (float)Steps;
            var u = 1 - t;
            // The control point only pulls the curve: halfway along, it weighs 0.5 and each end
            // 0.25.
            points[i] = u * u * from + 2 * u * t * control + t * t * to;
        }
        var radius = width / 2;
        var min = points.Aggregate(Vector2.Min) - new Vector2(radius);
        var max = points.Aggregate(Vector2.Max) + new Vector2(radius);
        Fill(min.X, min.Y, max.X, max.Y, color, p =>
        {
            var best = float.PositiveInfinity;
            for (var i = 0; i < Steps; i++)
            {
                var segment = points[i + 1] - points[i];
                var t = Math.Clamp(Vector2.Dot(p - points[i], segment) / Math.Max(segment.LengthSquared(), 1e-6f), 0f, 1f);
                // Taking the nearest of the 16 pieces and filling once keeps a translucent stroke
                // from darkening where the pieces meet.
                best = Math.Min(best, (p - (points[i] + segment * t)).LengthSquared());
            }
            return MathF.Sqrt(best) - radius;
        });
    }

    /// <summary>An outline of a circle, <paramref name="width"/> pixels thick.</summary>
    public void Ring(float cx, float cy, float radius, float width, Color color)
    {
        var center = new Vector2(cx, cy);
        var reach = radius + width;
        Fill(cx - reach, cy - reach, cx + reach, cy + reach, color, p => MathF.Abs((p - center).Length() - radius) - width / 2);
    }

    /// <summary>Soft light: a disc whose alpha falls off from the centre to nothing at the radius.</summary>
    public void Glow(float cx, float cy, float radius, Color color)
    {
        var x0 = Math.Max(0, (int)(cx - radius));
        var x1 = Math.Min(Width, (int)MathF.Ceiling(cx + radius));
        var y0 = Math.Max(0, (int)(cy - radius));
        var y1 = Math.Min(Height, (int)MathF.Ceiling(cy + radius));
        for (var y = y0; y < y1; y++)
        for (var x = x0; x < x1; x++)
        {
            var d = new Vector2(x + 0.5f - cx, y + 0.5f - cy).Length() / radius;
            if (d >= 1) continue;
            // Squaring makes the light fall off quickly at first and fade gently at the rim:
            // halfway out, a quarter is left.
            var falloff = (1 - d) * (1 - d);
            Blend(x, y, color, falloff);
        }
    }

    /// <summary>The picture as a texture, ready to be uploaded (the painter's top row becomes the texture's last row).</summary>
    public Texture2D ToTexture(string name)
    {
        var texture = new Texture2D(Width, Height, name);
        var pixels = new Color32[_pixels.Length];
        for (var i = 0; i < pixels.Length; i++)
        {
            var p = _pixels[i];
            var alpha = p.W;
            // Flips the rows: in a picture 3 wide and 4 high, index 0 goes to 9 and index 11 to 2.
            var fromBottom = (Height - 1 - i / Width) * Width + i % Width;
            // Divides the alpha back out of the colour, so fully transparent pixels need their own
            // case.
            pixels[fromBottom] = alpha <= 0
                ? new Color32(0, 0, 0, 0)
                : new Color(p.X / alpha, p.Y / alpha, p.Z / alpha, alpha).ToColor32();
        }
        texture.SetPixels32(pixels);
        texture.Apply();
        return texture;
    }

    /// <summary>
    /// The bounds must enclose the shape, as nothing beyond them is tested; they are widened by a
    /// pixel for the soft edge and cut to the canvas, so shapes may hang over it.
    /// </summary>
    private void Fill(float minX, float minY, float maxX, float maxY, Color color, Func<Vector2, float> distance)
    {
        var x0 = Math.Max(0, (int)MathF.Floor(minX - 1));
        var x1 = Math.Min(Width, (int)MathF.Ceiling(maxX + 1));
        var y0 = Math.Max(0, (int)MathF.Floor(minY - 1));
        var y1 = Math.Min(Height, (int)MathF.Ceiling(maxY + 1));
        for (var y = y0; y < y1; y++)
        for (var x = x0; x < x1; x++)
        {
            // An edge on a whole pixel stays crisp, as the centres beside it lie 0.5 away and get
            // 1 or 0; an edge through a centre gives 0.5.
            var coverage = Math.Clamp(0.5f - distance(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f);
            if (coverage > 0) Blend(x, y, color, coverage);
        }
    }

    /// <summary>Source-over blending on premultiplied pixels.</summary>
    private void Blend(int x, int y, Color color, float coverage)
    {
        // There is no bounds check here, so callers have to keep x and y on the canvas.
        // Half-transparent red over solid blue gives (0.5, 0, 0.5) with alpha 1.
        var alpha = color.A * coverage;
        ref var pixel = ref _pixels[y * Width + x];
        pixel = new Vector4(color.R * alpha, color.G * alpha, color.B * alpha, alpha) + pixel * (1 - alpha);
    }

    private static Func<Vector2, float> RoundedBox(float x, float y, float width, float height, float radius)
    {
        var center = new Vector2(x + width / 2, y + height / 2);
        var half = new Vector2(width / 2, height / 2);
        // A radius beyond half the shorter side is cut back: a 40 by 20 box asked for 30 gets 10
        // and becomes a pill.
        radius = Math.Min(radius, Math.Min(half.X, half.Y));
        return p =>
        {
            var q = Vector2.Abs(p - center) - half + new Vector2(radius);
            // The first term measures points beyond the straight sides or round a corner, the
            // second points within. At the centre of a 40 by 20 box without rounding, q is (-20,
            // -10) and the result is -10.
            return Vector2.Max(q, Vector2.Zero).Length() + Math.Min(Math.Max(q.X, q.Y), 0f) - radius;
        };
    }

    /// <summary>
    /// Twice the enclosed area by the shoelace formula; Polygon uses only its sign, positive for
    /// corners running clockwise on screen.
    /// </summary>
    private static float SignedArea(Vector2[] corners)
    {
        var area = 0f;
        for (var i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Length];
            area += a.X * b.Y - b.X * a.Y;
        }
        return area;
    }
}

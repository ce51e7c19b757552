/*
 * Paints a character either as a half figure or as a framed close-up, each on a new Painter that
 * ends as a texture. Both paths settle a head centre and radius, let Body paint neck and clothes,
 * then give the same centre and radius to a FacePainter, so the face lies over the neck. Body
 * measures nearly everything in head radii, which lets one drawing serve both sizes. The look
 * supplies the colours and girth, and its key selects the clothes, the glasses and small changes
 * to the half figure's head.
 */
using System.Numerics;
using Vastrel.Engine.Rendering;

namespace Vastrel.Game.Content.Art;

/// <summary>
/// Paints the characters' pictures for the sprite layers: a half figure turned towards the other
/// side of the screen, and a close big face showing the character's moment in the story.
/// </summary>
internal static class PortraitPainter
{
    public const int PortraitWidth = 400;
    public const int PortraitHeight = 560;
    public const int FaceSize = 360;

    /// <param name="turn">-1 faces the picture's left, 1 its right.</param>
    public static Texture2D Portrait(CharacterLook look, float turn, string name)
    {
        var painter = new Painter(PortraitWidth, PortraitHeight);
        // A turn of 1 moves the head 12 pixels right, to x 212. The key "sabet" lowers it by 18
        // pixels, and "bal" enlarges its radius from 78 to 85.8.
        var (headCenter, headRadius) = PortraitHead(look, turn);
        Body(painter, look, headCenter, headRadius, turn, PortraitHeight);
        new FacePainter(painter, look, headCenter, headRadius, turn, Expression.Calm).Paint(withGlasses: look.Key == "sabet");
        return painter.ToTexture(name);
    }

    /// <summary>Where a portrait's face ends, its chin, in pixels from the picture's top.</summary>
    public static float PortraitChin(CharacterLook look)
    {
        // Any turn would do here, as it only moves the head sideways and the chin is a height. For
        // most looks the result is 150 + 1.26 * 78, about 248.
        var (center, radius) = PortraitHead(look, 0f);
        return center.Y + 1.26f * radius;
    }

    /// <summary>The head high in the picture, so that the face stands clear of the name plate on the box's edge.</summary>
    private static (Vector2 Center, float Radius) PortraitHead(CharacterLook look, float turn) =>
        (new Vector2(PortraitWidth / 2f + turn * 12f, 150f + (look.Key == "sabet" ? 18f : 0f)), 78f * (look.Key == "bal" ? 1.1f : 1f));

    public static Texture2D BigFace(CharacterLook look, Expression expression, string name)
    {
        var painter = new Painter(FaceSize, FaceSize);
        painter.RoundedRect(0, 0, FaceSize, FaceSize, 36f, Color.Lerp(look.AccentColor, Color.White, 0.55f));
        painter.Glow(FaceSize / 2f, FaceSize / 2f, FaceSize * 0.7f, Color.White.WithAlpha(0.7f));
        var headCenter = new Vector2(FaceSize / 2f, FaceSize * 0.5f);
        var headRadius = 112f;
        // The shoulders start at 180 + 1.55 * 112, about 354 of 360 rows, so little more than the
        // neckline shows and the clothes further down fall off the canvas.
        Body(painter, look, headCenter, headRadius, 0f, FaceSize);
        new FacePainter(painter, look, headCenter, headRadius, 0f, expression).Paint(withGlasses: look.Key == "sabet");
        // The layers above ignore the rounded corners, so the clip comes after them; the frame
        // follows and covers whatever reaches the rim.
        painter.ClipToRoundedRect(0, 0, FaceSize, FaceSize, 36f);
        // An outline is centred on its edge, so 14 pixels of thickness at an inset of 7 fill
        // exactly the outer 14 pixels.
        painter.RoundedRectOutline(7, 7, FaceSize - 14, FaceSize - 14, 30f, 14f, Color.FromHex("#3a2a22"));
        painter.RoundedRectOutline(15, 15, FaceSize - 30, FaceSize - 30, 24f, 3f, Color.FromHex("#d8b04a"));
        return painter.ToTexture(name);
    }

    private static void Body(Painter painter, CharacterLook look, Vector2 head, float r, float turn, int bottom)
    {
        var skin = look.Skin;
        var top = look.TopColor;
        var shoulderY = head.Y + 1.55f * r;
        var halfWidth = r * 1.75f * look.Girth;
        // The body shifts against the turn, 0.15 radii behind the head. Necklines below follow the
        // head through neck, while pockets and other parts of the torso follow center.
        var center = head.X - turn * 0.15f * r;

        // Painted before the top, which hides the neck's lowest quarter radius, so no gap opens
        // between them.
        painter.RoundedRect(head.X - 0.34f * r, head.Y + 0.7f * r, 0.68f * r, 1.1f * r, 0.2f * r, Tint.Shade(skin, 0.88f));
        // Runs two radii past the bottom, which pushes the lower rounded corners out of the
        // picture and leaves the body cut off straight.
        painter.RoundedRect(center - halfWidth, shoulderY, halfWidth * 2, bottom - shoulderY + 2 * r, 0.9f * r, top);
        painter.Ellipse(center + turn * 0.4f * halfWidth, shoulderY + 0.9f * r, halfWidth * 0.35f, 1.4f * r, Tint.Shade(top, 1.12f).WithAlpha(0.5f));

        var neck = new Vector2(head.X, shoulderY + 0.05f * r);
        // A key without a case keeps the plain top painted above.
        switch (look.Key)
        {
            case "tove":
                painter.Ellipse(neck.X, neck.Y, 0.62f * r, 0.28f * r, Tint.Shade(top, 0.8f));
                // Sits slightly higher than the darker ellipse beneath it, leaving a collar 0.16
                // radii deep in front but only 0.08 behind.
                painter.Ellipse(neck.X, neck.Y - 0.04f * r, 0.42f * r, 0.16f * r, Tint.Shade(skin, 0.88f));
                // Seven lines that spread slightly on the way down, the outer ones from 0.96 to
                // 1.02 radii off the middle.
                for (var i = -3; i <= 3; i++)
                    painter.Line(new Vector2(center + i * 0.32f * r, shoulderY + 0.9f * r), new Vector2(center + i * 0.34f * r, bottom), 0.05f * r, Tint.Shade(top, 0.88f));
                break;
            case "odila":
                painter.Polygon(look.AccentColor, neck + new Vector2(-0.55f * r, -0.05f * r), neck + new Vector2(0.55f * r, -0.05f * r), neck + new Vector2(0, 1.6f * r));
                // Both bands run along the triangle's slanting sides and cover its edges, so they
                // have to follow it.
                painter.Line(neck + new Vector2(-0.55f * r, -0.05f * r), neck + new Vector2(-0.02f * r, 1.6f * r), 0.16f * r, Tint.Shade(top, 0.8f));
                painter.Line(neck + new Vector2(0.55f * r, -0.05f * r), neck + new Vector2(0.02f * r, 1.6f * r), 0.16f * r, Tint.Shade(top, 0.8f));
                for (var i = 0; i < 3; i++) painter.Circle(neck.X + 0.2f * r, neck.Y + (1.75f + i * 0.45f) * r, 0.06f * r, Tint.Shade(top, 0.6f));
                break;
            case "renka":
                painter.Ellipse(neck.X, neck.Y - 0.05f * r, 0.95f * r, 0.35f * r, Tint.Shade(top, 0.78f));
                painter.Ellipse(neck.X, neck.Y - 0.1f * r, 0.4f * r, 0.15f * r, Tint.Shade(skin, 0.88f));
                painter.Line(neck + new Vector2(-0.25f * r, 0.15f * r), neck + new Vector2(-0.3f * r, 0.95f * r), 0.05f * r, look.AccentColor);
                painter.Line(neck + new Vector2(0.25f * r, 0.15f * r), neck + new Vector2(0.3f * r, 0.95f * r), 0.05f * r, look.AccentColor);
                painter.RoundedRect(center - 0.7f * r, shoulderY + 1.5f * r, 1.4f * r, 0.7f * r, 0.2f * r, Tint.Shade(top, 0.85f));
                break;
            case "sabet":
                // Spans the full body width, so it widens with the look's girth, while its depth
                // depends only on the head radius.
                painter.Polygon(look.AccentColor, new Vector2(center - halfWidth, shoulderY + 0.1f * r), new Vector2(center + halfWidth, shoulderY + 0.1f * r), new Vector2(center, shoulderY + 1.9f * r));
                painter.Ellipse(neck.X, neck.Y, 0.5f * r, 0.2f * r, Tint.Shade(look.AccentColor, 0.8f));
                painter.Circle(neck.X, neck.Y + 0.45f * r, 0.14f * r, Color.FromHex("#d8b04a"));
                // Half the radius of the circle beneath, which leaves that one visible as a ring.
                painter.Circle(neck.X, neck.Y + 0.45f * r, 0.07f * r, Color.FromHex("#7fb6c9"));
                break;
            case "bal":
                // The height is simply the picture's bottom row, more than is needed; the surplus
                // is cut off at the canvas along with the lower corners.
                painter.RoundedRect(center - 0.95f * r, shoulderY + 0.25f * r, 1.9f * r, bottom, 0.25f * r, look.AccentColor);
                // Starts just inside the panel's top edge and leans inwards to end above the
                // shoulder line, so it joins the panel without a gap.
                painter.Line(new Vector2(center - 0.95f * r, shoulderY + 0.3f * r), new Vector2(center - 0.6f * r, shoulderY - 0.1f * r), 0.1f * r, look.AccentColor);
                painter.Line(new Vector2(center + 0.95f * r, shoulderY + 0.3f * r), new Vector2(center + 0.6f * r, shoulderY - 0.1f * r), 0.1f * r, look.AccentColor);
                painter.RoundedRect(center - 0.45f * r, shoulderY + 1.2f * r, 0.9f * r, 0.5f * r, 0.1f * r, Tint.Shade(look.AccentColor, 0.92f));
                painter.Circle(center - 0.7f * r, shoulderY + 0.9f * r, 0.05f * r, Tint.Shade(look.AccentColor, 0.7f));
                break;
        }
    }
}

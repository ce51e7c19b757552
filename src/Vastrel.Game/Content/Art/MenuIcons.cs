using System.Numerics;
using Vastrel.Engine.Rendering;
using Vastrel.Game.Menus;

namespace Vastrel.Game.Content.Art;

/// <summary>
/// The pictures of the menu: the page arrows, and the sound and music switches, each a sliding switch
/// whose knob carries the switch's sign. On, the track is the accent colour and the knob sits right with
/// the sign whole; off, the track is grey, the knob sits left and the sign is struck through.
/// </summary>
internal static class MenuIcons
{
    public const int Width = 240;
    public const int Height = 120;

    private const float KnobRadius = 46f;
    private static readonly Color OffTrack = Color.FromHex("#8c8698");
    private static readonly Color Knob = Color.FromHex("#ffffff");
    private static readonly Color OffSign = Color.FromHex("#6f6a7a");

    public static Sprite SoundOn() => Switch("Sound On", on: true, PaintSpeaker);

    public static Sprite SoundOff() => Switch("Sound Off", on: false, PaintSpeaker);

    public static Sprite MusicOn() => Switch("Music On", on: true, PaintNote);

    public static Sprite MusicOff() => Switch("Music Off", on: false, PaintNote);

    public const int ArrowWidth = 60;
    public const int ArrowHeight = 90;

    /// <summary>A chevron pointing left (to the previous panel) or right (to the next).</summary>
    public static Sprite Arrow(bool pointsRight)
    {
        var name = pointsRight ? "Arrow Right" : "Arrow Left";
        var painter = new Painter(ArrowWidth, ArrowHeight);
        var tip = new Vector2(pointsRight ? ArrowWidth - 14 : 14, ArrowHeight / 2f);
        var back = pointsRight ? 14f : ArrowWidth - 14f;
        painter.Line(new Vector2(back, 12), tip, 12f, DialogueStyle.Ink);
        painter.Line(tip, new Vector2(back, ArrowHeight - 12), 12f, DialogueStyle.Ink);
        return new Sprite(name, painter.ToTexture(name));
    }

    private static Sprite Switch(string name, bool on, Action<Painter, Vector2, Color> paintSign)
    {
        var painter = new Painter(Width, Height);
        painter.RoundedRect(2, 2, Width - 4, Height - 4, (Height - 4) / 2f, on ? DialogueStyle.Accent : OffTrack);
        var knob = new Vector2(on ? Width - Height / 2f : Height / 2f, Height / 2f);
        painter.Circle(knob.X, knob.Y, KnobRadius, Knob);
        var sign = on ? DialogueStyle.Accent : OffSign;
        paintSign(painter, knob, sign);
        if (!on) painter.Line(knob + new Vector2(-26, -26), knob + new Vector2(26, 26), 7f, sign);
        return new Sprite(name, painter.ToTexture(name));
    }

    /// <summary>A loudspeaker with two sound waves.</summary>
    private static void PaintSpeaker(Painter painter, Vector2 centre, Color color)
    {
        var c = centre + new Vector2(-8, 0);
        painter.Rect(c.X - 18, c.Y - 9, 12, 18, color);
        painter.Polygon(color, c + new Vector2(-8, -9), c + new Vector2(8, -22), c + new Vector2(8, 22), c + new Vector2(-8, 9));
        painter.Curve(c + new Vector2(16, -10), c + new Vector2(24, 0), c + new Vector2(16, 10), 5f, color);
        painter.Curve(c + new Vector2(24, -19), c + new Vector2(38, 0), c + new Vector2(24, 19), 5f, color);
    }

    /// <summary>An eighth note.</summary>
    private static void PaintNote(Painter painter, Vector2 centre, Color color)
    {
        var head = centre + new Vector2(-8, 14);
        painter.Ellipse(head.X, head.Y, 12, 9, color, -20f);
        painter.Line(head + new Vector2(10, -3), head + new Vector2(10, -40), 5f, color);
        painter.Curve(head + new Vector2(10, -40), head + new Vector2(28, -30), head + new Vector2(24, -14), 5f, color);
    }
}

using System.Numerics;
using Vastrel.Engine.Core;
using Vastrel.Engine.Physics;
using Vastrel.Engine.Rendering;
using Vastrel.Engine.Stage;

namespace Vastrel.Game.Minigames;

/// <summary>
/// A paint surface: the picture of the sprite on this object, painted with the game's shared pen while the
/// primary pointer is held over a paintable collider. Each stroke step marks the discs along the way straight
/// into the texture, so the cost follows the stroke, and applies only the rectangle they changed. Every time
/// the object is enabled the picture is wiped to its blank colour.
/// </summary>
internal sealed class Drawable : Component
{
    public Action<Vector2> current_brush = _ => { };

    /// <summary>Layers whose colliders count as paintable.</summary>
    public LayerMask Drawing_Layers;

    public bool Reset_Canvas_On_Play = true;
    public Color Reset_Colour = Color.Clear;

    /// <summary>
    /// A blank picture that is not one colour, one entry per pixel in the texture's order (rows from the bottom
    /// up); when it is set, a wipe writes it instead of <see cref="Reset_Colour"/>.
    /// </summary>
    public Color32[]? Reset_Pixels;

    /// <summary>
    /// A colour this surface paints with instead of the shared pen's, or null. Steam wiped to its own colour,
    /// fully transparent, keeps a clean edge where the host smooths the picture; wiped to black, the edge
    /// would show a dark seam.
    /// </summary>
    public Color? Own_Pen_Colour;

    private readonly DiscStroke _discs = new();
    private Sprite? drawable_sprite;
    private Texture2D? drawable_texture;
    private Vector2 previous_drag_position;
    private Color32 clean_colour;
    private bool mouse_was_previously_held_down;
    private bool no_drawing_on_current_drag;
    private int _width;
    private int _height;

    /// <summary>Colour written by the pen, shared by every surface of the game.</summary>
    public Color Pen_Colour
    {
        get => Pen.Colour;
        set => Pen.Colour = value;
    }

    /// <summary>Radius of the pen in pixels, shared by every surface of the game.</summary>
    public int Pen_Width
    {
        get => Pen.Width;
        set => Pen.Width = value;
    }

    /// <summary>The surface created last in this game.</summary>
    public Drawable? drawable => Pen.LastCreated;

    /// <summary>The picture being painted; null until the surface is set up.</summary>
    public Texture2D? Texture => drawable_texture;

    private DrawingPen Pen => Engine.Service<DrawingPen>();

    protected override void Awake()
    {
        Pen.LastCreated = this;
        current_brush = PenBrush;
        drawable_sprite = GetComponent<SpriteRenderer>()?.Sprite;
        if (drawable_sprite == null)
        {
            Engine.Log.Warning($"The paint surface '{GameObject.Path}' has no sprite to paint and stays blank.");
            return;
        }
        var region = drawable_sprite.Region;
        _width = (int)region.Width;
        _height = (int)region.Height;
        if (_width != drawable_sprite.Texture.Width || _height != drawable_sprite.Texture.Height)
        {
            Engine.Log.Warning($"The paint surface '{GameObject.Path}' needs a sprite that covers its whole texture; it stays blank.");
            drawable_sprite = null;
            return;
        }
        drawable_texture = drawable_sprite.Texture;
        clean_colour = Reset_Colour.ToColor32();
        if (Reset_Pixels != null && Reset_Pixels.Length != _width * _height)
        {
            Engine.Log.Warning($"The blank picture of the paint surface '{GameObject.Path}' has {Reset_Pixels.Length} pixels, not {_width * _height}; it is wiped to one colour instead.");
            Reset_Pixels = null;
        }
        if (Reset_Canvas_On_Play) ResetCanvas();
    }

    protected override void OnEnable() => ResetCanvas();

    /// <summary>
    /// The pointer step. While the button is held over a paintable collider (any surface's) and the mirror
    /// allows it, the stroke goes on; off every paintable collider the stroke ends, and a press that began
    /// there paints nothing until it is released. The stroke starts where the press was and ends where the
    /// release was, even when the pointer moved on before the frame saw it, so that a quick stroke of a few
    /// pointer moves still paints its whole way.
    /// </summary>
    protected override void Update()
    {
        var input = Engine.Input;
        if (input.PointerDown && input.PointerUp && input.PointerHeld)
        {
            // Released and pressed again since the last frame: the old stroke ends first.
            StrokeTo(input.PointerUpPosition);
            EndStroke();
        }
        if (input.PointerDown) BeginStroke(input.PointerDownPosition);
        if (input.PointerHeld) StrokeTo(input.PointerPosition);
        else
        {
            if (input.PointerUp && !(input.PointerDown && input.PointerHeld)) StrokeTo(input.PointerUpPosition);
            EndStroke();
        }
        mouse_was_previously_held_down = input.PointerHeld;
    }

    /// <summary>A press at a screen point: it paints there, or, off every paintable collider, paints nothing until released.</summary>
    private void BeginStroke(Vector2 screenPoint)
    {
        mouse_was_previously_held_down = false;
        StrokeTo(screenPoint);
        mouse_was_previously_held_down = true;
    }

    /// <summary>The held pointer at a screen point: the stroke goes on to it, or ends there when it is off every paintable collider.</summary>
    private void StrokeTo(Vector2 screenPoint)
    {
        if (no_drawing_on_current_drag || !MayPaint() || PointerOnThePicturePlane(screenPoint) is not { } point) return;
        if (Engine.Physics.OverlapPoint2D(point, Drawing_Layers) != null) current_brush(point);
        else
        {
            previous_drag_position = Vector2.Zero;
            if (!mouse_was_previously_held_down) no_drawing_on_current_drag = true;
        }
    }

    private void EndStroke()
    {
        previous_drag_position = Vector2.Zero;
        no_drawing_on_current_drag = false;
    }

    /// <summary>Wipes the picture to the blank colour (or blank picture) taken when the surface was created.</summary>
    public void ResetCanvas()
    {
        if (drawable_texture == null) return;
        if (Reset_Pixels != null) drawable_texture.SetPixels32(Reset_Pixels);
        else drawable_texture.Fill(clean_colour);
        drawable_texture.Apply();
    }

    public void SetPenBrush() => current_brush = PenBrush;

    /// <summary>One stroke step at a world position: a disc to start a stroke, else discs joining it to the last pixel painted.</summary>
    public void PenBrush(Vector2 world_point)
    {
        var pixel = WorldToPixelCoordinates(world_point);
        var colour = Own_Pen_Colour ?? Pen_Colour;
        if (previous_drag_position == Vector2.Zero) MarkPixelsToColour(pixel, Pen_Width, colour);
        else ColourBetween(previous_drag_position, pixel, Pen_Width, colour);
        ApplyMarkedPixelChanges();
        previous_drag_position = pixel;
    }

    /// <summary>
    /// The pixel under a world position: the point in the object's own space, times the sprite's pixels per
    /// unit, from the pivot; each coordinate rounded to the nearest integer, halves to the even one.
    /// </summary>
    public Vector2 WorldToPixelCoordinates(Vector2 world_position)
    {
        if (drawable_sprite == null) return Vector2.Zero;
        var local = Transform.InverseTransformPoint(new Vector3(world_position, 0f));
        var pixelsPerUnit = _width / drawable_sprite.WorldSize.X;
        var x = local.X * pixelsPerUnit + drawable_sprite.Pivot.X * _width;
        var y = local.Y * pixelsPerUnit + (1f - drawable_sprite.Pivot.Y) * _height;
        return new Vector2(MathF.Round(x, MidpointRounding.ToEven), MathF.Round(y, MidpointRounding.ToEven));
    }

    /// <summary>Marks the disc of radius <paramref name="pen_thickness"/> around a pixel.</summary>
    public void MarkPixelsToColour(Vector2 center_pixel, int pen_thickness, Color color_of_pen)
    {
        if (drawable_texture == null) return;
        _discs.Clear();
        AddDisc(center_pixel, pen_thickness);
        _discs.Paint(drawable_texture, pen_thickness, color_of_pen.ToColor32());
    }

    /// <summary>
    /// Marks discs from <paramref name="start_point"/> towards <paramref name="end_point"/>, one for every step
    /// of 1 ÷ distance (32-bit) along the way while the fraction is at most 1, so rounding may leave out the end.
    /// </summary>
    public void ColourBetween(Vector2 start_point, Vector2 end_point, int width, Color color)
    {
        if (drawable_texture == null) return;
        _discs.Clear();
        var distance = Vector2.Distance(start_point, end_point);
        var step = 1f / distance;
        for (var f = 0f; f <= 1f; f += step)
        {
            AddDisc(start_point + (end_point - start_point) * f, width);
            // A step too small to move the fraction any more would never end the line.
            if (f + step == f) break;
        }
        _discs.Paint(drawable_texture, width, color.ToColor32());
    }

    /// <summary>Marks one pixel by its index row × width + column; an index outside the picture marks nothing.</summary>
    // Part of this component's interface, though nothing in the game calls it.
    public void MarkPixelToChange(int x, int y, Color color)
    {
        if (drawable_texture == null) return;
        var index = (long)y * _width + x;
        if (index < 0 || index >= (long)_width * _height) return;
        drawable_texture.SetPixel((int)(index % _width), (int)(index / _width), color.ToColor32());
    }

    /// <summary>Hands the marked pixels to the host and to whoever reads the texture next.</summary>
    public void ApplyMarkedPixelChanges() => drawable_texture?.Apply();

    /// <summary>Painting waits while the game's mirror says no; a surface with no mirror to ask paints freely.</summary>
    private bool MayPaint() => MirrorController.GetInstance(Engine) is not { canDraw: false };

    /// <summary>The world point under a screen point, on the plane of this picture, as the main camera sees it.</summary>
    private Vector2? PointerOnThePicturePlane(Vector2 screenPoint)
    {
        if (Camera.Main(Engine.Scene) is not { } camera) return null;
        var depth = Vector3.Dot(Transform.Position - camera.Transform.Position, camera.Transform.Forward);
        var world = camera.ScreenToWorldPoint(new Vector3(screenPoint, depth));
        return new Vector2(world.X, world.Y);
    }

    /// <summary>Adds a disc unless it lies wholly outside the picture, where it would change nothing.</summary>
    private void AddDisc(Vector2 centre, int radius)
    {
        int cx = (int)centre.X, cy = (int)centre.Y;
        if ((long)cx + radius < 0 || (long)cx - radius >= _width || (long)cy + radius < 0 || (long)cy - radius >= _height) return;
        _discs.Add(cx, cy);
    }
}

/*
 * Turns the held pointer into pen steps on the sprite's texture. Each frame Update projects the
 * pointer onto the surface's depth, tests it against the paintable layers and passes the pixel
 * from PixelOf to the painting. The flags carried between frames tell a stroke that began on a
 * paintable collider from one that began elsewhere.
 */
using System.Numerics;
using Vastrel.Engine.Core;
using Vastrel.Engine.Physics;
using Vastrel.Engine.Rendering;
using Vastrel.Engine.Stage;
using Vastrel.Game.Minigames;
using Vastrel.Game.Tests.Minigames;

namespace Vastrel.Bench.Minigames;

/// <summary>
/// A paint surface that paints the plain way, the reference the benchmark measures ours against: the same
/// pointer step and the same pixel under the pointer, but every stroke step copies, marks and writes back
/// the whole picture.
/// </summary>
public sealed class NaiveDrawable : Component
{
    public LayerMask Drawing_Layers;
    public int PenWidth = 4;
    public Color PenColour = new(1, 0, 0, 1);

    private NaivePainting _painting = null!;
    private Sprite _sprite = null!;
    private bool _wasHeld;
    /// <summary>
    /// Set when a press starts off the paintable layers; it blocks painting until the pointer is
    /// released.
    /// </summary>
    private bool _noDrawing;

    public Texture2D Texture => _sprite.Texture;

    protected override void Awake()
    {
        // The SpriteRenderer and its sprite must be in place before this component awakes.
        _sprite = GetComponent<SpriteRenderer>()!.Sprite!;
        _painting = new NaivePainting(_sprite.Texture);
    }

    protected override void Update()
    {
        var held = Engine.Input.PointerHeld;
        if (held)
        {
            // A missing mirror controller does not forbid drawing; only one whose canDraw is false
            // does.
            if (!_noDrawing && MirrorController.GetInstance(Engine) is not { canDraw: false } && Camera.Main(Engine.Scene) is { } camera)
            {
                // Distance from the camera to the surface along the view direction, so the
                // projected point lands at the surface's depth.
                var depth = Vector3.Dot(Transform.Position - camera.Transform.Position, camera.Transform.Forward);
                var world = camera.ScreenToWorldPoint(new Vector3(Engine.Input.PointerPosition, depth));
                var point = new Vector2(world.X, world.Y);
                if (Engine.Physics.OverlapPoint2D(point, Drawing_Layers) != null) _painting.PenStep(PixelOf(point), PenWidth, PenColour);
                else
                {
                    _painting.Previous = Vector2.Zero;
                    // Only the first held frame can block the stroke; one that slides off later
                    // may resume when it returns.
                    if (!_wasHeld) _noDrawing = true;
                }
            }
        }
        else
        {
            _painting.Previous = Vector2.Zero;
            _noDrawing = false;
        }
        // Stored last, because the test above needs the previous frame's value.
        _wasHeld = held;
    }

    private Vector2 PixelOf(Vector2 world)
    {
        var local = Transform.InverseTransformPoint(new Vector3(world, 0f));
        var width = _sprite.Region.Width;
        var height = _sprite.Region.Height;
        var pixelsPerUnit = width / _sprite.WorldSize.X;
        // Local units are scaled to pixels and shifted by the pivot. At 100 pixels per unit, width
        // 512 and a centred pivot, local x of -2.56 gives 0 and 0 gives 256. The result is not
        // clamped to the picture.
        return new Vector2(
            MathF.Round(local.X * pixelsPerUnit + _sprite.Pivot.X * width),
            MathF.Round(local.Y * pixelsPerUnit + (1f - _sprite.Pivot.Y) * height));
    }
}

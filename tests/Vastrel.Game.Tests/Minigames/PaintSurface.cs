using System.Numerics;
using Vastrel.Engine.Core;
using Vastrel.Engine.Device;
using Vastrel.Engine.Logging;
using Vastrel.Engine.Preferences;
using Vastrel.Engine.Rendering;
using Vastrel.Engine.Stage;
using Vastrel.Game.Minigames;

namespace Vastrel.Game.Tests.Minigames;

/// <summary>A paint surface on its own: a sprite of one pixel per world unit, centred on the origin, in a headless game.</summary>
internal sealed class PaintSurface
{
    public static readonly Color Blank = new(0.8f, 0.85f, 0.9f, 1f);

    public PaintSurface(int width, int height, Color? blank = null)
    {
        var log = new Log();
        Engine = new GameEngine(new MemoryPreferences(), new FixedDevice(log), log);
        Object = Engine.Scene.CreateObject("surface");
        Object.AddComponent<SpriteRenderer>(renderer =>
            renderer.Sprite = new Sprite("fog", new Texture2D(width, height, "fog"), pixelsPerUnit: 1f));
        Drawable = Object.AddComponent<Drawable>(surface => surface.Reset_Colour = blank ?? Blank);
    }

    public GameEngine Engine { get; }
    public GameObject Object { get; }
    public Drawable Drawable { get; }
    public Texture2D Texture => Drawable.Texture!;

    /// <summary>The world point at the centre of a pixel.</summary>
    public Vector2 WorldOf(float x, float y) => new(x - Texture.Width / 2f, y - Texture.Height / 2f);

    public void PaintAt(float x, float y) => Drawable.PenBrush(WorldOf(x, y));

    /// <summary>The pixels that are no longer blank.</summary>
    public HashSet<(int X, int Y)> Painted()
    {
        var blank = Blank.ToColor32();
        var painted = new HashSet<(int, int)>();
        for (var y = 0; y < Texture.Height; y++)
            for (var x = 0; x < Texture.Width; x++)
                if (Texture.GetPixel(x, y) != blank) painted.Add((x, y));
        return painted;
    }
}

/*
 * Applies one pen operation to the settings of a paint surface, paints a point and checks its
 * colour and the pen width. Theory rows name their operation by a string that is looked up in a
 * dictionary, so a row whose name has no entry there fails on the lookup.
 */
using Vastrel.Engine.Rendering;
using Vastrel.Game.Minigames;

namespace Vastrel.Game.Tests.Minigames;

public sealed class DrawingSettingsTests
{
    private static readonly Dictionary<string, Action<DrawingSettings>> Changes = new()
    {
        ["blue"] = settings => settings.SetMarkerBlue(),
        ["half transparent, then green"] = settings => { settings.SetTransparency(0.5f); settings.SetMarkerGreen(); },
        ["red, then transparent"] = settings => { settings.SetMarkerRed(); settings.SetTransparency(0f); },
        ["eraser"] = settings => settings.SetEraser(),
        ["partial eraser"] = settings => settings.PartialSetEraser(),
        ["width 6.9"] = settings => settings.SetMarkerWidth(6.9f),
        ["width -1"] = settings => settings.SetMarkerWidth(-1),
    };

    /// <summary>
    /// Colour calls keep the alpha set before them and SetTransparency keeps the colour: 0.5 of 255
    /// is 127.5, stored as 128. The width drops its fraction, 6.9 to 6.
    /// </summary>
    public static TheoryData<string, Color32, int> Operations => new()
    {
        { "blue", new Color32(0, 0, 255, 255), 4 },
        { "half transparent, then green", new Color32(0, 255, 0, 128), 4 },
        { "red, then transparent", new Color32(255, 0, 0, 0), 4 },
        { "eraser", new Color32(255, 255, 255, 0), 4 },
        { "partial eraser", new Color32(255, 255, 255, 128), 4 },
        { "width 6.9", new Color32(255, 0, 0, 255), 6 },
        { "width -1", new Color32(255, 0, 0, 255), -1 },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void The_settings_change_the_pen_all_surfaces_paint_with(string operation, Color32 painted, int width)
    {
        var change = Changes[operation];
        var surface = new PaintSurface(32, 32);
        var other = new PaintSurface(32, 32);
        var settings = surface.Object.AddComponent<DrawingSettings>();
        surface.Engine.Tick(0.1f);

        change(settings);
        surface.PaintAt(16, 16);

        // A negative width is stored as given but paints no pixel.
        Assert.Equal(width, surface.Drawable.Pen_Width);
        if (width >= 0) Assert.Equal(painted, surface.Texture.GetPixel(16, 16));
        else Assert.Empty(surface.Painted());
        // The width belongs to one surface, so the second keeps 4.
        Assert.Equal(4, other.Drawable.Pen_Width);
    }
}

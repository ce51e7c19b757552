/*
 * Applies one settings change per row, paints the middle of a 32 by 32 surface and compares the
 * pen width and the pixel. A second surface must keep its width of 4, so a change of width stays
 * with the surface whose object carries the settings.
 */
using Vastrel.Engine.Rendering;
using Vastrel.Game.Minigames;

namespace Vastrel.Game.Tests.Minigames;

public sealed class DrawingSettingsTests
{
    /// <summary>
    /// Transparency and colour combine in either order: 0.5 becomes alpha 128 and survives the
    /// later change to green. A width of 6.9 is cut to 6, while -1 is kept as it is.
    /// </summary>
    public static TheoryData<Action<DrawingSettings>, Color32, int> Operations => new()
    {
        { settings => settings.SetMarkerBlue(), new Color32(0, 0, 255, 255), 4 },
        { settings => { settings.SetTransparency(0.5f); settings.SetMarkerGreen(); }, new Color32(0, 255, 0, 128), 4 },
        { settings => { settings.SetMarkerRed(); settings.SetTransparency(0f); }, new Color32(255, 0, 0, 0), 4 },
        { settings => settings.SetEraser(), new Color32(255, 255, 255, 0), 4 },
        { settings => settings.PartialSetEraser(), new Color32(255, 255, 255, 128), 4 },
        { settings => settings.SetMarkerWidth(6.9f), new Color32(255, 0, 0, 255), 6 },
        { settings => settings.SetMarkerWidth(-1), new Color32(255, 0, 0, 255), -1 },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void The_settings_change_the_pen_all_surfaces_paint_with(Action<DrawingSettings> change, Color32 painted, int width)
    {
        var surface = new PaintSurface(32, 32);
        var other = new PaintSurface(32, 32);
        var settings = surface.Object.AddComponent<DrawingSettings>();
        surface.Engine.Tick(0.1f);

        change(settings);
        surface.PaintAt(16, 16);

        Assert.Equal(width, surface.Drawable.Pen_Width);
        // A width below zero paints no pixel at all, so there is no colour to compare.
        if (width >= 0) Assert.Equal(painted, surface.Texture.GetPixel(16, 16));
        else Assert.Empty(surface.Painted());
        Assert.Equal(4, other.Drawable.Pen_Width);
    }
}

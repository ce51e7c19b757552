/*
 * Checks the area a SpriteRenderer covers in the world and the points a SpriteMask lets through.
 * The sprites are built from textures only partly filled, so the masks have a known edge between
 * opaque and clear pixels. Sizes follow from 100 pixels per unit, and the positions from pivot and
 * scale.
 */
using System.Numerics;
using Vastrel.Engine.Core;
using Vastrel.Engine.Rendering;
using Vastrel.Engine.Stage;

namespace Vastrel.Engine.Tests.Stage;

public class SpriteTests
{
    private readonly GameEngine _engine = TestEngine.Create();

    /// <summary>A 200x100 sprite at 100 pixels per unit whose left half is opaque.</summary>
    private static Sprite HalfOpaque(Vector2 pivot)
    {
        var texture = new Texture2D(200, 100);
        for (var y = 0; y < 100; y++)
        for (var x = 0; x < 100; x++)
            texture.SetPixel(x, y, new Color32(255, 255, 255));
        return new Sprite("mirror", texture, pivot: pivot);
    }

    /// <summary>
    /// The sprite is 2 by 1 units. At scale 2 it is 4 by 2, and a centred pivot puts its corner at
    /// (-2, -1). With pivot (0, 0) it spans y -1 to 0, below the object, so the pivot is measured
    /// from the top left.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 1f, -1f, -0.5f, 2f, 1f)]
    [InlineData(0f, 0f, 1f, 0f, -1f, 2f, 1f)]
    [InlineData(0.5f, 0.5f, 2f, -2f, -1f, 4f, 2f)]
    public void ARendererCoversTheSpriteAroundItsPivotTimesItsScale(float pivotX, float pivotY, float scale, float x, float y, float width, float height)
    {
        var renderer = _engine.Scene.CreateObject("bg").AddComponent<SpriteRenderer>(r => r.Sprite = HalfOpaque(new Vector2(pivotX, pivotY)));
        renderer.Transform.LocalScale = new Vector3(scale, scale, 1f);

        Assert.Equal(new Rect(x, y, width, height), renderer.WorldBounds);
        Assert.Equal(new Vector2(width, height), renderer.WorldSize);
    }

    /// <summary>
    /// Centred, the sprite spans x -1 to 1 and is opaque left of 0. The points fall in the opaque
    /// half, in the clear half, and outside the sprite.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f, true)]
    [InlineData(0.5f, 0f, false)]
    [InlineData(-1.5f, 0f, false)]
    public void AMaskCoversTheOpaquePixelsOfItsSprite(float x, float y, bool expected)
    {
        var mask = _engine.Scene.CreateObject("all").AddComponent<SpriteMask>(m => m.Sprite = HalfOpaque(new Vector2(0.5f, 0.5f)));
        Assert.Equal(expected, mask.Covers(new Vector2(x, y)));
    }

    [Theory]
    [InlineData(-0.25f, true)]
    [InlineData(0.25f, false)]
    public void TheFirstTextureRowsAreTheBottomOfTheMask(float y, bool expected)
    {
        var texture = new Texture2D(100, 100);
        // Rows 0 to 49 are the lower half of a sprite one unit high, so y -0.25 is covered and y
        // 0.25 is not. Reading the rows from the top would swap the two results.
        for (var row = 0; row < 50; row++) texture.FillRow(0, row, 100, new Color32(255, 255, 255));
        var mask = _engine.Scene.CreateObject("all").AddComponent<SpriteMask>(m => m.Sprite = new Sprite("lower half", texture));

        Assert.Equal(expected, mask.Covers(new Vector2(0f, y)));
    }
}

/*
 * Paints the backgrounds and portraits through ArtLibrary and tests them by sampling pixels,
 * without reference images. Picture finds a sprite by name, FromTop turns painted coordinates into
 * texture coordinates, and Distance compares a pixel with an expected colour. The sampled
 * positions are tied to the layout of the paintings, so moving a face or frame means moving them
 * too.
 */
using Vastrel.Engine.Rendering;
using Vastrel.Game.Content.Art;
using Vastrel.Game.Stage.Building;

namespace Vastrel.Game.Tests.Stage;

public sealed class PaintedPictureTests
{
    /// <summary>
    /// Single throws if the name is missing or occurs twice across both sets, so names must be
    /// unique among backgrounds and characters together.
    /// </summary>
    private static Sprite Picture(string name) =>
        ArtLibrary.Backgrounds(100).Concat(ArtLibrary.Characters(100)).Single(sprite => sprite.Name == name);

    /// <summary>The pixel at column x, row y counted from the top of the picture as it is painted.</summary>
    private static Color32 FromTop(Texture2D texture, int x, int y) => texture.GetPixel(x, texture.Height - 1 - y);

    /// <summary>
    /// Adds up the differences of the red, green and blue channels. Alpha is ignored, which is why
    /// transparency is asserted separately.
    /// </summary>
    private static float Distance(Color32 a, Color b)
    {
        var c = a.ToColor();
        return MathF.Abs(c.R - b.R) + MathF.Abs(c.G - b.G) + MathF.Abs(c.B - b.B);
    }

    [Theory]
    [InlineData("bg_street_night")]
    [InlineData("bg_street_dawn")]
    [InlineData("bg_hall")]
    [InlineData("bg_bedroom")]
    [InlineData("bg_bathroom")]
    [InlineData("bg_dream")]
    public void Backgrounds_cover_the_whole_picture_with_a_scene_not_a_flat_fill(string name)
    {
        var texture = Picture(name).Texture;

        Assert.All(texture.GetPixels32(), pixel => Assert.Equal(255, pixel.A));
        // Dividing by 16 puts nearby shades in one bucket, so 32 to 47 all count as 2. Slight
        // noise over a flat fill therefore cannot reach 60 colours.
        var colours = texture.GetPixels32().Select(pixel => (pixel.R / 16, pixel.G / 16, pixel.B / 16)).Distinct().Count();
        Assert.True(colours > 60, $"{name} has only {colours} distinct colours");
    }

    [Theory]
    [InlineData("tove")]
    [InlineData("odila")]
    [InlineData("renka")]
    [InlineData("sabet")]
    [InlineData("bal")]
    public void Portraits_show_the_face_in_the_characters_skin_under_their_hair_on_a_clear_ground(string key)
    {
        var look = CastLooks.All.Single(candidate => candidate.Key == key);
        var texture = Picture("portrait_" + key).Texture;
        var headX = texture.Width / 2 + (key == "tove" ? 6 : -6);

        Assert.Equal(0, FromTop(texture, 2, 2).A);
        Assert.Equal(0, FromTop(texture, texture.Width - 3, 2).A);
        // The forehead lies at a different height in some portraits, so the sampled row is chosen
        // per character.
        var foreheadY = key switch { "sabet" => 137, "bal" => 116, _ => 119 };
        Assert.True(Distance(FromTop(texture, headX, foreheadY), look.Skin) < 0.2f, "skin on the forehead");
        // The second argument of Range is a count, so this covers rows 45 to 104, all above the
        // forehead samples. One pixel close to the hair colour is enough.
        var hairRow = Enumerable.Range(45, 60).Select(y => FromTop(texture, headX, y));
        Assert.Contains(hairRow, pixel => Distance(pixel, look.HairColor) < 0.25f);
    }

    [Theory]
    [InlineData("bigface_tove")]
    [InlineData("bigface_odila")]
    [InlineData("bigface_renka")]
    [InlineData("bigface_sabet")]
    [InlineData("bigface_bal")]
    public void Big_faces_sit_in_a_dark_frame(string name)
    {
        var texture = Picture(name).Texture;
        var frame = Color.FromHex("#3a2a22");

        // Samples the middle of the top and left edges, 7 pixels in, where the frame runs; the
        // corner pixel itself must be transparent.
        Assert.True(Distance(FromTop(texture, texture.Width / 2, 7), frame) < 0.05f);
        Assert.True(Distance(FromTop(texture, 7, texture.Height / 2), frame) < 0.05f);
        Assert.Equal(0, FromTop(texture, 0, 0).A);
        Assert.Equal(255, FromTop(texture, texture.Width / 2, texture.Height / 2).A);
    }

    [Fact]
    public void Each_scene_gets_pictures_of_its_own()
    {
        var first = ArtLibrary.Backgrounds(100)[0].Texture;
        var second = ArtLibrary.Backgrounds(100)[0].Texture;

        // Both textures are fetched before this write, so the last assertion also catches two
        // texture objects that share the same pixel data.
        first.SetPixel(0, 0, new Color32(1, 2, 3));

        Assert.NotSame(first, second);
        Assert.NotEqual(new Color32(1, 2, 3), second.GetPixel(0, 0));
    }
}

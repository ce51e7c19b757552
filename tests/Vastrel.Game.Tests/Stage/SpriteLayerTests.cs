/*
 * Plays short inline stories and checks which pictures the stage's sprite layers show after each
 * step. A test starts its own game, which stands on the first line, and calls ReadOn to move one
 * line further, so the number of calls decides which tags have taken effect. Shown reads what a
 * player would see, while the sprite and colour are read directly where a hidden picture and a
 * removed one must be told apart. The last tests project layers through the main camera to check
 * where they land on screen.
 */
using System.Numerics;
using Vastrel.Engine.Rendering;
using Vastrel.Engine.Stage;
using Vastrel.Engine.UI;
using Vastrel.Game.Content.Art;
using Vastrel.Game.Dialogue;
using Vastrel.Game.Stage;
using Vastrel.Game.Tests.Support;

namespace Vastrel.Game.Tests.Stage;

public sealed class SpriteLayerTests
{
    /// <summary>
    /// Made on first use and shared by the tests, which count their steps through it: inserting or
    /// moving a line changes what those counts reach.
    /// </summary>
    private static readonly Lazy<Vastrel.Engine.Content.TextAsset> Story = new(() => StorySource.Inline("sprite-layers", """
        In the hall. #char:tove ON #char:odila ON #char:bal ON #bg:bg_hall #char_l:portrait_tove #char_r:portrait_odila #bigface:bigface_odila
        Cleared. #clear
        Cleared again. #char_l:portrait_tove #char_r:portrait_bal #CLEARCHAR
        Unknown. #char_l:portrait_nobody
        Nothing behind. #bg:none
        A face is no background. #bg:portrait_sabet
        -> END
        """));

    /// <summary>
    /// A fully transparent layer counts as showing nothing even while it still holds a sprite.
    /// </summary>
    private static string? Shown(SpriteRenderer layer) => layer.Color.A > 0 ? layer.Sprite?.Name : null;

    [Fact]
    public void Each_step_draws_the_named_pictures_on_their_layers()
    {
        var game = StagedGame.Started(Story.Value);
        var layers = game.Stage<InkSprite>();

        Assert.Equal("bg_hall", Shown(layers.BG));
        Assert.Equal("portrait_tove", Shown(layers.CharL));
        Assert.Equal("portrait_odila", Shown(layers.CharR));
        Assert.Equal("bigface_odila", Shown(layers.BigFace));
        Assert.All(new[] { layers.BG, layers.CharL, layers.CharR, layers.BigFace }, layer => Assert.Same(layers.ContentParent, layer.GameObject.Parent));
    }

    [Fact]
    public void Clear_and_clearchar_in_any_case_empty_portraits_and_big_face_but_keep_the_background()
    {
        var game = StagedGame.Started(Story.Value);
        var layers = game.Stage<InkSprite>();

        game.ReadOn();
        Assert.Equal(("bg_hall", null, null, null), (Shown(layers.BG), Shown(layers.CharL), Shown(layers.CharR), Shown(layers.BigFace)));
        Assert.Equal("", game.Master.GetStoryVar("char_l"));

        // This line names two portraits and clears the characters in the same step. The clearing
        // wins although its tag comes last, so neither portrait may appear.
        game.ReadOn();
        Assert.Equal(("bg_hall", null, null), (Shown(layers.BG), Shown(layers.CharL), Shown(layers.CharR)));
    }

    [Fact]
    public void A_name_that_matches_no_picture_of_its_own_list_makes_the_layer_transparent_over_its_old_picture()
    {
        var game = StagedGame.Started(Story.Value);
        var layers = game.Stage<InkSprite>();
        // Three steps from the first line reach "Unknown.", whose portrait name matches no
        // picture.
        for (var i = 0; i < 3; i++) game.ReadOn();
        Assert.Null(layers._spriteL);
        Assert.Equal(Color.Clear, layers.CharL.Color);

        game.ReadOn();
        Assert.Null(layers._spritebg);
        // The old background stays on the layer and only its colour goes clear, which is why the
        // sprite's name is still found here.
        Assert.Equal("bg_hall", layers.BG.Sprite?.Name);
        Assert.Equal(Color.Clear, layers.BG.Color);

        // The name has the form of a portrait's, and the background is looked up among backgrounds
        // only, so it finds nothing.
        game.ReadOn();
        Assert.Null(layers._spritebg);
        Assert.Null(Shown(layers.BG));
    }

    [Fact]
    public void A_portrait_shows_over_a_lines_box_while_its_character_is_on_stage_or_speaks_from_off_it()
    {
        var game = StagedGame.Started(StorySource.Inline("portrait-on-stage", """
            Renka comes in. #char:renka ON #char:tove ON #char_l:portrait_tove #char_r:portrait_renka
            Renka goes home. #char:renka OFF
            Her voice through the door. #name:Renka #namer #char_r:portrait_renka
            The door stays shut. #noname
            She comes back. #char:renka ON
            Stay for tea? #name:Renka #namer
            * [Yes]
              Yes.
            - -> END
            """));
        var layers = game.Stage<InkSprite>();
        // The list opens with the state on the first line and the loop adds five more, the last of
        // them on the question.
        var seen = new List<(string?, string?)> { (Shown(layers.CharL), Shown(layers.CharR)) };
        for (var i = 0; i < 5; i++)
        {
            game.ReadOn();
            seen.Add((Shown(layers.CharL), Shown(layers.CharR)));
        }

        // Away, she shows only while her name is on the plate, though "name" still holds it after.
        // A question's box stands higher than a line's, whose top edge the portraits stand on: none shows.
        Assert.Equal([("portrait_tove", "portrait_renka"), ("portrait_tove", null), ("portrait_tove", "portrait_renka"), ("portrait_tove", null), ("portrait_tove", "portrait_renka"), (null, null)], seen);
    }

    [Fact]
    public void Clear_empties_every_layer_and_stops_auto_advance()
    {
        var game = StagedGame.Started(Story.Value);
        var layers = game.Stage<InkSprite>();

        // Unlike the clear tag, this call takes the background too, and it removes the sprites
        // themselves instead of only making them transparent.
        layers.Clear();

        Assert.All(new[] { layers.BG, layers.CharL, layers.CharR, layers.BigFace }, layer => Assert.Null(layer.Sprite));
        Assert.True(game.Master._disableMaxContinue);
    }

    /// <summary>The plate on the box's top edge stands below the chin of the portrait beside it, of every character.</summary>
    [Fact]
    public void A_name_plate_leaves_the_face_of_its_portrait_in_view()
    {
        var game = StagedGame.Started(Story.Value);
        var layers = game.Stage<InkSprite>();
        var camera = Camera.Main(game.Engine.Scene)!;
        var box = game.SceneController.GetComponent<InkTextBox>()!;
        foreach (var (layer, plate) in new[] { (layers.CharL, box.namePrefabL), (layers.CharR, box.namePrefabR) })
        {
            // Screen Y grows downwards, so the rectangle's minimum corner is the plate's top edge,
            // and a smaller Y means higher up.
            var plateTop = Canvas.RootOf(plate.GameObject)!.CanvasToScreen(RectTransform.RectOf(plate.GameObject).Min).Y;
            foreach (var look in CastLooks.All)
            {
                layer.Sprite = layers.chars.First(sprite => sprite.Name == "portrait_" + look.Key);
                var size = layer.Sprite.WorldSize;
                // The chin is given as a share of the picture's height from its top, while the
                // sprite's own origin is its middle. A chin 0.7 of the way down therefore lies at
                // 0.5 - 0.7 = -0.2 of the height, a fifth of it below the middle.
                var chinFromTop = PortraitPainter.PortraitChin(look) / PortraitPainter.PortraitHeight;
                var chin = camera.WorldToScreenPoint(layer.Transform.TransformPoint(new Vector3(0, (0.5f - chinFromTop) * size.Y, 0)));
                Assert.True(chin.Y < plateTop, $"{layer.Name}: {look.Name}'s chin at {chin.Y:0} is under the name plate, whose top is at {plateTop:0}");
            }
        }
    }

    [Fact]
    public void The_camera_sees_the_background_fill_the_view_and_each_portrait_on_its_side_the_right_way_round()
    {
        var game = StagedGame.Started(Story.Value);
        var layers = game.Stage<InkSprite>();
        var camera = Camera.Main(game.Engine.Scene)!;
        // Both x and y are in picture widths, so 0.5 across is the right edge whatever the
        // picture's size.
        Vector3 OnScreen(SpriteRenderer layer, float x, float y) =>
            camera.WorldToScreenPoint(layer.Transform.TransformPoint(new Vector3(x, y, 0) * layer.Sprite!.WorldSize.X));

        // Half the height has to be turned into widths first: for a picture twice as high as wide,
        // y is 1, which OnScreen scales back to half the height. The corner must then fall within
        // two pixels of the screen's own.
        var topLeft = OnScreen(layers.BG, -0.5f, 0.5f * layers.BG.Sprite!.WorldSize.Y / layers.BG.Sprite.WorldSize.X);
        Assert.InRange(topLeft.X, -2f, 2f);
        Assert.InRange(topLeft.Y, -2f, 2f);
        Assert.True(OnScreen(layers.CharL, 0, 0).X < GameHarness.ScreenWidth / 2f);
        Assert.True(OnScreen(layers.CharR, 0, 0).X > GameHarness.ScreenWidth / 2f);
        foreach (var layer in new[] { layers.BG, layers.CharL, layers.CharR, layers.BigFace })
            Assert.True(OnScreen(layer, 0.5f, 0).X > OnScreen(layer, -0.5f, 0).X, $"{layer.Name} would show its picture mirrored");
        // Larger Z is nearer the camera, so the set lies between the background and the portraits.
        Assert.True(layers.BG.Transform.Position.Z < -2f, "the background stands behind the back of the set");
        Assert.True(layers.CharL.Transform.Position.Z > 1f, "the portraits stand in front of the set");
        Assert.True(layers.BigFace.SortingOrder > layers.CharL.SortingOrder && layers.CharL.SortingOrder > layers.BG.SortingOrder);
    }
}

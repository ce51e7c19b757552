/*
 * Checks on a 1080 by 1920 screen that the story camera, the set's directions and the dialogue's
 * layers fit together. StoryPlaces reads the character marks out of the English story, and each
 * becomes a test case in which that character stands and then sits there while its face is
 * projected to the screen and compared with the text box and both portraits. Two further tests pin
 * down which way the set's x axis and a character's turn run on screen.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Vastrel.Engine.Rendering;
using Vastrel.Engine.Stage;
using Vastrel.Game.Menus;
using Vastrel.Game.Scene;
using Vastrel.Game.Stage;
using Vastrel.Game.Tests.Support;

namespace Vastrel.Game.Tests.Stage;

/// <summary>The dialogue over the stage leaves the characters' faces in view wherever the story places them.</summary>
public sealed partial class StageLayoutTests
{
    /// <summary>
    /// Matches a character key and three plain numbers with no spaces between them; a mark written
    /// otherwise is not picked up as a case.
    /// </summary>
    [GeneratedRegex(@"#charPos:(\w+),([-\d.]+),([-\d.]+),([-\d.]+)")]
    private static partial Regex Placing();

    /// <summary>Every place the bundled story puts a character, with the character.</summary>
    public static TheoryData<string, float, float, float> StoryPlaces()
    {
        var story = File.ReadAllText(Path.Combine(StorySource.RepositoryRoot(), "assets", "stories", "vastrel-en.ink"));
        var places = new TheoryData<string, float, float, float>();
        // Repeated marks are dropped by their whole text, so the same place written as 1 and as
        // 1.0 makes two cases. The numbers are parsed with the invariant culture because the story
        // writes a decimal point whatever the machine's language.
        foreach (var place in Placing().Matches(story).Select(match => match.Groups).DistinctBy(group => group[0].Value))
            places.Add(place[1].Value, float.Parse(place[2].Value, System.Globalization.CultureInfo.InvariantCulture), float.Parse(place[3].Value, System.Globalization.CultureInfo.InvariantCulture), float.Parse(place[4].Value, System.Globalization.CultureInfo.InvariantCulture));
        return places;
    }

    [Theory]
    [MemberData(nameof(StoryPlaces))]
    public void Standing_or_sitting_where_the_story_puts_it_a_character_shows_its_face_above_the_text_box_and_clear_of_the_portraits(string key, float x, float y, float z)
    {
        var stage = new StageScene();
        stage.Engine.Input.SetScreenSize(1080, 1920);
        var layers = stage.SceneController.GetComponent<InkSprite>()!;
        var portrait = layers.chars.First(sprite => sprite.Name.StartsWith("portrait_"));
        // Both layers get a picture even though no story is running: ScreenRect takes its size
        // from the sprite and needs one.
        foreach (var layer in new[] { layers.CharL, layers.CharR }) layer.Sprite = portrait;
        stage.Characters.SetCharOn(key + " ON");
        // Commas separate the fields of this command, so a culture that writes decimal commas
        // would split the numbers; invariant formatting prevents that.
        stage.Characters.SetCharPos(FormattableString.Invariant($"{key},{x},{y},{z}"));
        var camera = Camera.Main(stage.Engine.Scene)!;
        var figure = stage.Objects.Characters.Single(candidate => candidate.Look.Key == key);

        foreach (var posture in new[] { "emPe", "senta" })
        {
            stage.Characters.SetAnimParameters(key + "," + posture);
            // The posture is set before stepping, and the face is measured only after it, so that
            // the pose being tested is the one on screen.
            stage.Step(60);
            // The point measured is one head radius up from the head's origin, along the head's
            // own up direction, so it follows a tilted head.
            var face = camera.WorldToScreenPoint(figure.Head.Transform.TransformPoint(new Vector3(0, figure.Size.HeadRadius, 0)));
            Assert.True(face.Y < DialogueStyle.TextBoxTop, $"{key} ({posture}) at {x},{y},{z}: the face at {face} is behind the text box");
            foreach (var layer in new[] { layers.CharL, layers.CharR })
                Assert.False(ScreenRect(camera, layer).Contains(new Vector2(face.X, face.Y)), $"{key} ({posture}) at {x},{y},{z}: the face at {face} is behind the portrait {layer.Name}");
        }
    }

    /// <summary>The set as the story's marks describe it: x from -2 on the screen's left to 2 on its right.</summary>
    [Theory]
    [InlineData(-1.4f, -0.5f, true)]
    [InlineData(1.2f, 0.3f, false)]
    [InlineData(-1.6f, 0f, true)]
    [InlineData(1.6f, -0.8f, false)]
    public void The_story_camera_shows_the_sets_negative_x_on_the_left(float x, float z, bool onTheLeft)
    {
        var stage = new StageScene();
        stage.Engine.Input.SetScreenSize(1080, 1920);
        stage.Step();
        var camera = Camera.Main(stage.Engine.Scene)!;

        var mark = camera.WorldToScreenPoint(new Vector3(x, 0, z));

        // 540 is the middle of the 1080 pixel wide screen.
        Assert.Equal(onTheLeft, mark.X < 540f);
    }

    [Fact]
    public void A_character_turned_a_quarter_round_faces_the_screens_right()
    {
        var stage = new StageScene();
        stage.Engine.Input.SetScreenSize(1080, 1920);
        stage.Step();
        var camera = Camera.Main(stage.Engine.Scene)!;
        stage.Characters.SetCharOn("tove ON");
        stage.Characters.SetCharRot("tove,0,90,0");
        var tove = stage.Characters.Tove!.Transform;

        // Projects the character's position and a point ahead of it; only the sign of the
        // difference matters, positive being towards the right.
        var facing = camera.WorldToScreenPoint(tove.Position + tove.Forward).X - camera.WorldToScreenPoint(tove.Position).X;

        Assert.True(facing > 0, $"Turned by (0, 90, 0), Tove faces {facing} pixels across the screen.");
    }

    /// <summary>
    /// Gives the upright screen rectangle around the layer's picture by projecting its four
    /// corners. The minimum and maximum are taken afterwards because the picture's upper corners
    /// have the smaller screen Y, and a tilted picture would still be enclosed.
    /// </summary>
    private static Rect ScreenRect(Camera camera, SpriteRenderer layer)
    {
        var size = layer.Sprite!.WorldSize;
        var corners = new[] { (-0.5f, -0.5f), (0.5f, -0.5f), (-0.5f, 0.5f), (0.5f, 0.5f) }
            .Select(corner => camera.WorldToScreenPoint(layer.Transform.TransformPoint(new Vector3(corner.Item1 * size.X, corner.Item2 * size.Y, 0))))
            .ToList();
        var (left, top) = (corners.Min(corner => corner.X), corners.Min(corner => corner.Y));
        return new Rect(left, top, corners.Max(corner => corner.X) - left, corners.Max(corner => corner.Y) - top);
    }
}

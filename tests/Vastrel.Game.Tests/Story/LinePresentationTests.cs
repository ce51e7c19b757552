using Vastrel.Engine.Rendering;
using Vastrel.Game.Stage;
using Vastrel.Game.Tests.Stage;
using Vastrel.Game.Tests.Support;

namespace Vastrel.Game.Tests.Story;

/// <summary>
/// The view and the stage rebuild from the presentation as the line left it, whoever wrote it: the story's
/// own logic, a tag, a fired set, or the state a step back loads.
/// </summary>
public sealed class LinePresentationTests
{
    private static readonly Lazy<Vastrel.Engine.Content.TextAsset> Story = new(() => StorySource.Inline("line-presentation", """
        ~ bg = "bg_hall"
        ~ name = "Odila"
        Written by the story. #namer
        Written by a tag and a set. #boxcolor(Noite):20,40,60,255 #set:Noite #bg:bg_bedroom
        ~ bg = "none"
        ~ boxcolor = ""
        Emptied by the story.
        -> END
        """));

    private static (string? Background, string? Plate, Color Box) Seen(GameHarness game)
    {
        var background = game.Stage<InkSprite>().BG;
        return (background.Color.A > 0 ? background.Sprite?.Name : null, game.NamePlate, game.TextBox._boxcolor);
    }

    [Fact]
    public void Each_line_shows_its_variables_as_they_stand_after_it_and_a_step_back_shows_the_earlier_ones()
    {
        var game = StagedGame.Started(Story.Value);
        var box = game.TextBox.DefaultBoxColor;
        var night = new Color(20 / 255f, 40 / 255f, 60 / 255f, 1f);

        Assert.Equal(("bg_hall", "Odila", box), Seen(game));
        game.ReadOn();
        Assert.Equal(("bg_bedroom", "Odila", night), Seen(game));
        game.ReadOn();
        Assert.Equal((null, "Odila", box), Seen(game));
        game.Back();
        Assert.Equal(("bg_bedroom", "Odila", night), Seen(game));
        game.Back();
        Assert.Equal(("bg_hall", "Odila", box), Seen(game));
    }
}

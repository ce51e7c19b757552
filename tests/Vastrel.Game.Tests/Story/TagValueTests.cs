/*
 * Plays short inline stories on the full stage and checks what the player sees and what is logged
 * when a tag's value cannot be used. Each case of the first test hangs its tag on the second of
 * three lines, then compares the warning, text, colour, size and background. The second test holds
 * back the painted pictures and sounds, to tell a name not yet made from an unknown one.
 */
using Vastrel.Game.Content;
using Vastrel.Game.Menus;
using Vastrel.Game.Scene;
using Vastrel.Game.Tests.Support;

namespace Vastrel.Game.Tests.Story;

/// <summary>Tag values that would make the line unreadable or name what the stage does not have, on the whole stage.</summary>
public sealed class TagValueTests
{
    // The tag on the second line, what its warning says, and the text size the line is then shown at.
    public static TheoryData<string, string, float> Values() => new()
    {
        { "textcolor:999,999,999,999", "is skipped: \"999,999,999,999\" is not a colour (four whole numbers from 0 to 255", DialogueStyle.LineFontSize },
        { "boxcolor:0,0,0,300", "is skipped: \"0,0,0,300\" is not a colour", DialogueStyle.LineFontSize },
        { "textsize:0", "asks for a text size of 0, which cannot be read; the text is shown at 20", DialogueStyle.MinTextSize },
        { "textsize:-50", "asks for a text size of -50, which cannot be read; the text is shown at 20", DialogueStyle.MinTextSize },
        { "textsize:100000", "asks for a text size of 100000, which cannot be read; the text is shown at 120", DialogueStyle.MaxTextSize },
        { "textsize(Grito):0 #set:Grito", "asks for a text size of 0", DialogueStyle.MinTextSize },
        { "bg:bg_kitchen", "names the background \"bg_kitchen\", which the stage does not have", DialogueStyle.LineFontSize },
        { "char_r:portrait_nobody", "names the portrait \"portrait_nobody\"", DialogueStyle.LineFontSize },
        { "bigface:bigface_nobody", "names the close-up \"bigface_nobody\"", DialogueStyle.LineFontSize },
        { "soundstart:sfx_thunder", "names the sound \"sfx_thunder\"", DialogueStyle.LineFontSize },
        { "particlestop:snowstorm", "names the particle system \"snowstorm\"", DialogueStyle.LineFontSize },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void A_value_that_cannot_be_shown_is_refused_or_brought_into_range_and_reported_with_its_tag(string tag, string warned, float size)
    {
        // The first line sets a background the stage has, so a refused "bg:bg_kitchen" must leave
        // "bg_hall" in place. The third line is there to read on to.
        var game = new GameHarness(StorySource.Inline("valores", $"Primeira. #bg:bg_hall\nSegunda. #{tag}\nTerceira.\n-> END\n"));
        game.Start();
        game.ReadOn();

        Assert.Equal("Segunda.", game.ShownText);
        var warning = Assert.Single(game.Warnings);
        Assert.Contains($"on the line \"Segunda.\" {warned}", warning);
        // A case may hold two tags: "textsize(Grito):0 #set:Grito" is cut at the space, and the
        // warning must quote "textsize(Grito):0", the definition that brought the bad value.
        Assert.Contains(tag.Split(' ')[0], warning);
        Assert.Equal(DialogueStyle.Ink, game.TextBox.textPrefab.Color);
        Assert.Equal(size, game.TextBox.textPrefab.FontSize);
        Assert.Equal("bg_hall", game.SceneController.GetComponent<Vastrel.Game.Stage.InkSprite>()!._spritebg?.Name);

        // The next line must not report the same value again.
        game.ReadOn();
        Assert.Single(game.Warnings);
    }

    [Fact]
    public void A_story_started_before_its_pictures_and_sounds_are_made_reports_none_of_their_names_but_unknown_ones()
    {
        var story = StorySource.Inline("a-chegar", "Rua. #bg:bg_street_night #char_l:portrait_tove #bigface:bigface_bal #soundstart:sfx_knock\nCozinha. #bg:bg_kitchen\n-> END\n");
        var game = new GameHarness(new StoryLibrary(story, story, story), deliverContent: false);
        game.Start();

        // The names on the first line exist but their content may still be in the making, so none
        // may be reported; "bg_kitchen" on the second line is unknown and must be.
        Assert.Empty(game.Warnings);
        game.ReadOn();
        Assert.Contains("names the background \"bg_kitchen\"", Assert.Single(game.Warnings));
    }
}

/*
 * Checks what follows the last line of a story: a closing fade, then an end card that stays until
 * a tap or a key leads to the menu. AtTheLastLine builds a two-line story and reads to its end, so
 * each test begins with the tap that finishes it. Shown reads one part of the card as text, with a
 * marker for a hidden part, so the whole card can be compared at once.
 */
using Vastrel.Engine.Device;
using Vastrel.Engine.Input;
using Vastrel.Engine.UI;
using Vastrel.Game.Tests.Support;

namespace Vastrel.Game.Tests.Dialogue;

public sealed class EndCardTests
{
    private static GameHarness AtTheLastLine(string lastLineTags, SystemLanguage language = SystemLanguage.English)
    {
        var game = new GameHarness(StorySource.Inline("end-card", $"""
            The first line.
            The last line. {lastLineTags}
            -> END
            """), language);
        game.Start();
        game.ReadOn();
        Assert.Equal("The last line.", game.ShownText);
        return game;
    }

    /// <summary>
    /// Gives "(hidden)" both for a part that does not exist and for one switched off. ActiveSelf
    /// looks at the part alone, so this does not prove that the card itself is showing.
    /// </summary>
    private static string Shown(GameHarness game, string part) =>
        game.Ui.endCard!.GameObject.FindChild(part) is { ActiveSelf: true } shown ? shown.GetComponent<Text>()!.Value : "(hidden)";

    /// <summary>
    /// Without an #ending tag the heading and the ending's name are both hidden, while the title
    /// and the prompt remain.
    /// </summary>
    [Theory]
    [InlineData("#ending:At home", SystemLanguage.English, "The ending", "At home", "Tap to return to the menu")]
    [InlineData("#ending:Em casa", SystemLanguage.Portuguese, "O final", "Em casa", "Toque para voltar ao menu")]
    [InlineData("", SystemLanguage.English, "(hidden)", "(hidden)", "Tap to return to the menu")]
    public void After_the_last_line_the_end_card_names_the_ending_and_waits_for_a_tap_before_the_menu(string tags, SystemLanguage language, string heading, string ending, string prompt)
    {
        var game = AtTheLastLine(tags, language);
        var stateKey = game.SaveData.StateKey;
        game.Tap();
        game.RunUntil(() => game.Ui.endCard!.IsShown, "the end card");
        // Two more seconds' worth of frames at 60 a second pass without input, to show that the
        // card does not close by itself.
        game.Step(120);

        Assert.Equal((heading, ending, "Vastrel", prompt), (Shown(game, "Ending Heading"), Shown(game, "Ending"), Shown(game, "Title"), Shown(game, "To The Menu")));
        Assert.False(game.MenuShown);
        Assert.False(game.Ui.ViewRoot.ActiveSelf);
        // The saved state still holds the story while the card is up, and loses it once the card
        // is left.
        Assert.Contains("The first line", game.Preferences.GetString(stateKey));

        game.LeaveTheEndCard();
        Assert.False(game.DialogueShown);
        Assert.DoesNotContain("The first line", game.Preferences.GetString(stateKey));
    }

    [Fact]
    public void No_frame_shows_the_stage_between_the_closing_fade_and_the_end_card_and_a_key_closes_it()
    {
        var game = AtTheLastLine("#ending:At home");
        game.Tap();
        // The loop has no limit of its own; the assertion inside stops it at 120 frames.
        for (var frame = 0; !game.Ui.endCard!.IsShown; frame++)
        {
            Assert.True(frame < 120, "the end card never showed");
            game.Step();
            // Checked after each step, so one bare frame between the fade and the card fails with
            // its number.
            Assert.True(game.Ui.endCard.IsShown || game.Dialogue.FadeObject.GameObject.ActiveInHierarchy, $"frame {frame} shows neither the fade nor the card");
        }

        game.Engine.Input.PressKey(Key.Space);
        game.Step();
        game.Engine.Input.ReleaseKey(Key.Space);
        game.Step();
        Assert.True(game.MenuShown);
    }
}

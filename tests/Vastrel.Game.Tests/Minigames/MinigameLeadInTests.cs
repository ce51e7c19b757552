/*
 * Follows the story across a minigame in both directions. The forward test reads the bundled story
 * to each minigame in two languages, wins it and checks that the next line types out. The backward
 * test uses the short inline suitcase story, steps back from "After." by button, key or wheel and
 * checks that the minigame stays closed.
 */
using Vastrel.Engine.Device;
using Vastrel.Engine.Input;
using Vastrel.Engine.Logging;
using Vastrel.Game.Content;
using Vastrel.Game.Tests.Dialogue;
using Vastrel.Game.Tests.Support;
using static Vastrel.Game.Tests.Minigames.MinigameSteps;

namespace Vastrel.Game.Tests.Minigames;

/// <summary>Around a minigame: its lead-in is read before it opens, its line comes after it, and a step back does not play it again.</summary>
public sealed class MinigameLeadInTests
{
    /// <summary>
    /// The sentences must match the bundled story's text exactly, so rewording a lead-in there
    /// means changing its row here.
    /// </summary>
    public static TheoryData<SystemLanguage, string, string> LeadIns => new()
    {
        { SystemLanguage.English, "campainha", "Tove reaches out for the doorbell of number nine." },
        { SystemLanguage.English, "mala", "Tove takes a deep breath and starts packing the suitcase." },
        { SystemLanguage.English, "espelho", "Tove stands before the mirror and looks at herself, part by part." },
        { SystemLanguage.English, "saia", "Tove goes behind the wardrobe door and tries on the skirt." },
        { SystemLanguage.Portuguese, "campainha", "Tove estica a mão para a campainha do número nove." },
        { SystemLanguage.Portuguese, "mala", "Tove respira fundo e começa a arrumar a mala." },
        { SystemLanguage.Portuguese, "espelho", "Tove fica diante do espelho e se olha, parte por parte." },
        { SystemLanguage.Portuguese, "saia", "Tove vai para trás da porta do armário e experimenta a saia." },
    };

    /// <summary>
    /// The bundled story read on to a minigame: the lead-in stands typed out on screen, with its controls,
    /// until the tap on it opens the game; once won, the game's own line types out with its controls.
    /// </summary>
    [Theory]
    [MemberData(nameof(LeadIns))]
    public void The_lead_in_is_read_before_its_minigame_opens_and_the_line_after_it_types_out_once_it_is_won(SystemLanguage language, string minigame, string leadIn)
    {
        var game = new GameHarness(StoryLibrary.Load(GameAssets.FindFolder()!, new Log()), language);
        game.Start();
        // The helper wins the minigames met on the way and returns the last line shown before the
        // wanted one opened, which must be the lead-in.
        Assert.Equal(leadIn, game.ReadBundledStoryTo(minigame).LeadIn);

        Assert.True(new MinigamePlayer().TryWin(game, minigame));
        game.RunUntil(() => !game.Master.PausedbyMinigame, "the minigame handing the story back");
        // One frame after the hand-over the line must still be typing. Settling first would finish
        // it and hide a line that appeared all at once.
        game.Step();
        Assert.True(game.Typing._isTyping, "the line after the game shows already typed, without being typed out");
        game.Settle();
        Assert.True(game.Ui.continuePrefab.GameObject.ActiveInHierarchy, "the line after the game has no continue button");
        Assert.NotEqual(leadIn, game.ShownText);
    }

    public static TheoryData<string> WaysBack => new() { "back button", "Backspace", "wheel" };

    [Theory]
    [MemberData(nameof(WaysBack))]
    public void A_step_back_onto_a_minigames_line_shows_it_without_the_game_and_a_step_on_goes_on(string way)
    {
        var game = AtMinigame("mala");
        Assert.True(MinigamePlayer.PackSuitcase(game));
        game.RunUntil(() => !game.Master.PausedbyMinigame, "the suitcase handing the story back");
        game.ReadOn();
        Assert.Equal("After.", game.ShownText);

        switch (way)
        {
            case "back button": game.Back(); break;
            case "Backspace": game.PressKey(Key.Backspace); break;
            default:
                // The wheel movement is queued as input and takes effect in the step after it.
                game.Engine.Input.AddWheel(1f);
                game.Step();
                break;
        }
        game.Settle();

        // "Play." carries the tag that opens the suitcase, so showing it again must not act on the
        // tag: the story stays free and the view visible.
        Assert.Equal("Play.", game.ShownText);
        Assert.False(game.Master.PausedbyMinigame);
        Assert.False(game.Minigames!.Suitcase.GameObject.ActiveSelf);
        Assert.True(game.ViewShown());
        // One read leads straight to "After.", without the suitcase being packed a second time.
        game.ReadOn();
        Assert.Equal("After.", game.ShownText);
    }
}

/*
 * Clicks the credits button of the main menu, then Back on the panel it opens, and checks that the
 * button list and the start button give way to the panel and return.
 */
using Vastrel.Game.Scene;
using static Vastrel.Game.Tests.Dialogue.DialogueSteps;

namespace Vastrel.Game.Tests.Dialogue;

public sealed class MenuButtonsTests
{
    [Fact]
    public void A_menu_button_opens_its_panel_and_hides_the_button_list_and_the_start_button()
    {
        var game = NewGame("One.\n-> END");
        var menu = game.Dialogue.Menu;
        var list = menu.FindChild(MainMenuBuilder.ButtonListName)!;
        var panel = menu.FindChild(MainMenuBuilder.CreditsName + "Pannel")!;

        game.Click(list.FindChild(MainMenuBuilder.CreditsName)!);
        Assert.True(panel.ActiveInHierarchy);
        // ActiveSelf is a button's own switch, so each button must be turned off itself, not just
        // sit under a hidden parent.
        Assert.All(list.Children, button => Assert.False(button.ActiveSelf));
        Assert.False(game.Dialogue.StartButton.ActiveSelf);

        game.Click(panel.FindChild("Back")!);
        Assert.False(panel.ActiveSelf);
        Assert.True(game.Dialogue.StartButton.ActiveInHierarchy);
        Assert.All(list.Children, button => Assert.True(button.ActiveInHierarchy));
    }
}

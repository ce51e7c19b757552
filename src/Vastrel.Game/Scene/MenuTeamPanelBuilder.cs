/*
 * Fills the team page from a CreditLinks. Build makes a table that pairs each credit's page with
 * the ExternalLinkButton method for it, then walks the table and places a button for the entries
 * whose page is not null. The count of placed buttons sets each position and decides whether the
 * fallback text appears.
 */
using Vastrel.Engine.Core;
using Vastrel.Engine.UI;
using Vastrel.Game.Menus;
using static Vastrel.Game.Menus.UiElements;

namespace Vastrel.Game.Scene;

/// <summary>
/// The team panel of the main menu: a credit button for each credit with a page, opening it in the browser.
/// With no page at all the panel says who made the game instead.
/// </summary>
internal static class MenuTeamPanelBuilder
{
    public const string WritingName = "Writing";
    public const string ArtName = "Art";
    public const string MusicName = "Music";
    public const string CodeName = "Code";
    public const string ThanksName = "Thanks";
    public const string NoPagesName = "Who Made It";

    private const float ButtonX = 190f, ButtonWidth = 700f, ButtonHeight = 150f;
    /// <summary>
    /// With all five credits the buttons start at 580, 765, 950, 1135 and 1320, 35 apart, and the
    /// last ends at 1470, above the navigation row at 1700.
    /// </summary>
    private const float FirstButtonY = 580f, ButtonSpacing = 185f;

    public static void Build(GameObject panel, CreditLinks links)
    {
        AddText(Placed(panel, "Heading", 60, 300, 960, 120), new Wording("Equipe", "Team"), 72, DialogueStyle.MenuTitle, TextAlignment.MiddleCenter, DialogueStyle.TitleFont);
        AddText(Placed(panel, "Subtitle", 60, 430, 960, 80), new Wording("quem fez o jogo", "who made the game"), 40, DialogueStyle.MenuSubtitle, TextAlignment.MiddleCenter);

        // Added before the table because the table holds its bound methods. The page in a table
        // entry only decides whether the button exists; the click goes to this component, which
        // has the links itself.
        var opener = panel.AddComponent<ExternalLinkButton>(button => button.links = links);
        (string Name, Wording Label, Uri? Page, Action Open)[] buttons =
        [
            (WritingName, new Wording("Escrita", "Writing"), links.Writing, opener.LinkWriting),
            (ArtName, new Wording("Arte", "Art"), links.Art, opener.LinkArt),
            (MusicName, new Wording("Música", "Music"), links.Music, opener.LinkMusic),
            (CodeName, new Wording("Código", "Code"), links.Code, opener.LinkCode),
            (ThanksName, new Wording("Obrigado", "Thanks"), links.Thanks, opener.LinkThanks),
        ];
        var row = 0;
        foreach (var (name, label, page, open) in buttons)
        {
            if (page == null) continue;
            // The row number grows only when a button is placed, so skipped credits leave no gap:
            // with just Writing and Music set, they land at 580 and 765.
            var place = Placed(panel, name, ButtonX, FirstButtonY + row++ * ButtonSpacing, ButtonWidth, ButtonHeight);
            AddButton(place, DialogueStyle.Card, label, DialogueStyle.Ink, 46).OnClick.AddListener(open);
        }
        if (row == 0)
            AddText(Placed(panel, NoPagesName, ButtonX, FirstButtonY, ButtonWidth, 400),
                new Wording("História, arte, música e código\nfeitos pela equipe do jogo.", "Story, art, music and code\nmade by the game's team."),
                44, DialogueStyle.MenuTitle, TextAlignment.UpperCenter);
    }
}

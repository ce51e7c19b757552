using Vastrel.Engine.Core;
using Vastrel.Engine.UI;
using Vastrel.Game.Menus;
using static Vastrel.Game.Scene.UiElements;

namespace Vastrel.Game.Scene;

/// <summary>The team panel of the main menu: five credit buttons, each opening its web page in the browser.</summary>
public static class MenuTeamPanelBuilder
{
    public const string WritingName = "Writing";
    public const string ArtName = "Art";
    public const string MusicName = "Music";
    public const string CodeName = "Code";
    public const string ThanksName = "Thanks";

    private const float ButtonX = 190f, ButtonWidth = 700f, ButtonHeight = 150f;
    private const float FirstButtonY = 580f, ButtonSpacing = 185f;

    public static void Build(GameObject panel, CreditLinks links)
    {
        AddText(Placed(panel, "Heading", 60, 300, 960, 120), "Equipa • Team", 72, DialogueStyle.MenuTitle, TextAlignment.MiddleCenter, DialogueStyle.TitleFont);
        AddText(Placed(panel, "Subtitle", 60, 430, 960, 80), "quem fez o jogo • who made the game", 40, DialogueStyle.MenuSubtitle, TextAlignment.MiddleCenter);

        var opener = panel.AddComponent<ExternalLinkButton>(button => button.links = links);
        (string Name, string Label, Action Open)[] buttons =
        [
            (WritingName, "Escrita • Writing", opener.LinkWriting),
            (ArtName, "Arte • Art", opener.LinkArt),
            (MusicName, "Música • Music", opener.LinkMusic),
            (CodeName, "Código • Code", opener.LinkCode),
            (ThanksName, "Obrigado • Thanks", opener.LinkThanks),
        ];
        for (var i = 0; i < buttons.Length; i++)
        {
            var (name, label, open) = buttons[i];
            var place = Placed(panel, name, ButtonX, FirstButtonY + i * ButtonSpacing, ButtonWidth, ButtonHeight);
            AddButton(place, DialogueStyle.Card, label, DialogueStyle.Ink, 46).OnClick.AddListener(open);
        }
    }
}

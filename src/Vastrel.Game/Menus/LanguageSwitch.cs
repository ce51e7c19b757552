using Vastrel.Engine.Core;
using Vastrel.Engine.Rendering;
using Vastrel.Engine.UI;
using Vastrel.Game.Story;

namespace Vastrel.Game.Menus;

/// <summary>
/// The choice between the Portuguese and the English story: a pair of buttons, the one of the language
/// in use highlighted. A choice is kept in the preferences key "Language", which the story controller
/// reads at the next start, and the interface's labels follow it at once; until the player chooses, the
/// device's language is shown and nothing is kept.
/// </summary>
internal sealed class LanguageSwitch : Component
{
    public Image portugueseButton = null!;
    public Image englishButton = null!;
    public Text portugueseLabel = null!;
    public Text englishLabel = null!;
    public Color chosenColor;
    public Color otherColor;
    public Color chosenTextColor;
    public Color otherTextColor;

    /// <summary>The language the next story start runs: the key when set, else the device's.</summary>
    public string Language => InkLocale.ChosenLanguage(Engine);

    public void ChoosePortuguese() => Choose(InkLocale.Portuguese);

    public void ChooseEnglish() => Choose(InkLocale.English);

    protected override void Start() => ShowChoice();

    /// <summary>Keeps the choice and shows every label of the interface in it at once.</summary>
    private void Choose(string language)
    {
        Engine.Preferences.SetString(InkLocale.LanguageKey, language);
        ShowChoice();
        foreach (var follower in Engine.Scene.FindAll<ILanguageFollower>(includeInactive: true)) follower.ShowLanguage(language);
    }

    /// <summary>Any language but Portuguese runs the English story, so that is what it shows.</summary>
    private void ShowChoice()
    {
        var portuguese = Language == InkLocale.Portuguese;
        portugueseButton.Color = portuguese ? chosenColor : otherColor;
        portugueseLabel.Color = portuguese ? chosenTextColor : otherTextColor;
        englishButton.Color = portuguese ? otherColor : chosenColor;
        englishLabel.Color = portuguese ? otherTextColor : chosenTextColor;
    }
}

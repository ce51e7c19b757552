using Vastrel.Engine.Core;
using Vastrel.Engine.UI;
using Vastrel.Game.Story;

namespace Vastrel.Game.Menus;

/// <summary>A label of the interface in the story's language: it shows its words whenever it comes on screen and when the language is switched.</summary>
internal sealed class LocalizedText : Component, ILanguageFollower
{
    public Wording words;

    protected override void OnEnable() => ShowLanguage(InkLocale.ChosenLanguage(Engine));

    public void ShowLanguage(string language)
    {
        if (GetComponent<Text>() is { } text) text.Value = words.In(language);
    }
}

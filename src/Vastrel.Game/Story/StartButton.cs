using Vastrel.Engine.Content;
using Vastrel.Engine.Core;
using Vastrel.Engine.UI;

namespace Vastrel.Game.Story;

/// <summary>
/// The way from the main menu into the story: shows the story's interface, hides the menu page that holds
/// the button and hands the story controller the main story. When no story can be started the menu stays,
/// with a message saying so. Its label says whether the story starts or a saved game goes on, in the
/// story's language.
/// </summary>
internal sealed class StartButton : Component, ILanguageFollower
{
    public const string NoStoryMessagePortuguese = "Não há história para jogar.";
    public const string NoStoryMessageEnglish = "There is no story to play.";
    public const string StartPortuguese = "Começar";
    public const string StartEnglish = "Start";
    public const string ContinuePortuguese = "Continuar";
    public const string ContinueEnglish = "Continue";

    /// <summary>The button's label.</summary>
    public Text? label;

    public GameObject? sceneController;
    public GameObject? uiCanvas;
    public TextAsset? mainJson;

    /// <summary>Where the menu tells the player that no story could be started; hidden until then.</summary>
    public Text? message;

    public void StartOnClick()
    {
        uiCanvas?.SetActive(true);
        var page = GameObject.Parent;
        page?.SetActive(false);
        sceneController?.SetActive(true);

        var master = sceneController?.GetComponent<InkMaster>();
        master?.DefineStory(mainJson);
        if (master?.story != null)
        {
            message?.GameObject.SetActive(false);
            return;
        }

        uiCanvas?.SetActive(false);
        page?.SetActive(true);
        if (message == null) return;
        message.Value = InkLocale.ChosenLanguage(Engine) == InkLocale.Portuguese ? NoStoryMessagePortuguese : NoStoryMessageEnglish;
        message.GameObject.SetActive(true);
    }

    /// <summary>"Continue" when the language's story has a saved game that goes on from a line, else "Start".</summary>
    public void ShowLanguage(string language)
    {
        if (label == null) return;
        var saved = sceneController?.GetComponent<InkSaveData>()?.HasGameToContinue(language) ?? false;
        var portuguese = language == InkLocale.Portuguese;
        label.Value = saved ? (portuguese ? ContinuePortuguese : ContinueEnglish) : (portuguese ? StartPortuguese : StartEnglish);
    }

    /// <summary>Each time the menu shows the button, after a story was left or ended too.</summary>
    protected override void OnEnable() => ShowLanguage(InkLocale.ChosenLanguage(Engine));
}

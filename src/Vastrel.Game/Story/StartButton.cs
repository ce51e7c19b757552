using Vastrel.Engine.Content;
using Vastrel.Engine.Core;
using Vastrel.Engine.Device;
using Vastrel.Engine.UI;

namespace Vastrel.Game.Story;

/// <summary>
/// The way from the main menu into the story: shows the story's interface, hides the menu page that holds
/// the button and hands the story controller the main story. When no story can be started the menu stays,
/// with a message saying so.
/// </summary>
public sealed class StartButton : Component
{
    public const string NoStoryMessagePortuguese = "Não há história para jogar.";
    public const string NoStoryMessageEnglish = "There is no story to play.";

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
        message.Value = Engine.Device.SystemLanguage == SystemLanguage.Portuguese ? NoStoryMessagePortuguese : NoStoryMessageEnglish;
        message.GameObject.SetActive(true);
    }
}

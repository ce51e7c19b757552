using Vastrel.Engine.Content;
using Vastrel.Engine.Core;
using Vastrel.Engine.Device;

namespace Vastrel.Game.Story;

/// <summary>
/// Picks the compiled story of the player's language for the story controller, and the language text the
/// saved games are kept under. The preferences key "Language", when set, wins over the device's language.
/// </summary>
public sealed class InkLocale : Component
{
    public const string LanguageKey = "Language";
    public const string Portuguese = "Portugues";
    public const string English = "English";

    public TextAsset? inkJSONAssetPort;
    public TextAsset? inkJSONAssetEng;
    private string language = "";

    /// <summary>The language in use: "Portugues", "English", or whatever the "Language" key holds.</summary>
    public string Language => language;

    private InkMaster Master => GetComponent<InkMaster>()
        ?? throw new InvalidOperationException($"The story language on '{GameObject.Path}' needs an InkMaster on the same object.");

    public void StartStory()
    {
        language = ChosenLanguage(Engine);
        FillCorrectInk(language);
    }

    /// <summary>The language the next story runs in: the "Language" key when it is set, else the device's.</summary>
    public static string ChosenLanguage(GameEngine engine)
    {
        var kept = engine.Preferences.GetString(LanguageKey);
        if (!string.IsNullOrEmpty(kept)) return kept;
        return engine.Device.SystemLanguage == SystemLanguage.Portuguese ? Portuguese : English;
    }

    /// <summary>The compiled story of a language: the Portuguese one for Portuguese, the English one for any other.</summary>
    public TextAsset? StoryOf(string language) => language == Portuguese ? inkJSONAssetPort : inkJSONAssetEng;

    /// <summary>Hands the story controller the compiled story of one language; a missing one leaves the previous story in place.</summary>
    public void FillCorrectInk(string language)
    {
        var master = Master;
        var log = Engine.Log;
        switch (language)
        {
            case Portuguese:
                if (inkJSONAssetPort != null) master.inkJSONAsset = inkJSONAssetPort;
                else log.Warning("inkJSONAssetPort está nulo");
                break;
            case English:
                if (inkJSONAssetEng != null) master.inkJSONAsset = inkJSONAssetEng;
                else log.Warning("inkJSONAssetEng está nulo");
                break;
            default:
                if (inkJSONAssetEng != null) master.inkJSONAsset = inkJSONAssetEng;
                log.Error("language nao existe");
                break;
        }

        if (master.inkJSONAsset == null)
        {
            log.Error("inkJSONAsset null");
            return;
        }
        master.inkJSON = master.inkJSONAsset.Text;
        master.inkJSONName = master.inkJSONAsset.Name;
    }

    /// <summary>The key the state of the named story is saved under in this language.</summary>
    public string SaveName(string inkJSONName) => inkJSONName + language;
}

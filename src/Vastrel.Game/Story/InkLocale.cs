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

    /// <summary>The language in use: "Portugues" or "English".</summary>
    public string Language => language;

    private InkMaster Master => GetComponent<InkMaster>()
        ?? throw new InvalidOperationException($"The story language on '{GameObject.Path}' needs an InkMaster on the same object.");

    /// <summary>
    /// Picks the language of the story about to start and hands its story to the story controller. A
    /// "Language" key that names no language of the game gives way to the device's language; a language
    /// whose story is missing gives way to the one whose story is there, and the player is told.
    /// </summary>
    public void StartStory()
    {
        var wanted = WantedLanguage(Engine, out var unknownKept);
        if (unknownKept != null)
            Engine.Log.Warning($"The preferences key \"{LanguageKey}\" holds \"{unknownKept}\", which is no language of the game; the device's language ({wanted}) is used.");
        language = Playable(wanted);
        if (language != wanted)
        {
            Engine.Log.Warning($"There is no story in {wanted}; the story plays in {language}, and so do the menus.");
            Engine.Scene.FindFirst<INoticeBoard>(includeInactive: true)?.Post(StoryNotices.StoryMissingIn(wanted));
        }
        FillCorrectInk(language);
    }

    /// <summary>
    /// The language the next story runs in, which the menus speak too: the "Language" key when it names a
    /// language of the game, else the device's; when that language has no story and the other has, the other.
    /// </summary>
    public static string ChosenLanguage(GameEngine engine)
    {
        var wanted = WantedLanguage(engine, out _);
        return engine.Scene.FindFirst<InkLocale>(includeInactive: true)?.Playable(wanted) ?? wanted;
    }

    private static string WantedLanguage(GameEngine engine, out string? unknownKept)
    {
        var kept = engine.Preferences.GetString(LanguageKey);
        unknownKept = kept is "" or Portuguese or English ? null : kept;
        if (kept is Portuguese or English) return kept;
        return engine.Device.SystemLanguage == SystemLanguage.Portuguese ? Portuguese : English;
    }

    /// <summary>The wanted language when its story is there; else the other language when only its story is.</summary>
    private string Playable(string wanted)
    {
        if (StoryOf(wanted) != null) return wanted;
        var other = wanted == Portuguese ? English : Portuguese;
        return StoryOf(other) != null ? other : wanted;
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

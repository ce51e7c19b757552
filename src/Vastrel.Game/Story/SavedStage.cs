using Vastrel.Engine.Core;
using Vastrel.Engine.Preferences;
using Vastrel.Game.Story.Vocabulary;

namespace Vastrel.Game.Story;

/// <summary>
/// The part of a saved game that lives outside the story's state: the scenery number and each character's
/// staging, kept beside that story's saved game under keys of the story and language in use (the story
/// name, "_", the part's name, the language: "vastrel-pt_CharPostovePortugues"), so that one story's stage
/// never shows in another's game. Saves from before the stage was kept per story take the keys once shared
/// by every story ("Scenery", "CharPostove", …) as their own, once.
/// </summary>
internal sealed class SavedStage
{
    public const string SceneryName = "Scenery";

    /// <summary>The characters, in the order their staging is restored.</summary>
    public static readonly IReadOnlyList<string> CharacterKeys = Vocabulary.CharacterKeys.All;

    /// <summary>What is kept of each character: switch, place, turn, clothes, posture, in the order they are restored.</summary>
    public static readonly IReadOnlyList<string> CharacterParts = ["Char", "CharPos", "CharRot", "CharClothes", "CharAnim"];

    // Present once the story keeps its stage under keys of its own; its saves then never read the shared keys.
    private const string OwnStageName = "Stage";

    private readonly IPreferences _preferences;
    private readonly string? _story;
    private readonly string _language;

    private SavedStage(IPreferences preferences, string? story, string language)
    {
        _preferences = preferences;
        _story = story;
        _language = language;
    }

    /// <summary>The saved stage of the story in use on the story controller object that <paramref name="component"/> sits on.</summary>
    public static SavedStage Of(Component component) =>
        new(component.Engine.Preferences, component.GetComponent<InkMaster>()?.inkJSONName, component.GetComponent<InkLocale>()?.Language ?? "");

    /// <summary>The key a part of the stage is kept under; on an object that runs no story, the part's own name.</summary>
    public string KeyOf(string name) => _story == null ? name : _story + "_" + name + _language;

    /// <summary>Every part of the stage by name: the scenery, then each character's parts.</summary>
    public static IEnumerable<string> PartNames => CharacterKeys.SelectMany(character => CharacterParts.Select(part => part + character)).Prepend(SceneryName);

    /// <summary>Marks the stage as the story's own: from now on only its own keys are read.</summary>
    public void MarkAsOwn() => _preferences.SetInt(KeyOf(OwnStageName), 1);

    /// <summary>
    /// A save the game made before the stage was kept per story has no stage of its own yet: it takes each
    /// shared key as its own (the shared keys stay, for the other saves of that time).
    /// </summary>
    public void AdoptSharedStage()
    {
        if (_story == null || _preferences.HasKey(KeyOf(OwnStageName))) return;
        foreach (var name in PartNames)
        {
            var own = KeyOf(name);
            if (!_preferences.HasKey(name) || _preferences.HasKey(own)) continue;
            if (name == SceneryName) _preferences.SetInt(own, _preferences.GetInt(name));
            else _preferences.SetString(own, _preferences.GetString(name));
        }
        MarkAsOwn();
    }

    /// <summary>Puts the kept scenery and the characters' staging back on the stage.</summary>
    public void Restore(ISceneryStage? sceneries, ICharacterStage? characters)
    {
        var scenery = KeyOf(SceneryName);
        if (_preferences.HasKey(scenery)) sceneries?.ChangeToScenery(_preferences.GetInt(scenery));

        if (characters == null) return;
        foreach (var character in CharacterKeys)
        {
            Restore("Char" + character, characters.SetCharOn);
            Restore("CharPos" + character, characters.SetCharPos);
            Restore("CharRot" + character, characters.SetCharRot);
            // A character that is switched off can be neither dressed nor posed; its stored clothes and
            // posture stay in the store untouched.
            if (IsStoredOff(character)) continue;
            Restore("CharClothes" + character, characters.SetCharClothes);
            Restore("CharAnim" + character, characters.SetAnimParameters);
        }
    }

    private bool IsStoredOff(string character) => _preferences.GetString(KeyOf("Char" + character)).Split(' ') is [_, StoryValues.Off, ..];

    private void Restore(string name, Action<string> apply)
    {
        var key = KeyOf(name);
        if (_preferences.HasKey(key)) apply(_preferences.GetString(key));
    }
}

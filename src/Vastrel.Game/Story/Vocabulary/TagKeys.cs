namespace Vastrel.Game.Story.Vocabulary;

/// <summary>
/// The keys of the two-part tags that call a component or fire a set instead of writing a presentation
/// variable; any other key writes the variable of its name.
/// </summary>
internal static class TagKeys
{
    public const string Set = "set";
    public const string Minigame = "minigame";
    public const string Scenery = "scenery";
    public const string Repetitive = "repetitive";
    public const string ChapterCover = "capa";
    public const string CharacterSwitch = "char";
    public const string CharacterPosition = "charPos";
    public const string CharacterRotation = "charRot";
    public const string CharacterClothes = "charClothes";
    public const string Animation = "anim";
}

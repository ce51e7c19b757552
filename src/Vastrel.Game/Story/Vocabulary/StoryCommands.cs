namespace Vastrel.Game.Story.Vocabulary;

/// <summary>The one-part tags: commands broadcast, lower-cased, to the components of the story controller object.</summary>
internal static class StoryCommands
{
    public const string Fade = "fade";
    public const string Shake = "shake";
    public const string Clear = "clear";
    public const string ClearCharacters = "clearchar";
    public const string NameLeft = "namel";
    public const string NameRight = "namer";
    public const string NoName = "noname";
}

namespace Vastrel.Game.Story;

/// <summary>Something on screen written in the story's language, shown again in a language newly chosen.</summary>
internal interface ILanguageFollower
{
    /// <summary>Shows itself in <paramref name="language"/>, a language text of <see cref="InkLocale"/>.</summary>
    void ShowLanguage(string language);
}

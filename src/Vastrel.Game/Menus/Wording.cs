using Vastrel.Game.Story;

namespace Vastrel.Game.Menus;

/// <summary>A label written in both of the story's languages.</summary>
internal readonly record struct Wording(string Portuguese, string English)
{
    /// <summary>The words for a language text of <see cref="InkLocale"/>; any language but Portuguese reads English.</summary>
    public string In(string language) => language == InkLocale.Portuguese ? Portuguese : English;
}

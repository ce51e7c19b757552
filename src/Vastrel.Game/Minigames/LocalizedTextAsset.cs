using Vastrel.Engine.Content;
using Vastrel.Engine.Core;
using Vastrel.Game.Story;

namespace Vastrel.Game.Minigames;

/// <summary>
/// Hands a minigame the text asset of the story's language each time its object is enabled, before the
/// minigame's own components read it: it goes first on the minigame's object.
/// </summary>
internal sealed class LocalizedTextAsset : Component
{
    public InkLocale? locale;
    public TextAsset? Portuguese;
    public TextAsset? English;

    /// <summary>Where the chosen asset goes, set with the scene.</summary>
    public Action<TextAsset?> apply = _ => { };

    protected override void OnEnable() => apply(locale?.Language == InkLocale.Portuguese ? Portuguese : English);
}

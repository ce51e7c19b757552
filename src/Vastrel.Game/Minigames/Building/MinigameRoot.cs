using Vastrel.Engine.Content;
using Vastrel.Engine.Core;
using Vastrel.Game.Story;

namespace Vastrel.Game.Minigames.Building;

/// <summary>The root of a minigame that reads texts in the story's language: switched off from its creation, the language's texts chosen first.</summary>
internal static class MinigameRoot
{
    public static (GameObject Root, LocalizedTextAsset Texts) Create(GameObject parent, string name, InkLocale? locale, TextAsset? portuguese, TextAsset? english)
    {
        var root = parent.CreateChild(name);
        // Built switched off, so that nothing of it wakes before the story starts it.
        root.SetActive(false);
        var texts = root.AddComponent<LocalizedTextAsset>(chooser =>
        {
            chooser.locale = locale;
            chooser.Portuguese = portuguese;
            chooser.English = english;
        });
        return (root, texts);
    }
}

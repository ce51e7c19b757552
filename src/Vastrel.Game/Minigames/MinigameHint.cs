using Vastrel.Engine.Core;
using Vastrel.Engine.Physics;
using Vastrel.Engine.UI;
using Vastrel.Game.Story;

namespace Vastrel.Game.Minigames;

/// <summary>
/// A short instruction in the story's language, shown each time its minigame starts and hidden at the
/// player's first touch in the minigame itself: a press on one of its pieces (the hand, a thing to pack, the
/// glass). A press anywhere else, such as a second tap meant for the line before, leaves it up.
/// </summary>
internal sealed class MinigameHint : Component
{
    public GameObject panel = null!;
    public Text text = null!;
    public InkLocale? locale;
    public string Portuguese = "";
    public string English = "";

    protected override void OnEnable()
    {
        text.Value = locale?.Language == InkLocale.Portuguese ? Portuguese : English;
        panel.SetActive(true);
    }

    protected override void Update()
    {
        if (!Engine.Input.PointerDown || !panel.ActiveSelf) return;
        var pressed = ObjectPointerEvents.Install(Engine).ObjectAt(Engine, Engine.Input.PointerDownPosition);
        if (pressed != null && IsIn(pressed, MinigameRoot())) panel.SetActive(false);
    }

    /// <summary>The minigame this instruction belongs to: the nearest object above it with a minigame controller.</summary>
    private GameObject MinigameRoot()
    {
        for (var current = GameObject; current != null; current = current.Parent)
            if (current.GetComponent<MinigameController>() != null) return current;
        return GameObject;
    }

    private static bool IsIn(GameObject piece, GameObject root)
    {
        for (var current = piece; current != null; current = current.Parent)
            if (current == root) return true;
        return false;
    }
}

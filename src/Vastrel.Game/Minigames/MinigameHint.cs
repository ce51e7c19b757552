using Vastrel.Engine.Core;
using Vastrel.Engine.UI;
using Vastrel.Game.Story;

namespace Vastrel.Game.Minigames;

/// <summary>
/// A short instruction in the story's language, shown each time its minigame starts and hidden at the
/// player's first touch.
/// </summary>
public sealed class MinigameHint : Component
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
        if (Engine.Input.PointerDown && panel.ActiveSelf) panel.SetActive(false);
    }
}

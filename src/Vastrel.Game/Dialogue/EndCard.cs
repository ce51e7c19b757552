using Vastrel.Engine.Core;
using Vastrel.Engine.UI;

namespace Vastrel.Game.Dialogue;

/// <summary>
/// The card after the story's last line: the ending reached (the story names it in the presentation
/// variable "ending"), the title and the credits, until a tap leaves for the menu.
/// </summary>
public sealed class EndCard : Component
{
    /// <summary>Where the name of the ending shows; hidden with its heading when the story names none.</summary>
    public Text endingTitle = null!;

    /// <summary>The heading over the ending's name.</summary>
    public GameObject endingHeading = null!;

    /// <summary>The dialogue view, kept hidden (and its controls out of reach) while the card shows.</summary>
    public GameObject viewRoot = null!;

    private Action? _dismissed;

    public bool IsShown => GameObject.ActiveInHierarchy;

    /// <summary>Shows the card for <paramref name="ending"/>; <paramref name="dismissed"/> runs once, at the tap that closes it.</summary>
    public void Show(string? ending, Action dismissed)
    {
        var named = !string.IsNullOrEmpty(ending);
        endingTitle.Value = ending ?? "";
        endingTitle.GameObject.SetActive(named);
        endingHeading.SetActive(named);
        _dismissed = dismissed;
        viewRoot.SetActive(false);
        GameObject.SetActive(true);
    }

    /// <summary>The tap on the card: it closes, the view is given back for the next story, and what waited for the tap runs.</summary>
    public void Dismiss()
    {
        if (!IsShown) return;
        GameObject.SetActive(false);
        viewRoot.SetActive(true);
        var dismissed = _dismissed;
        _dismissed = null;
        dismissed?.Invoke();
    }
}

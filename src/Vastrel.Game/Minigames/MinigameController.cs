using System.Collections;
using Vastrel.Engine.Core;
using Vastrel.Engine.Timing;
using Vastrel.Game.Story;

namespace Vastrel.Game.Minigames;

/// <summary>
/// The root of a minigame object and the base of the four minigames. The story starts it, the pause menu
/// pauses, continues and stops it, and a won minigame runs the end routine, which waits for
/// <see cref="CanEnd"/> and hands the story back. Every activation after the first restarts it, so each
/// start begins from its fresh state.
/// </summary>
public class MinigameController : Component
{
    public bool CanEnd;
    private bool firstOnEnabled = true;

    protected sealed override void OnEnable()
    {
        if (firstOnEnabled)
        {
            firstOnEnabled = false;
            return;
        }
        GetComponent<WinBeat>()?.Restart();
        RestartMinigame();
    }

    public virtual void StartMinigame() => GameObject.SetActive(true);

    public virtual void PauseMinigame() { }

    public virtual void ContinueMinigame() { }

    public virtual void EndMinigame() => StartCoroutine(EndCoroutine());

    /// <summary>The end routine, not started: waits for <see cref="CanEnd"/>, gives the story back, switches the minigame off.</summary>
    public virtual IEnumerator EndCoroutine()
    {
        yield return new WaitUntil(() => CanEnd);
        Engine.Scene.Find(InkMaster.SceneControllerName)?.GetComponent<InkMinigame>()?.ContinueText();
        GameObject.SetActive(false);
    }

    public virtual void StopMinigame()
    {
        GameObject.SetActive(false);
        GetComponent<WinBeat>()?.Restart();
        RestartMinigame();
    }

    public virtual void RestartMinigame() => ContinueMinigame();

    /// <summary>Lets the end routine hand the story back once the win has been shown: at once, or after the minigame's <see cref="WinBeat"/>.</summary>
    protected void AllowEndAfterTheWin()
    {
        if (GetComponent<WinBeat>() is { } beat) beat.Play(() => CanEnd = true);
        else CanEnd = true;
    }
}

namespace Vastrel.Game.Minigames;

/// <summary>
/// The mirror minigame's controller: pause and continue stop and start the painting. The mirror shows its own
/// cameras while it is open, so whenever it is switched off (handed back after a wipe to its end or a win
/// outright, or stopped) the story's camera comes back.
/// </summary>
public sealed class EspelhoMinigame : MinigameController
{
    public MirrorController? mirrorController;

    public override void PauseMinigame()
    {
        base.PauseMinigame();
        if (mirrorController != null) mirrorController.canDraw = false;
    }

    public override void ContinueMinigame()
    {
        base.ContinueMinigame();
        if (mirrorController != null) mirrorController.canDraw = true;
    }

    public override void RestartMinigame()
    {
        base.RestartMinigame();
        mirrorController?.Restart();
    }

    /// <summary>A stop makes the mirror afresh, which switches the story's camera off; it is switched on after that.</summary>
    public override void StopMinigame()
    {
        base.StopMinigame();
        mirrorController?.mainCamera?.SetActive(true);
    }

    protected override void OnDisable() => mirrorController?.mainCamera?.SetActive(true);
}

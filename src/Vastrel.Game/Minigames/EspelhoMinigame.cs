namespace Vastrel.Game.Minigames;

/// <summary>
/// The mirror minigame's controller: pause and continue stop and start the painting; however it ends (wiped
/// to its end, won outright, stopped) the story's camera comes back.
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

    public override void EndMinigame()
    {
        mirrorController?.mainCamera?.SetActive(true);
        base.EndMinigame();
    }

    public override void StopMinigame()
    {
        base.StopMinigame();
        mirrorController?.mainCamera?.SetActive(true);
    }
}

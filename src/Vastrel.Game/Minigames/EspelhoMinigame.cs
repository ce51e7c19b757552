namespace Vastrel.Game.Minigames;

/// <summary>The mirror minigame's controller: pause and continue stop and start the painting, a stop brings the story's camera back.</summary>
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

    public override void StopMinigame()
    {
        base.StopMinigame();
        mirrorController?.mainCamera?.SetActive(true);
    }
}

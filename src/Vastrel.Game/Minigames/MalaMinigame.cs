namespace Vastrel.Game.Minigames;

/// <summary>The suitcase: every item dropped on its own slot counts; when the count reaches <see cref="ObjTotal"/> it ends.</summary>
internal sealed class MalaMinigame : MinigameController
{
    public int ObjTotal;
    private int ObjCount;
    public bool paused;
    public MalaObject[] malaObjects = [];

    public int DropsCounted => ObjCount;

    /// <summary>Counts one item dropped on its slot and ends the minigame when the total is reached.</summary>
    public void AddObj()
    {
        ObjCount++;
        if (ObjCount >= ObjTotal) EndMinigame();
    }

    public override void PauseMinigame() => paused = true;

    public override void ContinueMinigame() => paused = false;

    public override void EndMinigame()
    {
        AllowEndAfterTheWin();
        StartCoroutine(EndCoroutine());
    }

    public override void RestartMinigame()
    {
        ContinueMinigame();
        ObjCount = 0;
        // Once for the whole suitcase, not once for every item put back.
        Engine.Log.Info("restart mala");
        foreach (var item in malaObjects) item.Restart();
    }
}

namespace Vastrel.Game.Minigames;

/// <summary>Ends its minigame the first time its piece touches the trigger object; later contacts do nothing until it is cleared.</summary>
internal sealed class ActionEnd : ActionTrigger
{
    public MinigameController? mgController;

    public override void DoAction()
    {
        if (isResolved) return;
        isResolved = true;
        EndAction();
        if (GetComponent<MovingObject>() is { } moving) moving.CanMove = false;
        mgController?.EndMinigame();
    }
}

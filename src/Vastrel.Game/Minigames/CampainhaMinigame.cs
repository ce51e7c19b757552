using Vastrel.Engine.Core;

namespace Vastrel.Game.Minigames;

/// <summary>The doorbell: the player pushes Tove's hand to the bell; the hand's <see cref="ActionEnd"/> ends it.</summary>
internal sealed class CampainhaMinigame : MinigameController
{
    /// <summary>The hand: a <see cref="DragObject"/>, a <see cref="MovingObject"/>, an <see cref="ActionEnd"/>, a rigid body and a trigger collider.</summary>
    public GameObject? hand;

    private DragObject? Drag => hand?.GetComponent<DragObject>();

    public override void PauseMinigame()
    {
        base.PauseMinigame();
        if (Drag is { } drag) drag.stopPause = true;
        Engine.Log.Info("Pausei");
    }

    public override void ContinueMinigame()
    {
        base.ContinueMinigame();
        if (Drag is { } drag) drag.stopPause = false;
        Engine.Log.Info("Unpause");
    }

    public override void EndMinigame()
    {
        base.EndMinigame();
        AllowEndAfterTheWin();
    }

    public override void RestartMinigame()
    {
        base.RestartMinigame();
        Drag?.Restart();
    }
}

using Vastrel.Engine.Core;

namespace Vastrel.Game.Minigames;

/// <summary>
/// An action a draggable piece takes when it touches <see cref="triggerObject"/>. Once resolved, the action
/// is taken again every frame; each kind decides what that repeat does.
/// </summary>
internal class ActionTrigger : Component
{
    public bool isResolved;
    public GameObject? triggerObject;

    public virtual void DoAction() { }

    public virtual void EndAction() { }

    // Part of every action's interface (a resolved action can be undone), though nothing in the game calls it.
    public virtual void UndoAction() { }

    protected override void Update()
    {
        if (isResolved) DoAction();
    }
}

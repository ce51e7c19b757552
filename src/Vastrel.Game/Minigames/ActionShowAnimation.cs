using Vastrel.Engine.Animation;

namespace Vastrel.Game.Minigames;

/// <summary>
/// Starts an animation when its piece touches the trigger object: the own animator's bool "Activate", or,
/// when the piece has no animator, another object's animator switched on.
/// </summary>
internal sealed class ActionShowAnimation : ActionTrigger
{
    public const string ActivateParameter = "Activate";

    public Animator? ActionAnimation;

    protected override void Awake()
    {
        if (GetComponent<Animator>() is { } own) ActionAnimation = own;
    }

    public override void DoAction()
    {
        if (ActionAnimation == null) return;
        if (GetComponent<Animator>() != null) ActionAnimation.SetBool(ActivateParameter, true);
        else ActionAnimation.Enabled = true;
        isResolved = true;
        EndAction();
    }

    public override void EndAction() { }

    public override void UndoAction() => isResolved = false;
}

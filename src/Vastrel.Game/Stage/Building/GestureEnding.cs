using Vastrel.Engine.Animation;
using Vastrel.Engine.Core;
using Vastrel.Game.Stage;
using Vastrel.Game.Story;

namespace Vastrel.Game.Stage.Building;

/// <summary>
/// A gesture belongs to its line: when the story moves on to a line that asks no gesture of a character,
/// a hug, a wave or a shrug still playing from the line before blends back into its posture, rather than
/// going on over the next line.
/// </summary>
public sealed class GestureEnding : Component, IReloadReceiver
{
    private const float BackToPosture = 0.25f;

    public void Reload()
    {
        if (GetComponent<InkCharactersController>() is not { } cast) return;
        foreach (var character in new[] { cast.Tove, cast.Odila, cast.Renka, cast.Sabet, cast.Baltor })
            if (character is { ActiveInHierarchy: true } && character.GetComponent<Animator>() is { } animator) End(animator);
    }

    private static void End(Animator animator)
    {
        foreach (var gesture in CharacterAnimation.Gestures)
            if (animator.IsTriggerSet(gesture)) return;
        var playing = animator.IsInTransition ? animator.GetNextStateInfo() : animator.GetCurrentStateInfo();
        if (CharacterAnimation.PostureOfGesture(playing.Name) is { } posture) animator.CrossFade(posture, BackToPosture);
    }
}

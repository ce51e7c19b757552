using Vastrel.Engine.Animation;
using Vastrel.Engine.Core;
using Vastrel.Engine.UI;
using Vastrel.Game.Dialogue;

namespace Vastrel.Game.Scene;

/// <summary>The animations of the dialogue: the fades, the blinking continue indicators and the chapter cover.</summary>
internal static class DialogueAnimations
{
    public const float FadeSeconds = 0.5f;
    public const float CoverSeconds = 3.2f;
    public const string BlinkParameter = "shouldBlink";

    /// <summary>
    /// The fade object's controller: an idle state, "fadein" (black to clear, then back to idle) and
    /// "fadeout" (clear to black, held), each entered from any state by the trigger of its name.
    /// </summary>
    public static AnimatorController FadeController()
    {
        var controller = new AnimatorController("fade");
        controller.AddTrigger(InkFade.FadeInState).AddTrigger(InkFade.FadeOutState);
        var idle = controller.AddState("idle");
        var fadeIn = controller.AddState(InkFade.FadeInState, AlphaClip(InkFade.FadeInState, FadeSeconds, 1f, 0f));
        var fadeOut = controller.AddState(InkFade.FadeOutState, AlphaClip(InkFade.FadeOutState, FadeSeconds, 0f, 1f));
        controller.DefaultState = idle;
        controller.AddAnyStateTransition(fadeIn).If(InkFade.FadeInState);
        controller.AddAnyStateTransition(fadeOut).If(InkFade.FadeOutState);
        fadeIn.AddTransition(idle).AfterExitTime(1f);
        return controller;
    }

    /// <summary>Hidden until "shouldBlink" is set, then pulsing once a second.</summary>
    public static AnimatorController BlinkController()
    {
        var controller = new AnimatorController("blink");
        controller.AddBool(BlinkParameter);
        var off = controller.AddState("off", AlphaClip("off", 0.05f, 0f, 0f));
        var pulse = new AnimationClip("pulse", 1f, isLooping: true)
            .Bind("", "alpha", SetImageAlpha, AnimationCurve.Smooth((0f, 1f), (0.5f, 0.2f), (1f, 1f)));
        var blink = controller.AddState("blink", pulse);
        off.AddTransition(blink).If(BlinkParameter);
        blink.AddTransition(off).IfNot(BlinkParameter);
        return controller;
    }

    /// <summary>The chapter cover comes up over the stage, holds its title and goes again.</summary>
    public static AnimationClip CoverRisingClip() =>
        new AnimationClip(InkUI.CoverRisingClip, CoverSeconds).Bind("", UIAnimationProperties.GroupAlpha,
            AnimationCurve.Linear((0f, 0f), (0.5f, 1f), (CoverSeconds - 0.6f, 1f), (CoverSeconds, 0f)));

    /// <summary>The chapter cover stands from the first frame (behind a fade), holds its title and goes.</summary>
    public static AnimationClip CoverStandingClip() =>
        new AnimationClip(InkUI.CoverStandingClip, CoverSeconds).Bind("", UIAnimationProperties.GroupAlpha,
            AnimationCurve.Linear((0f, 1f), (CoverSeconds - 0.6f, 1f), (CoverSeconds, 0f)));

    private static AnimationClip AlphaClip(string name, float seconds, float from, float to) =>
        new AnimationClip(name, seconds).Bind("", "alpha", SetImageAlpha, AnimationCurve.Linear(0f, from, seconds, to));

    private static void SetImageAlpha(GameObject target, float alpha)
    {
        if (target.GetComponent<Image>() is { } image) image.Color = image.Color with { A = alpha };
    }
}

using System.Collections;
using Vastrel.Engine.Animation;
using Vastrel.Engine.Core;
using Vastrel.Engine.Timing;
using Vastrel.Engine.UI;
using Vastrel.Game.Content;
using Vastrel.Game.Story;
using Vastrel.Game.Story.Vocabulary;

namespace Vastrel.Game.Dialogue;

/// <summary>
/// Covers and uncovers the screen with the fade object, a full-screen image whose animator has the
/// states "fadein" and "fadeout", entered by triggers of the same names. A fade-out can wait for the
/// player's next tap; the story then steps while the screen is covered and fades in again.
/// </summary>
public sealed class InkFade : Component, IExecReceiver, IReloadReceiver, ICommandAnswerer, IFade
{
    // The animator's states and triggers are named as the requests "fade" holds.
    public const string FadeInState = StoryValues.FadeIn;
    public const string FadeOutState = StoryValues.FadeOut;

    public Image? FadeObj;
    public bool _fadeOutOnContinue;
    // A scene setting the component carries; the fade's timing is its animation's own, so nothing reads it.
    public float fade_speed = 1f;
    public string? _fade;

    void IFade.CancelFadeOutOnContinue() => _fadeOutOnContinue = false;
    public bool _onFadeOut;

    /// <summary>True while a fade-in runs, from showing the fade object until hiding it.</summary>
    public bool isFading;

    private InkMaster? _master;
    private InkUI? _ui;

    private InkMaster Master => _master ??= Require<InkMaster>();
    private InkUI Ui => _ui ??= Require<InkUI>();

    public bool IsFadingOut => _onFadeOut;

    public bool Answers(string command) => command == StoryCommands.Fade;

    public void Exec(string cmd)
    {
        if (cmd == StoryCommands.Fade) _fadeOutOnContinue = true;
    }

    public void Reload()
    {
        _fade = Master.Presentation.Fade;
        if (_fade == FadeInState)
        {
            if (!GameObject.ActiveSelf) GameObject.SetActive(true);
            StartCoroutine(FadeIn());
        }
        else if (_fade == FadeOutState) _fadeOutOnContinue = true;
    }

    /// <summary>Answers a tap: true when no fade-out waits for it; false when the tap started one, whose end steps the story.</summary>
    public bool Continue()
    {
        if (!_fadeOutOnContinue) return true;
        // A fade-out already under way is not started again (auto-advance asks every frame).
        if (!_onFadeOut) StartCoroutine(FadeOut(true, false, null));
        Ui.SetBlink(false);
        return false;
    }

    public IEnumerator FadeIn()
    {
        // A fade-in already under way is not started again: its trigger would fade in a second time.
        if (FadeObj == null || isFading) yield break;
        if (Master._maxContinueIsOn)
        {
            // Auto-advance does not wait for a fade-in, but what a fade-out covered must not stay covered.
            FadeObj.GameObject.SetActive(false);
            yield break;
        }
        var animator = FadeObj.GetComponent<Animator>();
        if (animator == null) yield break;

        FadeObj.GameObject.SetActive(true);
        isFading = true;
        if (GetComponent<ContentGate>() is { IsOpen: false } gate)
        {
            // The story's pictures and sounds are still being made: the screen stays covered until they are there.
            FadeObj.Color = FadeObj.Color with { A = 1f };
            yield return new WaitUntil(() => gate.IsOpen);
        }
        // Both waits are made before the fade starts, so that none of its frames makes anything.
        var entered = new WaitUntil(() => animator.GetCurrentStateInfo().IsName(FadeInState));
        var played = new WaitUntil(() => animator.GetCurrentStateInfo().Length == 0 || !animator.GetCurrentStateInfo().IsName(FadeInState));
        animator.SetTrigger(FadeInState);
        yield return entered;
        yield return played;
        FadeObj.GameObject.SetActive(false);
        isFading = false;
        TakeRequest(FadeInState);
    }

    public IEnumerator FadeOut(bool FadeInAfter, bool StoryEnds, Action? continuation)
    {
        if (_onFadeOut) yield break;
        var animator = FadeObj?.GetComponent<Animator>();
        if (FadeObj == null || animator == null)
        {
            // Nothing to fade with: what the fade-out leads to happens at once, so the story never waits for it.
            _fadeOutOnContinue = false;
            TakeRequest(FadeOutState);
            if (!StoryEnds) Master.Continue();
            if (!FadeInAfter) continuation?.Invoke();
            yield break;
        }

        // A held skip is not let go: it waits for the fade-out and goes on after it.
        _onFadeOut = true;
        FadeObj.GameObject.SetActive(true);
        var entered = new WaitUntil(() => animator.GetCurrentStateInfo().IsName(FadeOutState));
        var played = new WaitUntil(() => !animator.IsPlaying || !animator.GetCurrentStateInfo().IsName(FadeOutState));
        animator.SetTrigger(FadeOutState);
        yield return entered;
        yield return played;
        _fadeOutOnContinue = false;
        // The request is carried out now, before the step: the step's reloads must not find it pending
        // again, and a request the new line makes is its own.
        TakeRequest(FadeOutState);
        if (!animator.IsPlaying) yield return null;
        // Hidden only now, in the frame where what follows the fade takes the screen, so no frame shows the stage between.
        if (!FadeInAfter) FadeObj.GameObject.SetActive(false);
        if (!StoryEnds) Master.Continue();
        if (FadeInAfter) StartCoroutine(FadeIn());
        else continuation?.Invoke();
        _onFadeOut = false;
    }

    /// <summary>Empties "fade" when it still holds this request, leaving a newer one in place.</summary>
    private void TakeRequest(string request)
    {
        if (Master.GetStoryVar(StoryVariables.Fade) == request) Master.SetStoryVar(StoryVariables.Fade, "");
    }

    private T Require<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"The fades on '{GameObject.Path}' need a {typeof(T).Name} on the same object.");
}

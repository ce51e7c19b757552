using System.Collections;

namespace Vastrel.Game.Story;

/// <summary>The fades as the story controller sees them.</summary>
internal interface IFade
{
    /// <summary>The tap's second answer: starts a pending fade-out; true when the story may go on.</summary>
    bool Continue();

    /// <summary>True from the start of a fade-out until the step it leads to has been taken.</summary>
    bool IsFadingOut { get; }

    /// <summary>Drops a fade-out asked for on the next continue.</summary>
    void CancelFadeOutOnContinue();

    IEnumerator FadeIn();

    IEnumerator FadeOut(bool FadeInAfter, bool StoryEnds, Action? continuation);
}

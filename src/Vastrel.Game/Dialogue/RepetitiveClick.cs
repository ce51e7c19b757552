using System.Collections;
using Vastrel.Engine.Animation;
using Vastrel.Engine.Core;
using Vastrel.Engine.Timing;
using Vastrel.Engine.UI;
using Vastrel.Game.Story;
using Vastrel.Ink.State;

namespace Vastrel.Game.Dialogue;

/// <summary>
/// A button-mash choice: each press adds to a bar that drains by itself; when the bar passes full the
/// choice is taken half a second later.
/// </summary>
internal sealed class RepetitiveClick : Component
{
    public AnimationCurve? SpeedCurve;
    public float DecreaseSpeed = 5f;
    public Image? fillBar;
    public Choice? CurrentChoice;
    public bool Done;
    public float percentage;
    public InkMaster? inkM;

    protected override void Start() => inkM ??= Engine.Scene.FindFirst<InkMaster>(includeInactive: true);

    protected override void Update()
    {
        if (Done) return;
        percentage = Math.Max(percentage - Engine.Time.DeltaTime * DecreaseSpeed, 0f);
        ShowFill();
    }

    protected override void OnDisable()
    {
        // Hidden while its choice was on the way (the other choice was taken): the routine is gone, so
        // start afresh next time instead of staying full and deaf to presses.
        if (Done) ResetButton();
    }

    public void FillClick()
    {
        if (Done) return;
        percentage += SpeedCurve?.Evaluate(percentage / 100f) ?? 0f;
        if (percentage > 100f)
        {
            Done = true;
            percentage = 100f;
            StartCoroutine(ChoiceContinue());
        }
        ShowFill();
    }

    /// <summary>
    /// Takes the choice half a second after the bar filled. A question still typing is finished first and
    /// the choice taken once it is out, so a bar filled during typing keeps its choice.
    /// </summary>
    public IEnumerator ChoiceContinue()
    {
        yield return new WaitForSeconds(0.5f);
        var master = inkM ??= Engine.Scene.FindFirst<InkMaster>(includeInactive: true);
        var typing = master?.GetComponent<InkTyping>();
        while (typing is { _isTyping: true })
        {
            typing._shouldSkipTyping = true;
            yield return null;
        }
        Done = false;
        percentage = 0f;
        ShowFill();
        var choice = CurrentChoice;
        if (master == null || choice == null) yield break;
        if (master.story?.CurrentChoices.Contains(choice) != true)
        {
            Engine.Log.Warning($"The button-mash choice \"{choice.Text}\" is no longer offered; it is not taken.");
            yield break;
        }
        // The hammering that filled the bar goes on for a moment: the lines after the choice wait for it to stop.
        master.GetComponent<TapGate>()?.WaitForQuiet();
        master.OnClickChoiceButton(choice);
        // Taking the choice hides this button and so stops this routine within its own step; it ends on
        // a yield rather than by running off its end, which the routine runner cannot take at that point.
        yield return null;
    }

    public void ResetButton()
    {
        Done = false;
        percentage = 0f;
        ShowFill();
    }

    private void ShowFill()
    {
        if (fillBar != null) fillBar.FillAmount = percentage / 100f;
    }
}

using System.Numerics;
using Vastrel.Engine.Core;
using Vastrel.Engine.Input;
using Vastrel.Engine.UI;
using Vastrel.Game.Menus;

namespace Vastrel.Game.Dialogue;

/// <summary>
/// Desktop keys on top of touch, acting on the dialogue exactly as a press of what is on screen would:
/// Space, Enter or Right is the continue tap, Backspace, Left or the wheel turned up the back button,
/// Escape opens and closes the pause menu, holding A holds the auto-advance button, H opens the history, R switches auto-read,
/// and 1 and 2 press the buttons of the first and second choice. While the pause menu is open only Escape
/// acts; while an overlay (the history) is open it takes the keys itself.
/// </summary>
internal sealed class KeyboardControls : Component
{
    private static readonly PointerEventData NoPointer = new(Vector2.Zero, Vector2.Zero, Vector2.Zero);

    public InkUI? ui;
    public InkQuestionBox? questionBox;
    public Button? coverButton;
    public Button? endCardButton;
    public Button? resumeButton;
    public IOverlay[] overlays = [];

    private MaxContinueMouseHandler? _heldAutoAdvance;

    protected override void Update()
    {
        if (ui == null || IOverlay.AnyOpen(overlays)) return;
        var input = Engine.Input;

        if (input.GetKeyDown(Key.Escape))
        {
            // A chapter cover hides the pause button as it hides the rest of the dialogue.
            if (coverButton is { IsInteractable: true }) return;
            if (ui.PauseMenu.ActiveInHierarchy) Press(resumeButton);
            else Press(ui.PauseButton.GetComponent<Button>());
            return;
        }
        if (ui.PauseMenu.ActiveInHierarchy) return;

        // Alt+Enter switches full screen; it is not a tap.
        var enter = input.GetKeyDown(Key.Enter) && !input.GetKey(Key.Alt);
        if (input.GetKeyDown(Key.Space) || enter || input.GetKeyDown(Key.Right)) ContinueTap();
        if (input.GetKeyDown(Key.Backspace) || input.GetKeyDown(Key.Left) || input.WheelDelta > 0) Press(ui.backPrefab);
        if (input.GetKeyDown(Key.H)) Press(ui.historyPrefab);
        if (input.GetKeyDown(Key.R)) Press(ui.autoReadPrefab);
        for (var choice = 0; choice < 9; choice++)
            if (input.GetKeyDown(Key.Digit1 + choice)) Press(questionBox?.ButtonOfChoice(choice));

        // A held from under a chapter card or a question takes hold once the skip button is back.
        if (input.GetKey(Key.A) && _heldAutoAdvance == null && ui.maxcontinuePrefab.IsInteractable)
        {
            _heldAutoAdvance = ui.maxcontinuePrefab.GetComponent<MaxContinueMouseHandler>();
            _heldAutoAdvance?.OnPointerDown(NoPointer);
        }
        if (!input.GetKey(Key.A)) ReleaseAutoAdvance();
    }

    protected override void OnDisable() => ReleaseAutoAdvance();

    /// <summary>The tap goes to the end card or the chapter cover while one shows, else to the click panel of a line.</summary>
    private void ContinueTap()
    {
        if (endCardButton is { IsInteractable: true }) Press(endCardButton);
        else if (coverButton is { IsInteractable: true }) Press(coverButton);
        else Press(ui!.clickPanel.GetComponent<Button>());
    }

    private void ReleaseAutoAdvance()
    {
        if (_heldAutoAdvance == null) return;
        _heldAutoAdvance.OnPointerUp(NoPointer);
        _heldAutoAdvance = null;
    }

    private static void Press(Button? button)
    {
        if (button is { IsInteractable: true }) button.OnPointerClick(NoPointer);
    }
}

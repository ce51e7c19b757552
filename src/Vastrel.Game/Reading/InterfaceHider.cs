using Vastrel.Engine.Core;
using Vastrel.Engine.Input;
using Vastrel.Engine.UI;
using Vastrel.Game.Dialogue;
using Vastrel.Game.Menus;
using Vastrel.Game.Story;

namespace Vastrel.Game.Reading;

/// <summary>
/// Hides the dialogue to let the player look at the stage: a right click or Delete fades out the view and the
/// pause button (their canvas groups), and a click anywhere, a right click, Delete, Space, Enter or Escape brings
/// them back without reading on. While hidden nothing of the dialogue takes a press, auto-read waits and a held
/// skip is let go.
/// </summary>
internal sealed class InterfaceHider : Component, IOverlay
{
    public InkUI? ui;
    public InkMaster? master;

    /// <summary>The groups over the view and the pause button.</summary>
    public CanvasGroup[] groups = [];

    /// <summary>A clear cover over the whole dialogue, shown while hidden: the click that lands on it brings the dialogue back.</summary>
    public Button? catcher;

    /// <summary>What may be open over the dialogue (the history, a question): nothing is hidden under it.</summary>
    public IOverlay[] others = [];

    private int _shownFrame = -1;
    private int _hiddenFrame = -1;

    public bool IsHidden { get; private set; }

    /// <summary>Also in the frame it comes back, so that the key that brought it back does nothing else.</summary>
    public bool IsOpen => IsHidden || _shownFrame == Engine.Time.FrameCount;

    public bool CanHide
    {
        get
        {
            if (ui == null || master is not { story: not null, PausedbyMinigame: false }) return false;
            return ui.ViewRoot.ActiveInHierarchy && !ui.PauseMenu.ActiveInHierarchy && !ui.CoverShown && ui.endCard is not { IsShown: true }
                   && !IOverlay.AnyOpen(others);
        }
    }

    protected override void Awake() => catcher?.OnClick.AddListener(Show);

    public void Hide()
    {
        if (IsHidden || !CanHide) return;
        IsHidden = true;
        _hiddenFrame = Engine.Time.FrameCount;
        SetGroups(shown: false);
        catcher?.GameObject.SetActive(true);
        master?.DisableMaxContinue();
    }

    public void Show()
    {
        if (!IsHidden) return;
        IsHidden = false;
        _shownFrame = Engine.Time.FrameCount;
        SetGroups(shown: true);
        catcher?.GameObject.SetActive(false);
    }

    protected override void Update()
    {
        var input = Engine.Input;
        var toggle = input.SecondaryPointerDown || input.GetKeyDown(Key.Delete);
        if (!IsHidden)
        {
            if (toggle) Hide();
            return;
        }
        if (Engine.Time.FrameCount == _hiddenFrame) return;
        if (toggle || input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Escape)) Show();
    }

    protected override void OnDisable() => Show();

    private void SetGroups(bool shown)
    {
        foreach (var group in groups)
        {
            group.Alpha = shown ? 1f : 0f;
            group.BlocksRaycasts = shown;
            group.Interactable = shown;
        }
    }
}

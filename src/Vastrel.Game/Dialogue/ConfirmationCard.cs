using Vastrel.Engine.Core;
using Vastrel.Engine.Input;
using Vastrel.Engine.UI;
using Vastrel.Game.Menus;

namespace Vastrel.Game.Dialogue;

/// <summary>
/// Asks before something that cannot be undone: a card with a question and two buttons. Its yes button, Enter
/// or Y carry out what was asked; its no button, Escape or N leave it. While it is open it takes the keys.
/// </summary>
internal sealed class ConfirmationCard : Component, IOverlay
{
    public Button? yesButton;
    public Button? noButton;

    private Action? _onYes;
    private int _openedFrame = -1;

    public bool IsOpen => GameObject.ActiveInHierarchy;

    protected override void Awake()
    {
        yesButton?.OnClick.AddListener(Confirm);
        noButton?.OnClick.AddListener(Close);
    }

    public void Ask(Action onYes)
    {
        _onYes = onYes;
        _openedFrame = Engine.Time.FrameCount;
        GameObject.SetActive(true);
    }

    public void Confirm()
    {
        var onYes = _onYes;
        Close();
        onYes?.Invoke();
    }

    public void Close()
    {
        _onYes = null;
        GameObject.SetActive(false);
    }

    protected override void Update()
    {
        // The key that asked is not also the answer.
        if (Engine.Time.FrameCount == _openedFrame) return;
        var input = Engine.Input;
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Y)) Confirm();
        else if (input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.N)) Close();
    }
}

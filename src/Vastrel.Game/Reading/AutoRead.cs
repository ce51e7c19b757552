using Vastrel.Engine.Core;
using Vastrel.Game.Dialogue;
using Vastrel.Game.Menus;
using Vastrel.Game.Story;

namespace Vastrel.Game.Reading;

/// <summary>
/// Reads on by itself while it is on: once a box has typed out, it waits in game time in proportion to the
/// letters the box shows, then taps as the player would. It never answers a question, plays a minigame or
/// leaves the story's last line, and it waits while a fade runs, a chapter card or anything over the dialogue
/// is up, or the hold-to-skip runs. A waiting frame makes nothing.
/// </summary>
internal sealed class AutoRead : Component
{
    public float BaseSeconds = 1f;
    public float SecondsPerLetter = 0.05f;

    /// <summary>Multiplies the whole wait: the player's setting of how long auto-read lingers.</summary>
    public float Pace = 1f;

    /// <summary>What hides the dialogue to show the stage or holds it (the history); auto-read waits while one is open.</summary>
    public IOverlay[] overlays = [];

    private float _waited;
    private InkMaster? _master;
    private InkTyping? _typing;
    private InkTextBox? _textBox;
    private InkFade? _fade;
    private InkUI? _ui;

    public bool IsOn { get; private set; }

    /// <summary>Called when auto-read is switched on or off.</summary>
    public event Action<bool>? Switched;

    /// <summary>Seconds waited so far on the box on screen.</summary>
    public float Waited => _waited;

    public void Toggle() => Switch(!IsOn);

    public void Switch(bool on)
    {
        if (IsOn == on) return;
        IsOn = on;
        _waited = 0f;
        Switched?.Invoke(on);
    }

    /// <summary>How long auto-read waits on a box showing <paramref name="letters"/> letters.</summary>
    public float WaitFor(int letters) => Math.Max(0f, Pace) * (BaseSeconds + SecondsPerLetter * letters);

    protected override void Update()
    {
        if (!IsOn) return;
        if (!ReadyToRead())
        {
            _waited = 0f;
            return;
        }
        _waited += Engine.Time.DeltaTime;
        if (_waited < WaitFor(TextBox.textPrefab.Shown.Length)) return;
        _waited = 0f;
        Master.Continue();
    }

    /// <summary>A line's box is out and waits for a tap that would read on.</summary>
    private bool ReadyToRead()
    {
        var master = Master;
        if (master.story == null || master.PausedbyMinigame || master.HasPendingChoices || master.HasEnded || master._maxContinueIsOn) return false;
        if (Typing is { _isTyping: true, _maxCharsWritten: false }) return false;
        if (Fade is { isFading: true } or { _onFadeOut: true }) return false;
        return TextBox.textPrefab.GameObject.ActiveInHierarchy && !Ui.PauseMenu.ActiveInHierarchy && !IOverlay.AnyOpen(overlays);
    }

    private InkMaster Master => _master ??= Require<InkMaster>();
    private InkTyping Typing => _typing ??= Require<InkTyping>();
    private InkTextBox TextBox => _textBox ??= Require<InkTextBox>();
    private InkFade? Fade => _fade ??= GetComponent<InkFade>();
    private InkUI Ui => _ui ??= Require<InkUI>();

    private T Require<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"Auto-read on '{GameObject.Path}' needs a {typeof(T).Name} on the same object.");
}

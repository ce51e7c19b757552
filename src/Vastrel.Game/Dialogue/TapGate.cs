using Vastrel.Engine.Core;

namespace Vastrel.Game.Dialogue;

/// <summary>
/// Which presses of the pointer may read the story on. A press meant for something else must not: one that
/// began in a minigame or in the half second after it handed the story back, when the player's hand is
/// still playing, and the burst of presses that hammered a button-mash choice, which runs on past the moment
/// the bar fills. After a button-mash the lines wait for a press that comes after a pause in the hammering.
/// Times are the engine's unscaled seconds, so the pause menu does not stretch them.
/// </summary>
internal sealed class TapGate : Component
{
    /// <summary>Seconds after a minigame hands the story back in which presses do not read on.</summary>
    public const float AfterMinigameSeconds = 0.5f;

    /// <summary>The least pause before a press, after a button-mash, for it to be a press of its own and not more hammering.</summary>
    public const float QuietSeconds = 0.45f;

    private double _refuseBefore = double.NegativeInfinity;
    private bool _waitingForQuiet;
    private double _latestPress = double.NegativeInfinity;
    private double _pressBefore = double.NegativeInfinity;

    /// <summary>Presses that began before now, and in the next <paramref name="seconds"/>, do not read on.</summary>
    public void RefusePressesFor(float seconds) => _refuseBefore = Engine.Time.UnscaledTime + seconds;

    /// <summary>From now on, until one counts, a press reads on only after a pause of <see cref="QuietSeconds"/> since the press before it.</summary>
    public void WaitForQuiet() => _waitingForQuiet = true;

    /// <summary>Whether the press that began at <paramref name="pressTime"/> may read on; one that does ends the wait for quiet.</summary>
    public bool Accepts(double pressTime)
    {
        if (pressTime < _refuseBefore) return false;
        if (_waitingForQuiet)
        {
            // The press before this one: the latest seen, unless this press is the latest itself.
            var before = pressTime > _latestPress ? _latestPress : _pressBefore;
            if (pressTime - before < QuietSeconds) return false;
            _waitingForQuiet = false;
        }
        return true;
    }

    protected override void Update()
    {
        if (!Engine.Input.PointerDown) return;
        _pressBefore = _latestPress;
        _latestPress = Engine.Time.UnscaledTime;
    }
}

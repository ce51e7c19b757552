namespace Vastrel.Engine.Animation;

/// <summary>
/// A way from one state (or from any state) to <see cref="Destination"/>: taken on the first frame at
/// which all its conditions hold and, with an exit time, the source state has played that far. A
/// transition with a duration cross-fades the two states over that many seconds.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController _controller;
    private readonly List<AnimatorCondition> _conditions = new();
    private float? _exitTime;
    private float _duration;

    internal AnimatorTransition(AnimatorController controller, AnimatorState? source, AnimatorState destination)
    {
        _controller = controller;
        Source = source;
        Destination = destination;
    }

    /// <summary>The state the transition leaves, or null for a transition from any state.</summary>
    public AnimatorState? Source { get; }
    public AnimatorState Destination { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    /// <summary>Normalized time of the source state from which the transition may be taken (1 is one full play).</summary>
    public float? ExitTime => _exitTime;

    /// <summary>Seconds of cross-fade; 0 switches at once.</summary>
    public float Duration => _duration;

    /// <summary>For a transition from any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; set; }

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        _controller.ThrowIfFrozen();
        var index = _controller.IndexOf(parameter);
        if (index < 0) throw new ArgumentException($"Controller '{_controller.Name}' has no parameter '{parameter}'.", nameof(parameter));
        var definition = _controller.Parameters[index];
        if (!AnimatorCondition.Fits(definition.Type, mode))
            throw new ArgumentException($"Parameter '{parameter}' is a {definition.Type}; it cannot be tested with {mode}.", nameof(mode));
        _conditions.Add(new AnimatorCondition(definition, index, mode, threshold));
        return this;
    }

    /// <summary>A bool parameter is true, or a trigger parameter is set.</summary>
    public AnimatorTransition If(string parameter) => When(parameter, AnimatorConditionMode.If);

    public AnimatorTransition IfNot(string parameter) => When(parameter, AnimatorConditionMode.IfNot);

    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        _controller.ThrowIfFrozen();
        if (!float.IsFinite(normalizedTime) || normalizedTime < 0) throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "An exit time is a normalized time of zero or more.");
        _exitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition WithDuration(float seconds)
    {
        _controller.ThrowIfFrozen();
        if (!float.IsFinite(seconds) || seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A cross-fade lasts a finite number of seconds, zero or more.");
        _duration = seconds;
        return this;
    }

    internal bool CanBeTaken(ReadOnlySpan<double> values, float sourceNormalizedTime)
    {
        if (_exitTime is { } exitTime && sourceNormalizedTime < exitTime) return false;
        foreach (var condition in _conditions)
            if (!condition.IsMet(values[condition.ParameterIndex])) return false;
        return true;
    }

    public override string ToString() => $"{Source?.Name ?? "any state"} -> {Destination.Name}";
}

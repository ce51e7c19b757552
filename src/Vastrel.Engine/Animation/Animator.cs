using Vastrel.Engine.Core;

namespace Vastrel.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: holds the parameter values, plays the
/// current state, takes transitions and writes the clips' curves to the object and its descendants.
/// The engine's <see cref="AnimatorSystem"/> advances it once per frame on game time. Switched off and
/// on again, it starts over from the default state with default parameters unless
/// <see cref="KeepStateOnDisable"/> is set. A parameter that does not exist, or has another type, is
/// reported once as a warning and otherwise ignored.
/// </summary>
public sealed class Animator : Component
{
    private AnimatorController? _controller;
    private double[] _values = [];
    private float[] _blendWeights = [];
    private PoseWriter? _pose;
    private AnimatorState? _state;
    private float _time;
    private AnimatorState? _nextState;
    private float _nextTime;
    private float _fadeDuration;
    private float _fadeElapsed;
    private float _speed = 1f;
    private bool _wasDisabled;
    private HashSet<string>? _warnings;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (value == _controller) return;
            value?.Freeze();
            _controller = value;
            _pose = null;
            _blendWeights = new float[value?.States.Max(state => state.BlendChildren.Count) ?? 0];
            ResetToDefaults();
        }
    }

    /// <summary>Multiplies the rate at which every state plays.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) && value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "An animator's speed is a finite number, zero or more.");
    }

    public bool KeepStateOnDisable { get; set; }

    /// <summary>The controller's parameters in their declared order.</summary>
    public IReadOnlyList<AnimatorParameter> Parameters => _controller?.Parameters ?? [];

    public bool IsInTransition => _nextState != null;

    /// <summary>
    /// Whether a clip plays: the animator is live, its state has a clip, and the clip loops or has not
    /// reached its end (a cross-fade always counts as playing).
    /// </summary>
    public bool IsPlaying => IsActiveAndEnabled && _state != null && (_nextState != null || PlaysClip(_state, _time));

    public bool HasParameter(string name) => _controller != null && _controller.IndexOf(name) >= 0;

    public void SetBool(string name, bool value)
    {
        if (TryFind(name, AnimatorParameterType.Bool, out var index)) _values[index] = value ? 1 : 0;
    }

    public bool GetBool(string name) => TryFind(name, AnimatorParameterType.Bool, out var index) && _values[index] != 0;

    public void SetFloat(string name, float value)
    {
        if (!TryFind(name, AnimatorParameterType.Float, out var index)) return;
        if (!float.IsFinite(value))
        {
            Warn($"Animator on '{GameObject.Path}': float '{name}' cannot be set to {value}; it keeps {_values[index]}.");
            return;
        }
        _values[index] = value;
    }

    public float GetFloat(string name) => TryFind(name, AnimatorParameterType.Float, out var index) ? (float)_values[index] : 0f;

    public void SetInteger(string name, int value)
    {
        if (TryFind(name, AnimatorParameterType.Int, out var index)) _values[index] = value;
    }

    public int GetInteger(string name) => TryFind(name, AnimatorParameterType.Int, out var index) ? (int)_values[index] : 0;

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken, or it is reset.</summary>
    public void SetTrigger(string name)
    {
        if (TryFind(name, AnimatorParameterType.Trigger, out var index)) _values[index] = 1;
    }

    public void ResetTrigger(string name)
    {
        if (TryFind(name, AnimatorParameterType.Trigger, out var index)) _values[index] = 0;
    }

    public bool IsTriggerSet(string name) => TryFind(name, AnimatorParameterType.Trigger, out var index) && _values[index] != 0;

    /// <summary>Switches to a state at once, at the given normalized time, ending any cross-fade.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        if (_controller == null)
        {
            Warn($"Animator on '{GameObject.Path}' has no controller; cannot play '{stateName}'.");
            return;
        }
        var state = _controller.FindState(stateName);
        if (state == null)
        {
            Warn($"Animator on '{GameObject.Path}' has no state '{stateName}'.");
            return;
        }
        EnterState(state, float.IsFinite(normalizedTime) ? normalizedTime : 0f);
    }

    /// <summary>
    /// Fades from the state playing into <paramref name="stateName"/> over <paramref name="duration"/> seconds,
    /// from its start; nothing when it plays already or is being faded to.
    /// </summary>
    public void CrossFade(string stateName, float duration)
    {
        if (_controller?.FindState(stateName) is not { } state)
        {
            Warn($"Animator on '{GameObject.Path}' has no state '{stateName}' to fade to.");
            return;
        }
        if (_nextState == state || (_nextState == null && _state == state)) return;
        if (_state == null || !(duration > 0))
        {
            EnterState(state, 0f);
            return;
        }
        _nextState = state;
        _nextTime = 0f;
        _fadeDuration = duration;
        _fadeElapsed = 0f;
    }

    public AnimatorStateInfo GetCurrentStateInfo() => _state == null ? default : InfoOf(_state, _time);

    /// <summary>The state being faded to, or an empty info when no cross-fade runs.</summary>
    public AnimatorStateInfo GetNextStateInfo() => _nextState == null ? default : InfoOf(_nextState, _nextTime);

    protected override void OnEnable()
    {
        AnimatorSystem.Of(Engine).Register(this);
        if (_wasDisabled && !KeepStateOnDisable) ResetToDefaults();
    }

    protected override void OnDisable()
    {
        AnimatorSystem.Of(Engine).Unregister(this);
        _wasDisabled = true;
    }

    internal void Advance(float deltaTime)
    {
        if (_controller == null || _state == null) return;
        _pose ??= new PoseWriter(GameObject, _controller.Clips, Engine.Log);

        var delta = deltaTime * _speed;
        _time = Progress(_state, _time, delta);
        if (_nextState != null)
        {
            _nextTime = Progress(_nextState, _nextTime, delta);
            _fadeElapsed += delta;
            if (_fadeElapsed >= _fadeDuration) EnterState(_nextState, _nextTime);
        }
        // The state being left is written first, so a property that only it drives ends on its last value.
        WritePose(_pose);
        if (_nextState == null && TakeTransition(_controller, _state)) WritePose(_pose);
    }

    private bool TakeTransition(AnimatorController controller, AnimatorState state)
    {
        // Indexed loops: enumerating the read-only lists would allocate every frame.
        var anyState = controller.AnyStateTransitions;
        for (var i = 0; i < anyState.Count; i++)
        {
            var transition = anyState[i];
            if (!transition.CanTransitionToSelf && transition.Destination == state) continue;
            if (!transition.CanBeTaken(_values, _time)) continue;
            Take(transition);
            return true;
        }
        var own = state.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (!own[i].CanBeTaken(_values, _time)) continue;
            Take(own[i]);
            return true;
        }
        return false;
    }

    private void Take(AnimatorTransition transition)
    {
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
            if (conditions[i].Parameter.Type == AnimatorParameterType.Trigger) _values[conditions[i].ParameterIndex] = 0;

        if (transition.Duration <= 0)
        {
            EnterState(transition.Destination, 0f);
            return;
        }
        _nextState = transition.Destination;
        _nextTime = 0f;
        _fadeDuration = transition.Duration;
        _fadeElapsed = 0f;
    }

    private void EnterState(AnimatorState state, float normalizedTime)
    {
        _state = state;
        _time = normalizedTime;
        _nextState = null;
    }

    private float Progress(AnimatorState state, float normalizedTime, float delta)
    {
        var length = LengthOf(state);
        if (length > 0) return normalizedTime + delta * state.Speed / length;
        // A state without a clip has played through as soon as any time passes.
        return delta > 0 ? Math.Max(normalizedTime, 1f) : normalizedTime;
    }

    private void WritePose(PoseWriter pose)
    {
        pose.Begin();
        var fade = _nextState == null ? 0f : Math.Clamp(_fadeElapsed / _fadeDuration, 0f, 1f);
        AddState(pose, _state!, _time, 1f - fade);
        if (_nextState != null) AddState(pose, _nextState, _nextTime, fade);
        pose.Write();
    }

    private void AddState(PoseWriter pose, AnimatorState state, float normalizedTime, float weight)
    {
        if (state.IsBlend)
        {
            state.Weigh(BlendValue(state), _blendWeights);
            for (var i = 0; i < state.BlendChildren.Count; i++)
            {
                var clip = state.BlendChildren[i].Clip;
                pose.Add(clip, clip.TimeAt(normalizedTime), weight * _blendWeights[i]);
            }
        }
        else if (state.Clip is { } clip) pose.Add(clip, clip.TimeAt(normalizedTime), weight);
        else pose.AddEmpty(weight);
    }

    private AnimatorStateInfo InfoOf(AnimatorState state, float normalizedTime)
    {
        var length = LengthOf(state);
        var playLength = length == 0 ? 0f : state.Speed > 0 ? length / state.Speed : float.PositiveInfinity;
        return new AnimatorStateInfo(state.Name, playLength, normalizedTime, state.Speed, state.IsLooping);
    }

    private bool PlaysClip(AnimatorState state, float normalizedTime) =>
        LengthOf(state) > 0 && (state.IsLooping || normalizedTime < 1f);

    private float LengthOf(AnimatorState state) => state.Weigh(BlendValue(state), _blendWeights);

    private double BlendValue(AnimatorState state) => state.BlendParameterIndex < 0 ? 0 : _values[state.BlendParameterIndex];

    private void ResetToDefaults()
    {
        var parameters = Parameters;
        if (_values.Length != parameters.Count) _values = new double[parameters.Count];
        for (var i = 0; i < parameters.Count; i++) _values[i] = parameters[i].DefaultValue;
        _state = _controller?.DefaultState;
        _time = 0f;
        _nextState = null;
    }

    private bool TryFind(string name, AnimatorParameterType type, out int index)
    {
        index = _controller?.IndexOf(name) ?? -1;
        if (index < 0)
        {
            Warn(_controller == null
                ? $"Animator on '{GameObject.Path}' has no controller; parameter '{name}' is ignored."
                : $"Animator on '{GameObject.Path}' has no parameter '{name}'.");
            return false;
        }
        var actual = _controller!.Parameters[index].Type;
        if (actual == type) return true;
        Warn($"Animator on '{GameObject.Path}': parameter '{name}' is a {actual}, not a {type}.");
        return false;
    }

    /// <summary>Each distinct warning once per animator, so a per-frame call does not flood the log.</summary>
    private void Warn(string message)
    {
        _warnings ??= new HashSet<string>(StringComparer.Ordinal);
        if (_warnings.Add(message)) Engine.Log.Warning(message);
    }
}

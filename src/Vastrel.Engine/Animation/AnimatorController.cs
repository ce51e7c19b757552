/*
 * Collects parameters, states and any-state transitions, then locks them for playback. The Add
 * methods check names and ownership as the definition is built; states and transitions call back
 * into `ThrowIfFrozen` and `IndexOf` for their own edits. Parameters are referred to by list
 * position, so a parameter has to be added before the blend state or condition that names it.
 * `Freeze` validates the whole definition, and from then on the guarded edits throw.
 */
namespace Vastrel.Engine.Animation;

/// <summary>
/// The definition an animator runs: parameters in their declared order, states, and transitions
/// between them. A controller can drive many animators; once one of them uses it, it no longer
/// changes, so every animator sees the same definition.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = new();
    /// <summary>
    /// Maps a name, case-sensitively, to its position in `_parameters`. Parameters are only ever
    /// appended, so the positions held by conditions and blend states stay valid.
    /// </summary>
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _anyStateTransitions = new();
    private AnimatorState? _defaultState;

    public AnimatorController(string name = "")
    {
        Name = name;
    }

    public string Name { get; }
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyStateTransitions;

    /// <summary>The state an animator enters first; the first state added unless set.</summary>
    public AnimatorState? DefaultState
    {
        // The fallback is worked out on each read, so it is null until a state is added.
        get => _defaultState ?? (_states.Count > 0 ? _states[0] : null);
        set
        {
            ThrowIfFrozen();
            // Null is accepted and brings back the first-state fallback.
            if (value != null && !_states.Contains(value)) throw new ArgumentException($"State '{value.Name}' belongs to another controller.", nameof(value));
            _defaultState = value;
        }
    }

    internal bool IsFrozen { get; private set; }

    /// <summary>A controller with one state, named after the clip, that plays it: a plain clip player.</summary>
    public static AnimatorController ForClip(AnimationClip clip)
    {
        // The clip's name has to be non-empty, because it also becomes the state name and
        // `CheckNewStateName` rejects an empty one.
        var controller = new AnimatorController(clip.Name);
        controller.AddState(clip.Name, clip);
        return controller;
    }

    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1 : 0);

    public AnimatorController AddFloat(string name, float defaultValue = 0f)
    {
        // Rejects NaN and both infinities before anything is added.
        if (!float.IsFinite(defaultValue)) throw new ArgumentOutOfRangeException(nameof(defaultValue), defaultValue, "A float parameter starts at a finite number.");
        return AddParameter(name, AnimatorParameterType.Float, defaultValue);
    }

    public AnimatorController AddInteger(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterType.Int, defaultValue);

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0);

    /// <summary>
    /// An index of -1 and an empty child list mark a state that is not a blend. The name check and
    /// the state's own speed check both run before the state is added, so a rejected call leaves
    /// the list unchanged.
    /// </summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null, float speed = 1f) =>
        AddState(new AnimatorState(this, CheckNewStateName(name), clip, -1, [], speed));

    /// <summary>A state blending <paramref name="children"/> by the float parameter <paramref name="parameter"/>.</summary>
    public AnimatorState AddBlendState(string name, string parameter, params BlendChild[] children)
    {
        // An unknown name gives -1, which the next test catches before it is used to index
        // `_parameters`.
        var index = IndexOf(parameter);
        if (index < 0 || _parameters[index].Type != AnimatorParameterType.Float)
            throw new ArgumentException($"A blend state needs a float parameter; controller '{Name}' has no float '{parameter}'.", nameof(parameter));
        if (children.Length == 0) throw new ArgumentException("A blend state needs at least one clip.", nameof(children));
        return AddState(new AnimatorState(this, CheckNewStateName(name), null, index, children, 1f));
    }

    /// <summary>A transition that may be taken from whichever state is current.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        ThrowIfFrozen();
        if (!_states.Contains(destination)) throw new ArgumentException($"State '{destination.Name}' belongs to another controller.", nameof(destination));
        // The null source marks a transition from any state; it is kept here rather than in a
        // state's own list.
        var transition = new AnimatorTransition(this, null, destination);
        _anyStateTransitions.Add(transition);
        return transition;
    }

    /// <summary>
    /// Compares names case-sensitively, in the order the states were added, and returns null when
    /// none matches.
    /// </summary>
    public AnimatorState? FindState(string name)
    {
        foreach (var state in _states)
            if (state.Name == name) return state;
        return null;
    }

    internal int IndexOf(string name) => _parameterIndex.TryGetValue(name, out var index) ? index : -1;

    /// <summary>Every clip the states play, each once.</summary>
    internal IEnumerable<AnimationClip> Clips =>
        _states.SelectMany(state => state.IsBlend ? state.BlendChildren.Select(child => child.Clip) : state.Clip is { } clip ? [clip] : []).Distinct();

    /// <summary>
    /// Validates first and sets the flag last, so a controller that fails a check can still be
    /// corrected and frozen again. Repeated calls return at once, which lets many animators share
    /// one controller.
    /// </summary>
    internal void Freeze()
    {
        if (IsFrozen) return;
        if (_states.Count == 0) throw new InvalidOperationException($"Controller '{Name}' has no state.");
        // Checks any-state transitions together with those held by each state. An exit time of 0
        // counts as present, since only null means none.
        foreach (var transition in _anyStateTransitions.Concat(_states.SelectMany(state => state.Transitions)))
            if (transition.Conditions.Count == 0 && transition.ExitTime == null)
                throw new InvalidOperationException($"Transition {transition} of controller '{Name}' has neither a condition nor an exit time, so it would be taken every frame.");
        IsFrozen = true;
        // Clips are frozen along with the controller that plays them, each once even if several
        // states share it.
        foreach (var clip in Clips) clip.Freeze();
    }

    /// <summary>
    /// States and transitions call this too, so their edits stop at the same moment as the
    /// controller's.
    /// </summary>
    internal void ThrowIfFrozen()
    {
        if (IsFrozen) throw new InvalidOperationException($"Controller '{Name}' is in use by an animator and can no longer change.");
    }

    /// <summary>
    /// Every public method that adds a parameter ends here. All checks come before the first write,
    /// so the list and the index cannot get out of step.
    /// </summary>
    private AnimatorController AddParameter(string name, AnimatorParameterType type, double defaultValue)
    {
        ThrowIfFrozen();
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_parameterIndex.ContainsKey(name)) throw new ArgumentException($"Controller '{Name}' already has a parameter '{name}'.", nameof(name));
        // The count before the append is the new parameter's position: the third one added gets 2.
        _parameterIndex[name] = _parameters.Count;
        _parameters.Add(new AnimatorParameter(name, type, defaultValue));
        return this;
    }

    /// <summary>
    /// Returns the name so that the check can sit inside the state's constructor arguments and run
    /// before the state exists.
    /// </summary>
    private string CheckNewStateName(string name)
    {
        ThrowIfFrozen();
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (FindState(name) != null) throw new ArgumentException($"Controller '{Name}' already has a state '{name}'.", nameof(name));
        return name;
    }

    /// <summary>
    /// Does no checks itself; both callers have already passed the name through
    /// `CheckNewStateName`.
    /// </summary>
    private AnimatorState AddState(AnimatorState state)
    {
        _states.Add(state);
        return state;
    }
}

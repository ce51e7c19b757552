namespace Vastrel.Engine.Animation;

/// <summary>
/// A state of an animator controller. It plays one clip, no clip, or a blend of clips weighted by a
/// float parameter: between two neighbouring thresholds the two clips share the weight linearly, below
/// the first or above the last that clip alone plays. Blended clips play in step, at one normalized time.
/// </summary>
public sealed class AnimatorState
{
    private readonly AnimatorController _controller;
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly BlendChild[] _blendChildren;

    internal AnimatorState(AnimatorController controller, string name, AnimationClip? clip, int blendParameterIndex, BlendChild[] blendChildren, float speed)
    {
        if (!float.IsFinite(speed) || speed < 0) throw new ArgumentOutOfRangeException(nameof(speed), speed, "A state's speed is a finite number, zero or more.");
        _controller = controller;
        Name = name;
        Clip = clip;
        BlendParameterIndex = blendParameterIndex;
        _blendChildren = blendChildren.OrderBy(child => child.Threshold).ToArray();
        Speed = speed;
        IsLooping = _blendChildren.Length > 0 ? _blendChildren.All(child => child.Clip.IsLooping) : clip?.IsLooping ?? false;
    }

    public string Name { get; }

    /// <summary>The clip of a single-clip state; null for an empty or a blend state.</summary>
    public AnimationClip? Clip { get; }

    public IReadOnlyList<BlendChild> BlendChildren => _blendChildren;

    /// <summary>The float parameter that weights <see cref="BlendChildren"/>, or null.</summary>
    public string? BlendParameter => BlendParameterIndex < 0 ? null : _controller.Parameters[BlendParameterIndex].Name;

    /// <summary>Multiplies the rate at which the state plays.</summary>
    public float Speed { get; }

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    internal int BlendParameterIndex { get; }

    internal bool IsBlend => _blendChildren.Length > 0;

    /// <summary>Whether the state loops: its clip does, or every blended clip does.</summary>
    public bool IsLooping { get; }

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        _controller.ThrowIfFrozen();
        if (!_controller.States.Contains(destination)) throw new ArgumentException($"State '{destination.Name}' belongs to another controller.", nameof(destination));
        var transition = new AnimatorTransition(_controller, this, destination);
        _transitions.Add(transition);
        return transition;
    }

    /// <summary>
    /// Fills <paramref name="weights"/> (one per blend child) for a blend parameter value and returns
    /// the length of one play in seconds: the clip's, or the weighted mean of the blended clips'.
    /// </summary>
    internal float Weigh(double blendValue, Span<float> weights)
    {
        if (!IsBlend) return Clip?.Length ?? 0f;

        weights.Clear();
        var last = _blendChildren.Length - 1;
        if (blendValue <= _blendChildren[0].Threshold) weights[0] = 1f;
        else if (blendValue >= _blendChildren[last].Threshold) weights[last] = 1f;
        else
        {
            var upper = 1;
            while (_blendChildren[upper].Threshold < blendValue) upper++;
            var low = _blendChildren[upper - 1].Threshold;
            var high = _blendChildren[upper].Threshold;
            var t = (float)((blendValue - low) / (high - low));
            weights[upper - 1] = 1f - t;
            weights[upper] = t;
        }

        var length = 0f;
        for (var i = 0; i < _blendChildren.Length; i++) length += weights[i] * _blendChildren[i].Clip.Length;
        return length;
    }

    public override string ToString() => Name;
}

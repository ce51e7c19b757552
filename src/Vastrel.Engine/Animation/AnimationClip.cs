using Vastrel.Engine.Core;

namespace Vastrel.Engine.Animation;

/// <summary>
/// A named motion of a given length: curves bound to properties of the animated object and its
/// descendants. Curve times are seconds from the start of the clip.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationBinding> _bindings = new();

    public AnimationClip(string name, float length, bool isLooping = false)
    {
        if (!float.IsFinite(length) || length < 0) throw new ArgumentOutOfRangeException(nameof(length), length, "A clip's length must be a finite number of seconds, zero or more.");
        Name = name;
        Length = length;
        IsLooping = isLooping;
    }

    public string Name { get; }
    public float Length { get; }
    public bool IsLooping { get; }
    public IReadOnlyList<AnimationBinding> Bindings => _bindings;

    /// <summary>Set once an animator uses the clip: its bindings are resolved then and no longer change.</summary>
    internal bool IsFrozen { get; private set; }

    public AnimationClip Bind(string path, AnimationProperty property, AnimationCurve curve)
    {
        if (IsFrozen) throw new InvalidOperationException($"Clip '{Name}' is in use by an animator and can no longer change.");
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(property);
        ArgumentNullException.ThrowIfNull(curve);
        _bindings.Add(new AnimationBinding(path, property, curve));
        return this;
    }

    /// <summary>Binds a value the game sets itself, such as an image's alpha.</summary>
    public AnimationClip Bind(string path, string propertyName, Action<GameObject, float> apply, AnimationCurve curve) =>
        Bind(path, AnimationProperty.Custom(propertyName, apply), curve);

    /// <summary>Turns a joint about one local axis, in degrees.</summary>
    public AnimationClip BindLocalRotation(string path, Axis axis, AnimationCurve curve) =>
        Bind(path, AnimationProperty.LocalRotation(axis), curve);

    public AnimationClip BindLocalPosition(string path, Axis axis, AnimationCurve curve) =>
        Bind(path, AnimationProperty.LocalPosition(axis), curve);

    public AnimationClip BindLocalScale(string path, Axis axis, AnimationCurve curve) =>
        Bind(path, AnimationProperty.LocalScale(axis), curve);

    /// <summary>The time within the clip at a normalized time of a state (1 is one full play).</summary>
    internal float TimeAt(float normalizedTime)
    {
        if (!IsLooping) return Math.Clamp(normalizedTime, 0f, 1f) * Length;
        var fraction = normalizedTime - MathF.Floor(normalizedTime);
        return fraction * Length;
    }

    internal void Freeze() => IsFrozen = true;

    public override string ToString() => Name;
}

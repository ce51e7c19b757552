using Vastrel.Engine.Core;

namespace Vastrel.Engine.Animation;

/// <summary>
/// A number on an object that a clip can drive: one axis of the local position, the local rotation
/// (Euler degrees, applied z, x, y) or the local scale, or any value the game reaches through a setter.
/// Properties are told apart by <see cref="Name"/>.
/// </summary>
public sealed class AnimationProperty
{
    private static readonly AnimationProperty[] PositionAxes = ForAxes(TransformPart.Position, "localPosition");
    private static readonly AnimationProperty[] RotationAxes = ForAxes(TransformPart.Rotation, "localEulerAngles");
    private static readonly AnimationProperty[] ScaleAxes = ForAxes(TransformPart.Scale, "localScale");

    private readonly Action<GameObject, float>? _apply;
    private readonly Func<GameObject, float>? _read;

    private AnimationProperty(string name, TransformPart? part, Axis axis, Action<GameObject, float>? apply, Func<GameObject, float>? read)
    {
        Name = name;
        Part = part;
        Axis = axis;
        _apply = apply;
        _read = read;
    }

    public string Name { get; }

    internal TransformPart? Part { get; }
    internal Axis Axis { get; }

    /// <summary>
    /// Whether the value the object had before any clip drove it can be read. Such a property returns to
    /// that value where the playing clips do not drive it; one that cannot be read is left as it is.
    /// </summary>
    internal bool HasRestValue => Part != null || _read != null;

    public static AnimationProperty LocalPosition(Axis axis) => PositionAxes[(int)axis];

    /// <summary>One local Euler angle in degrees; the other two keep their rest values.</summary>
    public static AnimationProperty LocalRotation(Axis axis) => RotationAxes[(int)axis];

    public static AnimationProperty LocalScale(Axis axis) => ScaleAxes[(int)axis];

    /// <summary>A value set through <paramref name="apply"/>; with <paramref name="read"/> it also has a rest value.</summary>
    public static AnimationProperty Custom(string name, Action<GameObject, float> apply, Func<GameObject, float>? read = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(apply);
        return new AnimationProperty(name, null, Axis.X, apply, read);
    }

    internal void Apply(GameObject target, float value) => _apply?.Invoke(target, value);

    internal float ReadRestValue(GameObject target) => _read?.Invoke(target) ?? 0f;

    public override string ToString() => Name;

    private static AnimationProperty[] ForAxes(TransformPart part, string prefix) =>
        Enum.GetValues<Axis>().Select(axis => new AnimationProperty($"{prefix}.{axis.ToString().ToLowerInvariant()}", part, axis, null, null)).ToArray();
}

using System.Numerics;
using Vastrel.Engine.Animation;
using Vastrel.Engine.Core;

namespace Vastrel.Game.Stage.Building;

/// <summary>
/// Collects the curves of one clip by joint and axis. A posture holds joints at angles; a motion
/// adds changes over time to what the posture holds, or to the joint's rest placement where the
/// posture leaves it alone, so one motion serves every posture.
/// </summary>
internal sealed class PoseSketch
{
    private enum Kind { Rotation, Position, Scale }

    private readonly record struct Channel(string Path, Kind Kind, Axis Axis);

    private readonly GameObject _root;
    private readonly List<Channel> _order = new();
    private readonly Dictionary<Channel, AnimationCurve> _curves = new();

    /// <param name="root">The object the animator sits on; paths start below it.</param>
    public PoseSketch(GameObject root) => _root = root;

    public PoseSketch Turn(string path, Axis axis, float degrees) => Set(new Channel(path, Kind.Rotation, axis), AnimationCurve.Constant(degrees));

    public PoseSketch Place(string path, Axis axis, float metres) => Set(new Channel(path, Kind.Position, axis), AnimationCurve.Constant(metres));

    /// <summary>A scale that swells and settles in a loop: (seconds, factor) pairs.</summary>
    public PoseSketch Scale(string path, Axis axis, params (float Time, float Factor)[] points) =>
        Set(new Channel(path, Kind.Scale, axis), AnimationCurve.Smooth(points));

    /// <summary>A smooth change, (seconds, degrees) pairs, on top of what the joint holds here.</summary>
    public PoseSketch TurnBy(string path, Axis axis, params (float Time, float Degrees)[] change) =>
        AddChange(new Channel(path, Kind.Rotation, axis), change);

    public PoseSketch MoveBy(string path, Axis axis, params (float Time, float Metres)[] change) =>
        AddChange(new Channel(path, Kind.Position, axis), change);

    public PoseSketch Copy()
    {
        var copy = new PoseSketch(_root);
        foreach (var channel in _order) copy.Set(channel, _curves[channel]);
        return copy;
    }

    /// <summary>Holds what lies between this sketch's start (0) and the other's (1).</summary>
    public PoseSketch Between(PoseSketch other, float t)
    {
        var mixed = new PoseSketch(_root);
        foreach (var channel in _order.Concat(other._order).Distinct())
            mixed.Set(channel, AnimationCurve.Constant(ValueAt(channel) * (1 - t) + other.ValueAt(channel) * t));
        return mixed;
    }

    public AnimationClip ToClip(string name, float length, bool loops)
    {
        var clip = new AnimationClip(name, length, loops);
        foreach (var channel in _order)
        {
            var curve = _curves[channel];
            switch (channel.Kind)
            {
                case Kind.Rotation: clip.BindLocalRotation(channel.Path, channel.Axis, curve); break;
                case Kind.Position: clip.BindLocalPosition(channel.Path, channel.Axis, curve); break;
                default: clip.BindLocalScale(channel.Path, channel.Axis, curve); break;
            }
        }
        return clip;
    }

    private PoseSketch Set(Channel channel, AnimationCurve curve)
    {
        if (!_curves.ContainsKey(channel)) _order.Add(channel);
        _curves[channel] = curve;
        return this;
    }

    private PoseSketch AddChange(Channel channel, (float Time, float Amount)[] change)
    {
        var start = ValueAt(channel);
        return Set(channel, AnimationCurve.Smooth(change.Select(point => (point.Time, start + point.Amount)).ToArray()));
    }

    /// <summary>What the sketch holds at its start, else the joint's rest placement.</summary>
    private float ValueAt(Channel channel)
    {
        if (_curves.TryGetValue(channel, out var held)) return held.Evaluate(0f);
        var joint = _root.FindChild(channel.Path) ?? throw new ArgumentException($"'{_root.Path}' has no joint '{channel.Path}'.", nameof(channel));
        var transform = joint.Transform;
        var rest = channel.Kind switch
        {
            Kind.Rotation => Signed(transform.LocalEulerAngles),
            Kind.Position => transform.LocalPosition,
            _ => transform.LocalScale,
        };
        return channel.Axis switch { Axis.X => rest.X, Axis.Y => rest.Y, _ => rest.Z };
    }

    private static Vector3 Signed(Vector3 degrees) => new(Signed(degrees.X), Signed(degrees.Y), Signed(degrees.Z));

    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}

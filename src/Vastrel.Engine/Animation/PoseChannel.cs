using Vastrel.Engine.Core;

namespace Vastrel.Engine.Animation;

/// <summary>One property of one object that some clip of a controller drives, with this frame's weighted sum.</summary>
internal sealed class PoseChannel
{
    private readonly AnimationProperty _property;
    private readonly PoseTarget? _pose;
    private readonly float _restValue;
    private double _sum;
    private float _weight;

    public PoseChannel(GameObject target, AnimationProperty property, PoseTarget? pose)
    {
        Target = target;
        _property = property;
        _pose = pose;
        if (property.Part is { } part) _restValue = pose!.RestValue(part, property.Axis);
        else if (property.HasRestValue) _restValue = property.ReadRestValue(target);
    }

    public GameObject Target { get; }

    public void Begin()
    {
        _sum = 0;
        _weight = 0;
    }

    public void Add(float value, float weight)
    {
        _sum += (double)value * weight;
        _weight += weight;
    }

    /// <summary>
    /// Writes the blended value. Clips that do not drive the property count with its rest value, so a
    /// joint eases back to rest when the motion that bent it fades out.
    /// </summary>
    public void Write(float totalWeight)
    {
        float value;
        if (_property.HasRestValue)
        {
            if (totalWeight <= 0) return;
            value = (float)((_sum + (double)(totalWeight - _weight) * _restValue) / totalWeight);
        }
        else
        {
            if (_weight <= 0) return;
            value = (float)(_sum / _weight);
        }

        if (_property.Part is { } part) _pose!.Set(part, _property.Axis, value);
        else _property.Apply(Target, value);
    }
}

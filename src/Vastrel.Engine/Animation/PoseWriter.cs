/*
 * Blends weighted clips into the properties of one object and its children. The constructor
 * resolves each clip binding to a channel, shared by all clips that drive the same property of the
 * same object. Each frame then runs `Begin`, one `Add` or `AddEmpty` per weighted contribution,
 * and `Write`.
 */
using Vastrel.Engine.Core;
using Vastrel.Engine.Logging;

namespace Vastrel.Engine.Animation;

/// <summary>
/// The properties an animator's clips drive, resolved against its object once, and the blend of this
/// frame's weighted clips written to them.
/// </summary>
internal sealed class PoseWriter
{
    private readonly List<PoseChannel> _channels = new();
    private readonly List<PoseTarget> _targets = new();
    /// <summary>
    /// Slot i belongs to the clip's binding i, and is null when the binding's object was not found.
    /// </summary>
    private readonly Dictionary<AnimationClip, PoseChannel?[]> _clipChannels = new();
    private float _totalWeight;

    public PoseWriter(GameObject root, IEnumerable<AnimationClip> clips, Log log)
    {
        var channelIndex = new Dictionary<(GameObject, string), PoseChannel>();
        var targetIndex = new Dictionary<GameObject, PoseTarget>();
        foreach (var clip in clips)
        {
            var channels = new PoseChannel?[clip.Bindings.Count];
            for (var i = 0; i < channels.Length; i++)
            {
                var binding = clip.Bindings[i];
                var target = binding.Path.Length == 0 ? root : root.FindChild(binding.Path);
                if (target == null)
                {
                    log.Warning($"Animator on '{root.Path}': clip '{clip.Name}' drives '{binding.Property.Name}' of '{binding.Path}', which is not there.");
                    continue;
                }
                // Sharing one channel is what blends two clips that drive the same property;
                // separate channels would overwrite each other.
                if (!channelIndex.TryGetValue((target, binding.Property.Name), out var channel))
                {
                    PoseTarget? pose = null;
                    // Transform parts share one `PoseTarget` per object. It reads the rest pose
                    // when created, so the object should be in that pose at construction.
                    if (binding.Property.Part != null && !targetIndex.TryGetValue(target, out pose))
                    {
                        pose = new PoseTarget(target);
                        targetIndex[target] = pose;
                        _targets.Add(pose);
                    }
                    channel = new PoseChannel(target, binding.Property, pose);
                    channelIndex[(target, binding.Property.Name)] = channel;
                    _channels.Add(channel);
                }
                channels[i] = channel;
            }
            _clipChannels[clip] = channels;
        }
    }

    public void Begin()
    {
        _totalWeight = 0;
        foreach (var channel in _channels) channel.Begin();
        foreach (var target in _targets) target.Begin();
    }

    public void Add(AnimationClip clip, float clipTime, float weight)
    {
        if (weight <= 0) return;
        _totalWeight += weight;
        // Throws for a clip that was not given to the constructor.
        var channels = _clipChannels[clip];
        for (var i = 0; i < channels.Length; i++)
            channels[i]?.Add(clip.Bindings[i].Curve.Evaluate(clipTime), weight);
    }

    /// <summary>A weighted state that plays no clip: it pulls every property towards its rest value.</summary>
    public void AddEmpty(float weight)
    {
        if (weight > 0) _totalWeight += weight;
    }

    public void Write()
    {
        // Channels go first because they set the transform axes that the targets then write. For
        // example, a clip value of 40 at weight 0.75 with 0.25 from `AddEmpty` and a rest value of
        // 0 gives 30.
        foreach (var channel in _channels) channel.Write(_totalWeight);
        foreach (var target in _targets) target.Write();
    }
}

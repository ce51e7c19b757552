using Vastrel.Engine.Animation;
using Vastrel.Engine.Core;

namespace Vastrel.Engine.UI;

/// <summary>
/// Plays one clip at a time on its object and the object's children, in game time (a time scale of 0
/// holds it), with no state machine around it. A clip that is not looping keeps its last values when it
/// reaches its end, stops, and calls <see cref="OnEnded"/> once; a looping clip starts over until stopped.
/// A clip stops without ending when its object goes inactive.
/// </summary>
public sealed class AnimationClipPlayer : Component
{
    private readonly List<AnimationClip> _clips = new();
    private PoseWriter? _pose;

    public IReadOnlyList<AnimationClip> Clips => _clips;

    /// <summary>The clip playing or last played.</summary>
    public AnimationClip? CurrentClip { get; private set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the current clip.</summary>
    public float Time { get; private set; }

    /// <summary>Length of the current clip in seconds; 0 without one.</summary>
    public float Length => CurrentClip?.Length ?? 0f;

    /// <summary>How far the current clip has played, 0 to 1.</summary>
    public float NormalizedTime => CurrentClip == null ? 0f : Length > 0 ? Time / Length : IsPlaying ? 0f : 1f;

    public UIEvent OnEnded { get; } = new();

    /// <summary>Adds a clip; the objects and rest values its curves drive are found when a clip first plays.</summary>
    public AnimationClipPlayer AddClip(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _clips.Add(clip);
        _pose = null;
        return this;
    }

    /// <summary>Plays the first clip from its start; false when there is none.</summary>
    public bool Play() => _clips.Count > 0 ? Play(_clips[0]) : Refuse("it has no clip");

    /// <summary>Plays the clip of that name from its start; false when there is none.</summary>
    public bool Play(string clipName)
    {
        foreach (var clip in _clips)
            if (clip.Name == clipName) return Play(clip);
        return Refuse($"it has no clip named '{clipName}'");
    }

    public void Stop() => IsPlaying = false;

    protected override void Update()
    {
        if (!IsPlaying || CurrentClip is not { } clip) return;
        Time += Engine.Time.DeltaTime;
        if (clip.IsLooping)
        {
            if (clip.Length > 0) Time %= clip.Length;
            Apply(clip);
            return;
        }
        Time = Math.Min(Time, clip.Length);
        Apply(clip);
        if (Time < clip.Length) return;
        IsPlaying = false;
        OnEnded.Invoke();
    }

    protected override void OnDisable() => IsPlaying = false;

    private bool Play(AnimationClip clip)
    {
        if (!IsActiveAndEnabled) return Refuse($"'{GameObject.Path}' is not active");
        CurrentClip = clip;
        Time = 0f;
        IsPlaying = true;
        Apply(clip);
        return true;
    }

    private void Apply(AnimationClip clip)
    {
        if (_pose == null)
        {
            foreach (var each in _clips) each.Freeze();
            _pose = new PoseWriter(GameObject, _clips, Engine.Log);
        }
        _pose.Begin();
        _pose.Add(clip, Time, 1f);
        _pose.Write();
    }

    private bool Refuse(string reason)
    {
        Engine.Log.Warning($"The clip player on '{GameObject.Path}' cannot play: {reason}.");
        return false;
    }
}

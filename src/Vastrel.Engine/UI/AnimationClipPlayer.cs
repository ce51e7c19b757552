using Vastrel.Engine.Core;

namespace Vastrel.Engine.UI;

/// <summary>
/// Plays one clip at a time in game time (a time scale of 0 holds it). When the clip reaches its end its
/// last values stay applied, it stops, and <see cref="OnEnded"/> is called once. A clip stops without
/// ending when its object goes inactive.
/// </summary>
public sealed class AnimationClipPlayer : Component
{
    private readonly List<AnimationClip> _clips = new();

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

    public AnimationClipPlayer AddClip(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _clips.Add(clip);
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
        Time = Math.Min(Time + Engine.Time.DeltaTime, clip.Length);
        clip.Apply(Time);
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
        clip.Apply(0f);
        return true;
    }

    private bool Refuse(string reason)
    {
        Engine.Log.Warning($"The clip player on '{GameObject.Path}' cannot play: {reason}.");
        return false;
    }
}
